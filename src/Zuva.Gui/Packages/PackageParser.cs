/*
 * Turns a package source into a UiPackage in two passes. Parse first reads package.xml, loading
 * each declared image, clip and component, then picks up the undeclared .png and .xml entries.
 * Once the items are in the package, Validate walks the component trees and checks names,
 * references and values, so a reference may point to an item declared later. The first fault
 * throws and ends the parse. The UiPackage is handed from method to method, and each XML root
 * carries a SourceFile annotation from which errors take their file name.
 */
using System.Xml;
using System.Xml.Linq;

using Zuva.Gui.Animation;
using Zuva.Gui.Rendering;

namespace Zuva.Gui.Packages;

/// <summary>
/// Reads a package from its source and checks it: every file parses, every image exists and is
/// a PNG, every reference inside the package names an item that exists, every value has its
/// type. Any fault is a <see cref="PackageException"/> naming the file and line.
/// </summary>
internal static class PackageParser
{
    /// <summary>
    /// Also the File given to movie clips, and the entry left out of the scan for undeclared files.
    /// </summary>
    public const string PackageFileName = "package.xml";

    /// <summary>
    /// Elements allowed in a display list. Matching is ordinal, so 'Image' is refused where 'image'
    /// passes.
    /// </summary>
    private static readonly HashSet<string> DisplayElements = new(StringComparer.Ordinal)
    {
        "graph", "image", "text", "richtext", "input", "loader", "component", "list", "movieclip",
    };

    /// <summary>
    /// Elements allowed inside a display element. The set is shared, so what may be nested does not
    /// depend on the kind of the parent.
    /// </summary>
    private static readonly HashSet<string> ChildSettings = new(StringComparer.Ordinal)
    {
        "gearDisplay", "gearXY", "gearSize", "gearLook", "gearText", "relation", "button", "label", "progressbar", "slider", "item",
    };

    private static readonly HashSet<string> RootElements = new(StringComparer.Ordinal)
    {
        "controller", "displayList", "transition", "button", "label", "progressbar", "slider",
    };

