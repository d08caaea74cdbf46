using System.Xml.Linq;

using Zuva.Gui.Rendering;

namespace Zuva.Gui.Packages;

/// <summary>One item of a package: an image, a movie clip or a component description.</summary>
public sealed class PackageItem
{
    internal PackageItem(UiPackage owner, string name, PackageItemType type, string file)
    {
        Owner = owner;
        Name = name;
        Type = type;
        File = file;
    }

    public UiPackage Owner { get; }

    public string Name { get; }

    public PackageItemType Type { get; }

    /// <summary>The file the item comes from, inside the package.</summary>
    public string File { get; }

    public string Url => ItemAddress.Make(Owner.Name, Name);

    /// <summary>The image of an image item.</summary>
    public UiTexture? Texture { get; internal set; }

    /// <summary>Nine-slice borders of an image item.</summary>
    public (int Left, int Top, int Right, int Bottom)? Scale9 { get; internal set; }

    /// <summary>The frames of a movie clip.</summary>
    public List<UiTexture> Frames { get; } = new();

    public float FrameInterval { get; internal set; } = 0.1f;

    /// <summary>The root element of a component's description.</summary>
    internal XElement? Xml { get; set; }

    /// <summary>The kind the component extends: "", "button", "label", "progressbar", "slider".</summary>
    public string Extends { get; internal set; } = "";

    public float Width { get; internal set; }

    public float Height { get; internal set; }
}
