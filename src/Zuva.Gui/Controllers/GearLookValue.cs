namespace Zuva.Gui.Controllers;

/// <summary>The look a look gear sets on a page.</summary>
/// <param name="Alpha">Opacity, 0 to 1.</param>
/// <param name="Grayed">Drawn without colour.</param>
public readonly record struct GearLookValue(float Alpha, bool Grayed);
