using Zuva.Client.Core;
using Zuva.Engine.Scoping;

namespace Zuva.Client.Tests.Core.Scene;

/// <summary>A scene without package or preloads that records the frames of its hooks.</summary>
public class SceneProbe : SceneBase
{
    private static readonly Func<long> NoClock = static () => 0;
    private static readonly AmbientSlot<List<(string Hook, long Frame, Type Scene)>> s_events = new();
    private static readonly AmbientSlot<Func<long>> s_clock = new();

    /// <summary>The hooks run so far by the probes of the current test class.</summary>
    public static List<(string Hook, long Frame, Type Scene)> Events => s_events.GetOrAdd(static () => []);

    public static Func<long> Clock
    {
        get => s_clock.Value ?? NoClock;
        set => s_clock.Value = value;
    }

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
