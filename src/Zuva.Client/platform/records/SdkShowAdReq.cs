namespace Zuva.Client.Platform;

/// <summary>Request to show a rewarded ad; the fields are only written to the debug line.</summary>
public sealed class SdkShowAdReq
{
    public int Retail;

    public int Type;

    /// <summary>Where the ad is shown (an <c>EnumAdSceneType</c> value).</summary>
    public int Scene;
}
