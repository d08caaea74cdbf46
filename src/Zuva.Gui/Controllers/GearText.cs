/*
 * Writes the string GearValues holds for the selected page, or its default, to the owner's text
 * and reads it back.
 */
using Zuva.Gui.Core;

namespace Zuva.Gui.Controllers;

/// <summary>A text per page.</summary>
public sealed class GearText : GearValues<string>
{
    public GearText(UiController controller, string defaultValue)
        : base(controller, defaultValue)
    {
    }

    protected override void ApplyValue(UiObject owner, string value) => owner.Text = value;

    protected override string ReadValue(UiObject owner) => owner.Text;
}
