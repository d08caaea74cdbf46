using Zuva.Client.Core;
using Zuva.Engine.Scoping;

namespace Zuva.Client.Tests.Core.Win;

/// <summary>A plain Frame-layer window on a Base component, counting its hooks.</summary>
public class WinProbe : WinBase
{
    private static readonly AmbientSlot<List<string>> s_events = new();

    /// <summary>The hooks run so far by the probes of the current test class.</summary>
    public static List<string> Events => s_events.GetOrAdd(static () => []);

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "FullBlack";

    public object? FirstData { get; private set; }

    public int Inits { get; private set; }

    protected override void OnInit()
    {
        base.OnInit();
        Inits++;
        Events.Add(GetType().Name + ".OnInit");
    }

    protected override void DoShowAnimation()
    {
        Events.Add(GetType().Name + ".DoShowAnimation");
        FirstData ??= data;
        base.DoShowAnimation();
    }

    protected override void OnShown() => Events.Add(GetType().Name + ".OnShown");

    protected override void OnHide() => Events.Add(GetType().Name + ".OnHide");
}

public sealed class WinProbeB : WinProbe
{
}

public sealed class WinProbeC : WinProbe
{
}

/// <summary>A window that holds back its completion until the test says it is ready.</summary>
public sealed class WinSlow : WinProbe
{
    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        CustomFinish = false;
    }
}

/// <summary>A scene-layer window.</summary>
public sealed class WinSceneProbe : WinProbe
{
    public override EnumWinLayerType winLayer => EnumWinLayerType.Scene;
}

/// <summary>A window whose content does not exist.</summary>
public sealed class WinMissing : WinBase
{
    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "NoSuchComponent";
}
/// <summary>A window whose content carries a "ComSafeArea" 1000 wide.</summary>
public sealed class WinSafeProbe : WinProbe
{
    protected override void OnInit()
    {
        Zuva.Gui.Core.UiComponent area = new() { Name = "ComSafeArea" };
        area.SetSize(1000, 100);
        contentPane!.AddChild(area);
        base.OnInit();
    }
}
