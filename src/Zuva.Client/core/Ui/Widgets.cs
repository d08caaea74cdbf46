using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Core;

/// <summary>
/// Null-safe setters for the children a window looks up, and the click handler with the button sound,
/// shared by every screen: each does nothing when the child is missing.
/// </summary>
public static class Widgets
{
    public static void OnClick(UiObject? button, Action action) =>
        button?.SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            action();
        });

    public static void SetVisible(UiObject? obj, bool visible)
    {
        if (obj is not null)
        {
            obj.Visible = visible;
        }
    }

    public static void SetText(UiTextField? field, string text)
    {
        if (field is not null)
        {
            field.Text = text;
        }
    }

    public static void SetSelected(UiButton? button, bool selected)
    {
        if (button is not null)
        {
            button.Selected = selected;
        }
    }
}
