namespace Zuva.Gui.Core;

/// <summary>How a child follows a change of its target's size (the target is usually its parent).</summary>
[Flags]
public enum RelationType
{
    None = 0,

    /// <summary>The width grows by as much as the target's width.</summary>
    Width = 1,

    /// <summary>The height grows by as much as the target's height.</summary>
    Height = 2,

    /// <summary>Width and height both follow.</summary>
    Size = Width | Height,

    /// <summary>The x moves by as much as the target's width (keeps the distance to the right edge).</summary>
    RightRight = 4,

    /// <summary>The y moves by as much as the target's height (keeps the distance to the bottom edge).</summary>
    BottomBottom = 8,

    /// <summary>The x moves by half the target's width change (stays centred).</summary>
    CenterCenter = 16,

    /// <summary>The y moves by half the target's height change (stays centred).</summary>
    MiddleMiddle = 32,

    /// <summary>The position moves by as much as the target's position.</summary>
    Position = 64,
}
