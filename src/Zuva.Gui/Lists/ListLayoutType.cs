namespace Zuva.Gui.Lists;

public enum ListLayoutType
{
    /// <summary>Items one below the other.</summary>
    SingleColumn,

    /// <summary>Items side by side.</summary>
    SingleRow,
}