    /// <summary>
    /// A throw in here leaves the caller without a package. PackageRegistry.AddPackage calls this
    /// before it touches a registered package of the same name, so a failed reload keeps the old
    /// one in place.
    /// </summary>
    public static UiPackage Parse(IPackageSource source)
    {
        if (!source.Exists(PackageFileName))
        {
            throw new PackageException(source.Description, 0, $"the package has no {PackageFileName}");
        }

        XDocument doc = LoadXml(source, PackageFileName);
        XElement root = doc.Root!;
        if (root.Name.LocalName != "package")
        {
            throw XmlValues.Error(root, "the root element must be <package>");
        }

        string name = XmlValues.Str(root, "name");
        if (name.Length == 0 || name.Contains('/'))
        {
            throw XmlValues.Error(root, "the package needs a name without '/'");
        }

        var pkg = new UiPackage(name, source.Description);
        // Files claimed by a declaration, so that the later scan does not add them again under
        // their file names. An image with name 'ok' and file 'btn.png' yields the item 'ok' and no
        // item 'btn'.
        var declaredFiles = new HashSet<string>(StringComparer.Ordinal);
        foreach (XElement e in root.Elements())
        {
            switch (e.Name.LocalName)
            {
                case "image":
                    {
                        string file = Required(e, "file");
                        declaredFiles.Add(file);
                        // Without a name the item takes the file name, less folder and extension:
                        // 'icons/save.png' becomes 'save'.
                        PackageItem item = new(pkg, XmlValues.Str(e, "name", Path.GetFileNameWithoutExtension(file)), PackageItemType.Image, file)
                        {
                            Texture = LoadImage(source, file, e),
                            Scale9 = XmlValues.Scale9(e),
                        };
                        SetImageSize(item);
                        AddItem(pkg, item, e);
                        break;
                    }

                case "movieclip":
                    {
                        // Frames can come from several files, so the clip is recorded as coming
                        // from the package file itself.
                        PackageItem item = new(pkg, Required(e, "name"), PackageItemType.MovieClip, PackageFileName)
                        {
                            FrameInterval = XmlValues.Float(e, "interval", 0.1f),
                        };
                        foreach (XElement f in e.Elements("frame"))
                        {
                            string file = Required(f, "file");
                            declaredFiles.Add(file);
                            item.Frames.Add(LoadImage(source, file, f));
                        }

                        // Has to come before the size is taken, because that reads the first
                        // frame.
                        if (item.Frames.Count == 0)
                        {
                            throw XmlValues.Error(e, $"the movie clip '{item.Name}' has no <frame>");
                        }

                        // The first frame alone sets the clip's size; later frames are not
                        // compared with it.
                        item.Width = item.Frames[0].Width;
                        item.Height = item.Frames[0].Height;
                        AddItem(pkg, item, e);
                        break;
                    }

                case "component":
                    {
                        string file = Required(e, "file");
                        declaredFiles.Add(file);
                        AddComponent(pkg, source, XmlValues.Str(e, "name", Path.GetFileNameWithoutExtension(file)), file, e);
                        break;
                    }

                default:
                    throw XmlValues.Error(e, $"unknown element <{e.Name.LocalName}> in the package file");
            }
        }

        // Files not declared: images and components named after their files.
        foreach (string entry in source.ListEntries())
        {
            // Ordinal comparison again: a declared path must match the entry's spelling exactly to
            // count as declared.
            if (entry == PackageFileName || declaredFiles.Contains(entry))
            {
                continue;
            }

            string itemName = Path.GetFileNameWithoutExtension(entry);
            // A taken name is skipped here, not reported. A declared item therefore wins over an
            // undeclared file, and of 'a/icon.png' and 'b/icon.png', both undeclared, the one
            // listed first becomes 'icon'. Entries with other extensions are passed over silently.
            if (pkg.Contains(itemName))
            {
                continue;
            }

            if (entry.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                var item = new PackageItem(pkg, itemName, PackageItemType.Image, entry) { Texture = LoadImage(source, entry, null) };
                SetImageSize(item);
                pkg.Add(item);
            }
            else if (entry.EndsWith(".xml", StringComparison.OrdinalIgnoreCase))
            {
                AddComponent(pkg, source, itemName, entry, null);
            }
        }

        foreach (PackageItem item in pkg.Items)
        {
            // Only components carry Xml; images and clips were already checked while loading.
            if (item.Xml != null)
            {
                Validate(item.Xml, pkg);
            }
        }

        return pkg;
    }

    /// <summary>
    /// Reads one component file and adds its item. The declaring element, null for a scanned file,
    /// serves only to place the error for a missing file; faults inside the file are reported at
    /// its own elements. A root without 'size' gives an item of 0 by 0.
    /// </summary>
    private static void AddComponent(UiPackage pkg, IPackageSource source, string name, string file, XElement? declaredAt)
    {
        if (!source.Exists(file))
        {
            throw declaredAt != null
                ? XmlValues.Error(declaredAt, $"the component file '{file}' does not exist")
                : new PackageException(file, 0, "missing");
        }

        XDocument doc = LoadXml(source, file);
        XElement root = doc.Root!;
        if (root.Name.LocalName != "component")
        {
            throw XmlValues.Error(root, "the root element of a component file must be <component>");
        }

        var item = new PackageItem(pkg, name, PackageItemType.Component, file)
        {
            Xml = root,
            Extends = XmlValues.Str(root, "extends"),
        };
        System.Numerics.Vector2 size = XmlValues.Vec(root, "size", System.Numerics.Vector2.Zero);
        item.Width = size.X;
        item.Height = size.Y;
        // These kinds mirror PackageRegistry.NewOfKind, which falls back to a plain UiComponent
        // for any other text, so a new kind has to be added in both places. A non-empty Extends
        // can only have come from the attribute, which is why the attribute is known to exist in
        // the error branch.
        if (item.Extends is not ("" or "button" or "label" or "progressbar" or "slider"))
        {
            throw XmlValues.Error(root.Attribute("extends")!, $"unknown kind \"{item.Extends}\" (button, label, progressbar, slider)");
        }

        AddItem(pkg, item, root);
    }

