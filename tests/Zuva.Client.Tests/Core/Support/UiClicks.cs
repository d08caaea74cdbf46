using System.Numerics;

using Zuva.Gui.Automation;
using Zuva.Gui.Core;

namespace Zuva.Client.Tests.Core.Support;

/// <summary>Taps as a player's press and release would: through hit-testing, so whatever lies on top gets them.</summary>
public static class UiClicks
{
    /// <summary>Taps the object's centre and fails when something on top would take the tap.</summary>
    public static void Tap(this UiObject target)
    {
        UiStage stage = UiStage.instance!;
        stage.PrepareFrame();
        UiObject? hit = stage.HitTest(UiAutomation.Centre(target));
        Assert.True(UiAutomation.Reaches(hit, target), $"the tap on '{PathOf(target)}' would hit '{PathOf(hit)}'");
        new UiAutomation(stage).Tap(target);
    }

    /// <summary>Taps a point of the object, in its own coordinates, and fails when something on top would take the tap.</summary>
    public static void Tap(this UiObject target, Vector2 local)
    {
        UiStage stage = UiStage.instance!;
        stage.PrepareFrame();
        UiObject? hit = stage.HitTest(target.LocalToStage(local));
        Assert.True(UiAutomation.Reaches(hit, target), $"the tap on '{PathOf(target)}' would hit '{PathOf(hit)}'");
        new UiAutomation(stage).Tap(target, local);
    }

    private static string PathOf(UiObject? o)
    {
        string path = "";
        for (; o != null; o = o.Parent)
        {
            path = o.Name + "(" + o.GetType().Name + ")/" + path;
        }

        return path;
    }
}
