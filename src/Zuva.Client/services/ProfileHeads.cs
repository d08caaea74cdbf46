using Pack;

namespace Zuva.Client.Services;

/// <summary>The default head pictures of the Base package, one per sex.</summary>
public static class ProfileHeads
{
    /// <summary>"ui://Base/head_2" for a girl, "ui://Base/head_1" for anyone else.</summary>
    public static string DefaultHead(int sex) => sex == (int)EnumSexType.Girl ? "ui://Base/head_2" : "ui://Base/head_1";
}
