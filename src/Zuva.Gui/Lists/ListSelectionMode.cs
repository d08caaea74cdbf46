namespace Zuva.Gui.Lists;

public enum ListSelectionMode
{
    None,

    /// <summary>A click selects the item (buttons among the items show it) and deselects the others.</summary>
    Single,
}
