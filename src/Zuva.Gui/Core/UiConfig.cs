using Raylib_cs;

namespace Zuva.Gui.Core;

/// <summary>Toolkit-wide settings the client sets at start-up.</summary>
public sealed class UiConfig
{
    /// <summary>The colour of the layer under a modal window.</summary>
    public Color ModalLayerColor { get; set; } = new(0, 0, 0, 191);

    /// <summary>Item address of the wait mask a window shows over itself.</summary>
    public string WindowModalWaiting { get; set; } = "";

    /// <summary>Item address of the wait mask that covers the whole stage.</summary>
    public string GlobalModalWaiting { get; set; } = "";

    /// <summary>Plays a button's sound (the sound name is the button's); none keeps buttons silent.</summary>
    public Action<string>? PlaySound { get; set; }

    /// <summary>Distance in design pixels a touch must move before it counts as a drag rather than a click.</summary>
    public float DragThreshold { get; set; } = 8;
}
