/*
 * Resizes the owner to the size GearValues holds for the selected page or its default, and reads
 * Size back for storing.
 */
using System.Numerics;

using Zuva.Gui.Core;

namespace Zuva.Gui.Controllers;

/// <summary>A size per page.</summary>
public sealed class GearSize : GearValues<Vector2>
{
    public GearSize(UiController controller, Vector2 defaultValue)
        : base(controller, defaultValue)
    {
    }

    protected override void ApplyValue(UiObject owner, Vector2 value) => owner.SetSize(value.X, value.Y);

    protected override Vector2 ReadValue(UiObject owner) => owner.Size;
}
