namespace Zuva.Gui.Kinds;

/// <summary>How a loader fits its content into its rectangle.</summary>
public enum LoaderFill
{
    /// <summary>The content keeps its own size.</summary>
    None,

    /// <summary>Scaled uniformly to fit inside.</summary>
    Scale,

    /// <summary>Scaled uniformly to the loader's height.</summary>
    ScaleMatchHeight,

    /// <summary>Scaled uniformly to the loader's width.</summary>
    ScaleMatchWidth,

    /// <summary>Stretched to the loader's size.</summary>
    ScaleFree,

    /// <summary>Scaled uniformly to cover the whole rectangle.</summary>
    ScaleNoBorder,
}
