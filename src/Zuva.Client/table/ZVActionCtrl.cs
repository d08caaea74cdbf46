using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>The play option picker. Bound to the table package's item of the same name; its options come with the hand flow.</summary>
public class ZVActionCtrl : UiComponent
{
    /// <summary>Closes the picker.</summary>
    public void Hide() => Visible = false;
}
