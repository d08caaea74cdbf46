using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core.Scene;

/// <summary>A scene without package or preloads that records the frames of its hooks.</summary>
public class SceneProbe : SceneBase
{
    public static List<(string Hook, long Frame, Type Scene)> Events { get; } = new();

    public static Func<long> Clock { get; set; } = () => 0;

    public override void OnEnter() => Events.Add(("Enter", Clock(), GetType()));

    public override void OnLoaded() => Events.Add(("Loaded", Clock(), GetType()));

    public override void OnLeave() => Events.Add(("Leave", Clock(), GetType()));
}

public sealed class SceneProbeB : SceneProbe
{
}

/// <summary>A scene that keeps the loading display until the test releases it.</summary>
public sealed class SceneHolding : SceneProbe
{
    public override void OnEnter()
    {
        base.OnEnter();
        CustomFinishFlag = false;
    }
}

/// <summary>A scene whose package bundle does not exist.</summary>
public sealed class SceneMissingPackage : SceneProbe
{
    public override void OnEnter()
    {
        base.OnEnter();
        // A package number no bundle is built for.
        PkgType = (EnumPackageType)99;
    }
}

/// <summary>A scene with preloads, one of them missing.</summary>
public sealed class ScenePreloads : SceneProbe
{
    public override void OnEnter()
    {
        base.OnEnter();
        Preloads = [new PreloadInfo(EnumBundleType.Scene, "Table"), new PreloadInfo(EnumBundleType.Audio, "none.mp3")];
    }
}