    /// <summary>
    /// UiPackage.Add overwrites an item of the same name, so a duplicate must be caught here before
    /// the call.
    /// </summary>
    private static void AddItem(UiPackage pkg, PackageItem item, XElement at)
    {
        if (pkg.Contains(item.Name))
        {
            throw XmlValues.Error(at, $"a second item named '{item.Name}'");
        }

        pkg.Add(item);
    }

    /// <summary>
    /// Needs Texture to be set already; callers assign it when they construct the item.
    /// </summary>
    private static void SetImageSize(PackageItem item)
    {
        item.Width = item.Texture!.Width;
        item.Height = item.Texture.Height;
    }

    /// <summary>
    /// Str returns an empty string for a missing attribute, so missing and empty values are refused
    /// alike.
    /// </summary>
    private static string Required(XElement e, string name)
    {
        string v = XmlValues.Str(e, name);
        return v.Length > 0 ? v : throw XmlValues.Error(e, $"<{e.Name.LocalName}> needs '{name}'");
    }

    private static UiTexture LoadImage(IPackageSource source, string file, XElement? at)
    {
        if (!source.Exists(file))
        {
            throw at != null ? XmlValues.Error(at, $"the image '{file}' does not exist") : new PackageException(file, 0, "missing image");
        }

        try
        {
            return UiTexture.FromPng(source.ReadEntry(file));
        }
        catch (InvalidDataException ex)
        {
            throw at != null ? XmlValues.Error(at, $"the image '{file}' is {ex.Message}") : new PackageException(file, 0, ex.Message);
        }
    }

    private static XDocument LoadXml(IPackageSource source, string file)
    {
        try
        {
            using var stream = new MemoryStream(source.ReadEntry(file));
            // A document with a DTD is refused: the reader throws XmlException, which the catch
            // below turns into a PackageException with its line. The null resolver keeps the
            // reader from fetching external resources.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(stream, settings);
            // Without SetLineInfo, XmlValues.LineOf would return 0 for every node, and without the
            // annotation on the root, FileOf would return an empty name. An empty file has already
            // failed in Load, so Root is not null.
            XDocument doc = XDocument.Load(reader, LoadOptions.SetLineInfo);
            doc.Root!.AddAnnotation(new SourceFile(file));
            return doc;
        }
        catch (XmlException ex)
        {
            throw new PackageException(file, ex.LineNumber, ex.Message, ex);
        }
    }

    private static void Validate(XElement root, UiPackage pkg)
    {
        // Controller and child names are gathered before any child is checked, so a gear or
        // relation may name something that stands later in the file.
        var controllers = new HashSet<string>(StringComparer.Ordinal);
        foreach (XElement c in root.Elements("controller"))
        {
            controllers.Add(XmlValues.Str(c, "name"));
        }

        var siblings = new HashSet<string>(StringComparer.Ordinal);
        foreach (XElement child in root.Elements("displayList").Elements())
        {
            siblings.Add(XmlValues.Str(child, "name"));
        }

        foreach (XElement e in root.Elements())
        {
            string n = e.Name.LocalName;
            // Root elements are matched exactly, so a misspelt one stops the load instead of being
            // ignored.
            if (!RootElements.Contains(n))
            {
                throw XmlValues.Error(e, $"unknown element <{n}> in a component");
            }

            if (n == "displayList")
            {
                foreach (XElement child in e.Elements())
                {
                    ValidateChild(child, pkg, controllers, siblings);
                }
            }
            else if (n == "transition")
            {
                Required(e, "name");
                foreach (XElement item in e.Elements())
                {
                    if (item.Name.LocalName != "item")
                    {
                        throw XmlValues.Error(item, "a transition holds only <item> elements");
                    }

                    // Called only for its throw; the result is dropped. The fallback makes an
                    // absent 'type' pass, so only a wrong value fails.
                    XmlValues.Enum(item, "type", TransitionProperty.XY);
                    ValidateAttributes(item, pkg);
                    ValidateKeyValue(item, "start");
                    ValidateKeyValue(item, "end");
                }
            }
            else if (n == "controller")
            {
                // A controller must have a name, since gears refer to it by that name; 'selected'
                // may be left out but must be a whole number when present.
                Required(e, "name");
                XmlValues.Int(e, "selected", 0);
            }
            else
            {
                ValidateAttributes(e, pkg);
                ValidateEnums(e);
            }
        }

        ValidateAttributes(root, pkg);
        XmlValues.Enum(root, "scroll", Lists.ScrollDirection.Vertical);
    }

