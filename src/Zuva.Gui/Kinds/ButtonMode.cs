namespace Zuva.Gui.Kinds;

public enum ButtonMode
{
    /// <summary>A push button; clicks do not change its selected state.</summary>
    Common,

    /// <summary>Each click flips the selected state.</summary>
    Check,

    /// <summary>A click selects it; only code (or its controller) deselects it.</summary>
    Radio,
}
