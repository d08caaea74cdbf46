using Zuva.Gui.Core;

namespace Zuva.Client.Tests.Core.Support;

/// <summary>Clicks as a tap would: the object and its ancestors get the click.</summary>
public static class UiClicks
{
    public static void FireClick(this UiObject obj) => UiStage.instance!.DispatchClick(obj, default);
}
