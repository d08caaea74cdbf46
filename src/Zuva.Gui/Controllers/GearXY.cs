/*
 * Moves the owner to the position GearValues holds for the selected page or its default, and reads
 * Position back for storing.
 */
using System.Numerics;

using Zuva.Gui.Core;

namespace Zuva.Gui.Controllers;

/// <summary>A position per page.</summary>
public sealed class GearXY : GearValues<Vector2>
{
    public GearXY(UiController controller, Vector2 defaultValue)
        : base(controller, defaultValue)
    {
    }

    protected override void ApplyValue(UiObject owner, Vector2 value) => owner.SetXY(value.X, value.Y);

    protected override Vector2 ReadValue(UiObject owner) => owner.Position;
}