    /// <summary>
    /// Checks one display element, then its settings, then the values nested in those settings. The
    /// two name sets come from Validate and belong to the same component, so names in other
    /// components do not count.
    /// </summary>
    private static void ValidateChild(XElement e, UiPackage pkg, HashSet<string> controllers, HashSet<string> siblings)
    {
        string n = e.Name.LocalName;
        if (!DisplayElements.Contains(n))
        {
            throw XmlValues.Error(e, $"unknown element <{n}> in a display list");
        }

        ValidateAttributes(e, pkg);
        ValidateEnums(e);
        if (n is "image" or "component" or "movieclip")
        {
            string src = Required(e, "src");
            // The element name fixes the type its source must have: 'image' wants an Image,
            // 'movieclip' a MovieClip, 'component' a Component. Required has already thrown if
            // 'src' is missing, so the attribute exists below.
            PackageItemType want = n == "image" ? PackageItemType.Image : n == "movieclip" ? PackageItemType.MovieClip : PackageItemType.Component;
            CheckReference(e.Attribute("src")!, src, want, pkg);
        }

        // Optional, but when present it must name a component, since list rows are built from it.
        if (n == "list" && e.Attribute("defaultItem") is { } di)
        {
            CheckReference(di, di.Value, PackageItemType.Component, pkg);
        }

        foreach (XElement s in e.Elements())
        {
            if (!ChildSettings.Contains(s.Name.LocalName))
            {
                throw XmlValues.Error(s, $"unknown element <{s.Name.LocalName}> in <{n}>");
            }

            ValidateAttributes(s, pkg);
            ValidateEnums(s);
            string setting = s.Name.LocalName;
            // A controller named by a gear or by a button setting must exist in this component. A
            // missing attribute passes this test; the next one then refuses it for gears, while a
            // button may go without.
            if ((setting.StartsWith("gear", StringComparison.Ordinal) || setting == "button") && s.Attribute("controller") is { } ca
                && !controllers.Contains(ca.Value))
            {
                throw XmlValues.Error(ca, $"the component has no controller '{ca.Value}'");
            }

            if (setting.StartsWith("gear", StringComparison.Ordinal) && s.Attribute("controller") == null)
            {
                throw XmlValues.Error(s, $"<{setting}> needs 'controller'");
            }

            // A missing or empty target passes; only a name that no child of the display list
            // bears is refused.
            if (setting == "relation" && XmlValues.Str(s, "target") is { Length: > 0 } target && !siblings.Contains(target))
            {
                throw XmlValues.Error(s, $"no child '{target}' to relate to");
            }

            foreach (XElement v in s.Elements())
            {
                ValidateAttributes(v, pkg);
                // These two gears hold pairs such as '10,20', so each nested 'value' must parse as
                // a vector. The values of other gears are not parsed here.
                if (s.Name.LocalName is "gearXY" or "gearSize")
                {
                    XmlValues.Vec(v, "value", default);
                }
            }
        }
    }

    /// <summary>Checks the named choices of an element, so a typo fails at load rather than when the object is made.</summary>
    private static void ValidateEnums(XElement e)
    {
        // Attributes left out pass through their fallbacks. Several cases apply to more than
        // display elements: 'button', 'progressbar' and 'slider' also arrive as settings of a
        // child and as elements under the component root. An element without a case has no choices
        // checked here.
        switch (e.Name.LocalName)
        {
            case "graph":
                XmlValues.Enum(e, "type", Kinds.GraphShape.Rect);
                break;
            case "text" or "richtext" or "input":
                XmlValues.Enum(e, "align", Text.TextAlign.Left);
                XmlValues.Enum(e, "valign", Text.VerticalAlign.Top);
                XmlValues.Enum(e, "autoSize", Text.AutoSizeType.None);
                break;
            case "loader":
                XmlValues.Enum(e, "fill", Kinds.LoaderFill.None);
                XmlValues.Enum(e, "align", Text.TextAlign.Left);
                XmlValues.Enum(e, "valign", Text.VerticalAlign.Top);
                break;
            case "list":
                XmlValues.Enum(e, "selectionMode", Lists.ListSelectionMode.None);
                break;
            case "button":
                XmlValues.Enum(e, "mode", Kinds.ButtonMode.Common);
                break;
            case "progressbar" or "slider":
                XmlValues.Enum(e, "titleType", Kinds.ProgressTitleType.Percent);
                break;
        }
    }

