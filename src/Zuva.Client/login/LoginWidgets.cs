/*
 * Lets window code set up children that a layout may lack: a null element is skipped without an
 * error.
 */
using Zuva.Client.Core;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Login;

/// <summary>Null-safe setters for the children the account windows look up, and the click handler with its sound.</summary>
internal static class LoginWidgets
{
    /// <summary>
    /// The sound plays before the action, so it is started even when the action closes the window
    /// or changes the scene. A null sound manager only means silence.
    /// </summary>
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
