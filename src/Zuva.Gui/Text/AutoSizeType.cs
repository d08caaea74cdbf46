namespace Zuva.Gui.Text;

/// <summary>How a text field's size follows its text.</summary>
public enum AutoSizeType
{
    /// <summary>The size is fixed; text wraps at the width unless single-line.</summary>
    None,

    /// <summary>Width and height fit the text; no wrapping.</summary>
    Both,

    /// <summary>The width is fixed and text wraps; the height fits the text.</summary>
    Height,

    /// <summary>The box keeps its size; the font gets smaller (down to a floor) until the text fits it.</summary>
    Shrink,
}