    /// <summary>
    /// Goes by the look of the text and not by the item's 'type': 'true' and 'false' pass, a comma
    /// means a vector, the rest must be a number. So '10,20' and '0.5' pass, and '1,2,3' throws
    /// because a vector has exactly two parts.
    /// </summary>
    private static void ValidateKeyValue(XElement item, string name)
    {
        XAttribute? a = item.Attribute(name);
        if (a == null || a.Value is "true" or "false")
        {
            return;
        }

        if (a.Value.Contains(','))
        {
            XmlValues.ParseVec(a, a.Value);
        }
        else
        {
            XmlValues.Float(item, name, 0);
        }
    }

    /// <summary>
    /// Accepts either a full item address or a bare item name. An address in this package is
    /// reduced to its item name, and then both forms take the same lookup and type check.
    /// </summary>
    private static void CheckReference(XAttribute at, string src, PackageItemType want, UiPackage pkg)
    {
        string itemName = src;
        if (ItemAddress.TryParse(src, out string p, out string i))
        {
            if (p != pkg.Name)
            {
                return; // another package: checked when the object is made
            }

            itemName = i;
        }

        PackageItem? item = pkg.GetItem(itemName);
        if (item == null)
        {
            throw XmlValues.Error(at, $"'{src}' names no item of the package '{pkg.Name}'");
        }

        if (item.Type != want)
        {
            throw XmlValues.Error(at, $"'{src}' is a {item.Type}, not a {want}");
        }
    }

    private static void ValidateAttributes(XElement e, UiPackage pkg)
    {
        _ = pkg;
        foreach (XAttribute a in e.Attributes())
        {
            // Selects the parser by attribute name, whatever the element, so a new attribute that
            // shares one of these names must share its format too. Names not listed pass
            // unchecked. The fallbacks are never returned, because the attribute is known to
            // exist.
            switch (a.Name.LocalName)
            {
                case "xy" or "size" or "pivot" or "scale":
                    XmlValues.ParseVec(a, a.Value);
                    break;
                case "rotation" or "alpha" or "fontSize" or "lineSpacing" or "letterSpacing" or "lineGap" or "colGap" or "lineSize"
                    or "corner" or "time" or "duration" or "interval" or "max" or "delay":
                    XmlValues.Float(e, a.Name.LocalName, 0);
                    break;
                case "sortingOrder" or "maxLength" or "items" or "times":
                    XmlValues.Int(e, a.Name.LocalName, 0);
                    break;
                case "color" or "fillColor" or "lineColor" or "promptColor" or "titleColor":
                    XmlValues.Color(e, a.Name.LocalName, default);
                    break;
                case "visible" or "touchable" or "grayed" or "anchor" or "opaque" or "singleLine" or "multiline" or "underline"
                    or "virtual" or "tween" or "playing" or "autoResizeItem":
                    XmlValues.Bool(e, a.Name.LocalName, false);
                    break;
                // The condition covers both names: 'relation' is checked on each element, 'type'
                // only on a relation element. The 'type' of a graph thus skips this case and is
                // left to ValidateEnums. The text 'width, height' is split and trimmed into two
                // parts, each checked alone.
                case "relation" or "type" when e.Name.LocalName == "relation" || a.Name.LocalName == "relation":
                    foreach (string part in a.Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        if (part is not ("width" or "height" or "size" or "right" or "bottom" or "center" or "middle" or "position"))
                        {
                            throw XmlValues.Error(a, $"unknown relation \"{part}\" (width, height, size, right, bottom, center, middle, position)");
                        }
                    }

                    break;
                // Case is ignored when matching the name.
                case "ease":
                    if (!Enum.TryParse(a.Value, true, out EaseType _))
                    {
                        throw XmlValues.Error(a, $"unknown ease \"{a.Value}\"");
                    }

                    break;
            }
        }
    }
}
