/*
 * Keeps alpha and grayed together as one value per page; GearValues chooses which value to apply,
 * and ReadValue captures both from the owner for storing.
 */
using Zuva.Gui.Core;

namespace Zuva.Gui.Controllers;

/// <summary>Alpha and grayed per page.</summary>
public sealed class GearLook : GearValues<GearLookValue>
{
    public GearLook(UiController controller, GearLookValue defaultValue)
        : base(controller, defaultValue)
    {
    }

    protected override void ApplyValue(UiObject owner, GearLookValue value)
    {
        owner.Alpha = value.Alpha;
        owner.Grayed = value.Grayed;
    }

    protected override GearLookValue ReadValue(UiObject owner) => new(owner.Alpha, owner.Grayed);
}
