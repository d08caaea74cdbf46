namespace Zuva.Client.Core;

/// <summary>Bundle folders under StreamingAssets/AssetBundle; the folder is the name in lower case.</summary>
public enum EnumBundleType
{
    UI = 0,
    Role = 1,
    Scene = 2,
    Audio = 3,
    Particle = 4,
}
