namespace Zuva.Client.Services;

/// <summary>The kinds of a head-frame or title change (3014), as the request and its reply name them.</summary>
public static class ProfileKinds
{
    public const string Head = "Head";

    public const string Title = "Title";
}
