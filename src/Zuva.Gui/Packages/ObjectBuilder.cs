/*
 * Turns a loaded package item into a live object. Create makes an image, a clip or a component;
 * for a component, BuildComponent reads the item's XML and asks CreateChild for each display
 * entry, which calls Create again when the entry points at another item. Settings arrive in two
 * layers: first those in the item's own XML, then those on the element that places it in a parent.
 * The class holds no state, but filling a list draws on that list's pool and on the current
 * stage's registry, so a stage must exist by then.
 */
using System.Numerics;
using System.Xml.Linq;

using Raylib_cs;

using Zuva.Gui.Animation;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Gui.Text;

namespace Zuva.Gui.Packages;

/// <summary>Builds objects from package items: the component's tree, controllers, gears, relations and transitions.</summary>
internal static class ObjectBuilder
{
    /// <summary>
    /// Each component placed inside another adds one to the depth. Depth 32 is still built and 33
    /// throws, which turns a component that contains itself into a readable error instead of a
    /// stack overflow.
    /// </summary>
    private const int MaxDepth = 32;

    public static UiObject Create(PackageRegistry reg, PackageItem item, Type? asType, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new PackageException(item.File, 0, $"components nest more than {MaxDepth} deep (does '{item.Name}' contain itself?)");
        }

        UiObject obj;
        switch (item.Type)
        {
            case PackageItemType.Image:
                obj = new UiImage { Texture = item.Texture, Scale9 = item.Scale9 };
                obj.SetDesignSize(item.Width, item.Height);
                break;
            case PackageItemType.MovieClip:
                var mc = new UiMovieClip();
                mc.SetFrames(item.Frames, item.FrameInterval);
                mc.SetDesignSize(item.Width, item.Height);
                obj = mc;
                break;
            default:
                // A registered extension wins over asType, and asType wins over the kind named by
                // the item. Images and movie clips never get here, so neither choice affects them.
                Func<UiObject>? ext = reg.GetExtension(item.Url);
                UiObject made = ext != null ? ext() : asType != null ? (UiObject)Activator.CreateInstance(asType)! : PackageRegistry.NewOfKind(item.Extends);
                if (made is not UiComponent comp)
                {
                    throw new PackageException(item.File, 0, $"{made.GetType().Name} is not a component, so it cannot be built from '{item.Name}'");
                }

                // The whole tree is built before ResourceUrl and the fallback name are assigned
                // below, so code run by InvokeOnBuilt does not see those values yet.
                BuildComponent(reg, item, comp, depth);
                obj = comp;
                break;
        }

        obj.ResourceUrl = item.Url;
        // A name set by the object's own code is kept. For a nested object, ApplyCommon later
        // replaces either one when the placing element has a name attribute.
        if (obj.Name.Length == 0)
        {
            obj.Name = item.Name;
        }

        return obj;
    }

    /// <summary>
    /// Fills comp from the item's XML in a fixed order: controllers, children, gears and relations,
    /// transitions, scroll extent, then the controllers are applied. Later steps look up what
    /// earlier ones added, so moving one can make a lookup by name fail. The item must have its XML
    /// loaded.
    /// </summary>
    private static void BuildComponent(PackageRegistry reg, PackageItem item, UiComponent comp, int depth)
    {
        XElement root = item.Xml!;
        comp.SetDesignSize(item.Width, item.Height);
        // Buttons, sliders and lists are opaque unless the XML says otherwise; other components
        // are opaque only when it asks for it.
        bool defaultOpaque = comp is UiButton or UiSlider or UiList;
        comp.Opaque = XmlValues.Bool(root, "opaque", defaultOpaque);
        switch (XmlValues.Str(root, "overflow"))
        {
            case "hidden":
                comp.ClipChildren = true;
                break;
            case "scroll":
                // The new pane is not kept here because it attaches itself to the component; the
                // extent step below finds it again through comp.ScrollPane.
                _ = new ScrollPane(comp, XmlValues.Enum(root, "scroll", ScrollDirection.Vertical));
                break;
        }

        // Controllers come before the children because a child button may name one of them, and
        // ApplyKindSettings looks it up while that child is being created.
        foreach (XElement c in root.Elements("controller"))
        {
            var ctrl = new UiController(XmlValues.Str(c, "name"), SplitList(XmlValues.Str(c, "pages")));
            comp.AddController(ctrl);
            ctrl.SelectedIndex = XmlValues.Int(c, "selected", 0);
        }

        // Remembers which element made which child, for a second pass. Entries that could not be
        // created are left out, so the pairs stay matched.
        var built = new List<(XElement, UiObject)>();
        foreach (XElement list in root.Elements("displayList"))
        {
            foreach (XElement e in list.Elements())
            {
                UiObject? child = CreateChild(reg, item, e, comp, depth);
                if (child != null)
                {
                    comp.AddChild(child);
                    built.Add((e, child));
                }
            }
        }

        // Runs only once all children are added, because a relation may name a sibling that stands
        // later in the display list.
        foreach ((XElement e, UiObject child) in built)
        {
            ApplyGearsAndRelations(e, child, comp);
        }

        foreach (XElement t in root.Elements("transition"))
        {
            comp.AddTransition(BuildTransition(t, comp));
        }

        // The content reaches to the farthest child edge along the scroll direction: children at Y
        // 0 with height 40 and at Y 50 with height 30 give 80. Lists are left out because they
        // work out their content size from their items.
        if (comp.ScrollPane != null && comp is not UiList)
        {
            float extent = 0;
            foreach (UiObject c in comp.Children)
            {
                extent = MathF.Max(extent, comp.ScrollPane.Direction == ScrollDirection.Vertical ? c.Y + c.Height : c.X + c.Width);
            }

            comp.ScrollPane.SetContentSize(extent);
        }

        // The pages were selected before any gear was attached, so the controllers are applied
        // once more for the gears to take up the starting page.
        comp.ApplyAllControllers();
        comp.InvokeOnBuilt();
        // The component is its own controller owner here, so a button element in its own XML
        // refers to a controller inside it. The same method runs again for a placed child, with
        // the parent as owner.
        ApplyKindSettings(root, comp, comp, item);
    }

    /// <summary>
    /// Makes one display entry. Graphs, texts, loaders and lists are made straight from the
    /// element; any other tag is treated as a reference through src. Returns null when that item is
    /// not found and Fail returns, and the caller then skips the entry.
    /// </summary>
    private static UiObject? CreateChild(PackageRegistry reg, PackageItem owner, XElement e, UiComponent parent, int depth)
    {
        UiObject obj;
        string kind = e.Name.LocalName;
        switch (kind)
        {
            case "graph":
                var g = new UiGraph
                {
                    Shape = XmlValues.Enum(e, "type", GraphShape.Rect),
                    FillColor = XmlValues.Color(e, "fillColor", Color.White),
                    LineColor = XmlValues.Color(e, "lineColor", Color.Black),
                    LineSize = XmlValues.Float(e, "lineSize", 0),
                    CornerRadius = XmlValues.Float(e, "corner", 0),
                };
                obj = g;
                break;
            case "text":
            case "richtext":
            case "input":
                obj = CreateText(e, kind);
                break;
            case "loader":
                var loader = new UiLoader
                {
                    Fill = XmlValues.Enum(e, "fill", LoaderFill.None),
                    Align = XmlValues.Enum(e, "align", TextAlign.Left),
                    VerticalAlign = XmlValues.Enum(e, "valign", VerticalAlign.Top),
                    Color = XmlValues.Color(e, "color", Color.White),
                };
                // The loader gets its size and position before Url is assigned, so both are in
                // place when content is requested. The shared call after the switch applies the
                // same attributes again.
                ApplyCommon(e, loader);
                loader.Url = ResolveUrl(owner, XmlValues.Str(e, "url"));
                obj = loader;
                break;
            case "list":
                obj = CreateList(reg, owner, e);
                break;
            default:
                PackageItem? src = Resolve(reg, owner, XmlValues.Str(e, "src"));
                if (src == null)
                {
                    reg.Fail($"{owner.File}({XmlValues.LineOf(e)}): '{XmlValues.Str(e, "src")}' is not loaded");
                    return null;
                }

                // Passing depth + 1 is what lets the nesting limit in Create work; it must grow on
                // this path.
                obj = Create(reg, src, null, depth + 1);
                if (obj is UiImage img && e.Attribute("color") != null)
                {
                    img.Color = XmlValues.Color(e, "color", Color.White);
                }

                if (obj is UiMovieClip clip)
                {
                    clip.Playing = XmlValues.Bool(e, "playing", true);
                    // The frame interval taken from the package item stays in force unless this
                    // element gives its own.
                    clip.Interval = XmlValues.Float(e, "interval", clip.Interval);
                }

                break;
        }

        ApplyCommon(e, obj);
        if (obj is UiComponent comp)
        {
            // Runs after Create has applied the item's own settings, so values on the placing
            // element override them. Controllers are looked up in the parent.
            ApplyKindSettings(e, comp, parent, owner);
        }

        // Filling comes after ApplyCommon because virtual rows are worked out from the list's size
        // and its view.
        if (obj is UiList list)
        {
            FillList(e, list, owner);
        }

        return obj;
    }

    private static UiTextField CreateText(XElement e, string kind)
    {
        UiTextField t = kind switch
        {
            "richtext" => new UiRichTextField(),
            "input" => new UiTextInput
            {
                PromptText = XmlValues.Str(e, "prompt"),
                MaxLength = XmlValues.Int(e, "maxLength", 0),
                PromptColor = XmlValues.Color(e, "promptColor", new Color(150, 150, 150, 255)),
            },
            _ => new UiTextField(),
        };
        // A size attribute means a fixed box, so automatic sizing is off by default; without one
        // the field grows both ways. An explicit autoSize overrides either default.
        bool sized = e.Attribute("size") != null;
        t.AutoSize = XmlValues.Enum(e, "autoSize", sized ? AutoSizeType.None : AutoSizeType.Both);
        t.FontSize = XmlValues.Float(e, "fontSize", 12);
        t.Color = XmlValues.Color(e, "color", Color.Black);
        t.Align = XmlValues.Enum(e, "align", TextAlign.Left);
        t.VerticalAlign = XmlValues.Enum(e, "valign", VerticalAlign.Top);
        // Inputs are single-line unless multiline is true, while other texts are multi-line unless
        // singleLine is true. Each kind reads only its own attribute.
        t.SingleLine = kind == "input" ? !XmlValues.Bool(e, "multiline", false) : XmlValues.Bool(e, "singleLine", false);
        t.Underline = XmlValues.Bool(e, "underline", false);
        t.LineSpacing = XmlValues.Float(e, "lineSpacing", 3);
        t.LetterSpacing = XmlValues.Float(e, "letterSpacing", 0);
        t.Font = XmlValues.Str(e, "font", FontChain.DefaultFontName);
        // The size is handled here as the design size; ApplyCommon deliberately passes over text
        // fields when it applies size.
        if (sized)
        {
            Vector2 size = XmlValues.Vec(e, "size", Vector2.Zero);
            t.SetDesignSize(size.X, size.Y);
        }

        t.Text = XmlValues.Str(e, "text");
        return t;
    }

    private static UiList CreateList(PackageRegistry reg, PackageItem owner, XElement e)
    {
        _ = reg;
        var list = new UiList
        {
            DefaultItem = ResolveUrl(owner, XmlValues.Str(e, "defaultItem")),
            Layout = XmlValues.Str(e, "layout") == "row" ? ListLayoutType.SingleRow : ListLayoutType.SingleColumn,
            LineGap = XmlValues.Float(e, "lineGap", 0),
            ColumnGap = XmlValues.Float(e, "colGap", 0),
            SelectionMode = XmlValues.Enum(e, "selectionMode", ListSelectionMode.None),
            AutoResizeItem = XmlValues.Bool(e, "autoResizeItem", true),
        };
        // A missing overflow counts as scroll. The pane takes its direction from Layout, so Layout
        // has to be set first, as the initializer above does.
        if (XmlValues.Str(e, "overflow", "scroll") == "scroll")
        {
            list.EnsureScrollPane();
        }

        return list;
    }

    /// <summary>
    /// Adds the items written in the XML, then switches to virtual mode if asked. Items are only
    /// added here; the list positions them at its next layout.
    /// </summary>
    private static void FillList(XElement e, UiList list, PackageItem owner)
    {
        foreach (XElement i in e.Elements("item"))
        {
            // An item without a url resolves to an empty string, which AddItemFromPool replaces
            // with the list's default item.
            UiObject? o = list.AddItemFromPool(ResolveUrl(owner, XmlValues.Str(i, "url")));
            if (o == null)
            {
                continue;
            }

            if (i.Attribute("title") != null)
            {
                o.Text = XmlValues.Str(i, "title");
            }

            if (i.Attribute("icon") != null)
            {
                o.Icon = ResolveUrl(owner, XmlValues.Str(i, "icon"));
            }

            if (i.Attribute("name") != null)
            {
                o.Name = XmlValues.Str(i, "name");
            }
        }

        if (XmlValues.Bool(e, "virtual", false))
        {
            // SetVirtual sends the items added above back to the pool and throws if the default
            // item cannot be made. It must precede NumItems, whose setter would otherwise create
            // every item: with items="500" that is 500 objects instead of the rows in view. No
            // renderer is set yet, so the rows stay unfilled until one is assigned and the list is
            // refreshed.
            list.SetVirtual();
            list.NumItems = XmlValues.Int(e, "items", 0);
        }
    }

    /// <summary>
    /// Applies the attributes shared by all kinds. A missing attribute falls back to the object's
    /// current value, so what the package item set up survives unless it is overridden here.
    /// </summary>
    private static void ApplyCommon(XElement e, UiObject o)
    {
        if (e.Attribute("name") is { } n)
        {
            o.Name = n.Value;
        }

        if (e.Attribute("size") != null && o is not UiTextField)
        {
            Vector2 size = XmlValues.Vec(e, "size", o.Size);
            o.SetSize(size.X, size.Y);
            // These kinds are made from the element and have no package item to give a design
            // size, so the placed size becomes it. Objects built from an item keep the item's
            // design size and are only resized.
            if (o is UiGraph or UiLoader or UiList)
            {
                o.DesignWidth = size.X;
                o.DesignHeight = size.Y;
            }
        }

        if (e.Attribute("pivot") != null)
        {
            Vector2 p = XmlValues.Vec(e, "pivot", Vector2.Zero);
            o.SetPivot(p.X, p.Y, XmlValues.Bool(e, "anchor", false));
        }

        Vector2 xy = XmlValues.Vec(e, "xy", o.Position);
        o.SetXY(xy.X, xy.Y);
        Vector2 scale = XmlValues.Vec(e, "scale", new Vector2(o.ScaleX, o.ScaleY));
        o.SetScale(scale.X, scale.Y);
        o.Rotation = XmlValues.Float(e, "rotation", o.Rotation);
        o.Alpha = XmlValues.Float(e, "alpha", o.Alpha);
        o.Visible = XmlValues.Bool(e, "visible", o.Visible);
        o.Touchable = XmlValues.Bool(e, "touchable", o.Touchable);
        o.Grayed = XmlValues.Bool(e, "grayed", o.Grayed);
        o.SortingOrder = XmlValues.Int(e, "sortingOrder", o.SortingOrder);
    }

    /// <summary>
    /// Applies the settings of buttons, labels and progress bars from a child element of e. It runs
    /// once for a component's own XML and again for each placement, so attributes that are absent
    /// must leave the earlier value alone; that is why they are tested first or given the current
    /// value as fallback.
    /// </summary>
    private static void ApplyKindSettings(XElement e, UiComponent comp, UiComponent controllerOwner, PackageItem owner)
    {
        if (comp is UiButton button && e.Element("button") is { } b)
        {
            button.Mode = XmlValues.Enum(b, "mode", button.Mode);
            button.Sound = XmlValues.Str(b, "sound", button.Sound);
            if (b.Attribute("title") != null)
            {
                button.Title = XmlValues.Str(b, "title");
            }

            if (b.Attribute("icon") != null)
            {
                button.Icon = ResolveUrl(owner, XmlValues.Str(b, "icon"));
            }

            if (b.Attribute("selectedIcon") != null)
            {
                button.SelectedIcon = ResolveUrl(owner, XmlValues.Str(b, "selectedIcon"));
            }

            if (b.Attribute("titleColor") != null)
            {
                button.TitleColor = XmlValues.Color(b, "titleColor", Color.Black);
            }

            if (b.Attribute("fontSize") != null)
            {
                button.TitleFontSize = XmlValues.Float(b, "fontSize", 12);
            }

            button.Selected = XmlValues.Bool(b, "selected", button.Selected);
            if (b.Attribute("controller") is { } ca)
            {
                UiController ctrl = controllerOwner.GetController(ca.Value) ?? throw XmlValues.Error(ca, $"no controller '{ca.Value}'");
                string page = XmlValues.Str(b, "page", "0");
                // The page is first looked up in the controller, then read as a number: with pages
                // "list,detail", "detail" is found directly, while "1" is no page name and is
                // parsed as index 1. Text that is neither throws.
                int index = ctrl.GetPageIndex(page);
                if (index < 0 && !int.TryParse(page, out index))
                {
                    throw XmlValues.Error(b, $"the controller '{ca.Value}' has no page '{page}'");
                }

                button.SetRelatedController(ctrl, index);
            }
        }

        if (comp is UiLabel label && e.Element("label") is { } l)
        {
            if (l.Attribute("title") != null)
            {
                label.Title = XmlValues.Str(l, "title");
            }

            if (l.Attribute("icon") != null)
            {
                label.Icon = ResolveUrl(owner, XmlValues.Str(l, "icon"));
            }
        }

        // Either element name is accepted for any progress bar; when both are present, progressbar
        // is used.
        if (comp is UiProgressBar bar && (e.Element("progressbar") ?? e.Element("slider")) is { } p)
        {
            bar.TitleType = XmlValues.Enum(p, "titleType", bar.TitleType);
            bar.Max = XmlValues.Float(p, "max", (float)bar.Max);
            bar.Value = XmlValues.Float(p, "value", (float)bar.Value);
        }
    }

    private static void ApplyGearsAndRelations(XElement e, UiObject child, UiComponent comp)
    {
        // The short attribute form always relates the child to the containing component; only the
        // element form below can name a sibling.
        if (e.Attribute("relation") is { } rel)
        {
            child.AddRelation(comp, ParseRelation(rel, rel.Value));
        }

        foreach (XElement s in e.Elements())
        {
            string n = s.Name.LocalName;
            if (n == "relation")
            {
                string target = XmlValues.Str(s, "target");
                // An empty target means the containing component. A name that matches no child is
                // an error, not a skipped relation.
                UiObject t = target.Length == 0 ? comp : comp.GetChild(target) ?? throw XmlValues.Error(s, $"no child '{target}' to relate to");
                child.AddRelation(t, ParseRelation(s, XmlValues.Str(s, "type")));
                continue;
            }

            // Other nested elements, such as button or item, are read by other methods and are
            // passed over here.
            if (!n.StartsWith("gear", StringComparison.Ordinal))
            {
                continue;
            }

            string ctrlName = XmlValues.Str(s, "controller");
            UiController ctrl = comp.GetController(ctrlName) ?? throw XmlValues.Error(s, $"no controller '{ctrlName}'");
            switch (n)
            {
                case "gearDisplay":
                    child.Gears.Add(new GearDisplay(ctrl, SplitList(XmlValues.Str(s, "pages"))));
                    break;
                case "gearXY":
                    // The position read from the XML is handed over before any controller is
                    // applied to the gear. It also stands in for a value element that has no value
                    // attribute. The size gear works the same way.
                    var xy = new GearXY(ctrl, child.Position);
                    foreach (XElement v in s.Elements("value"))
                    {
                        xy.SetValue(XmlValues.Str(v, "page"), XmlValues.Vec(v, "value", child.Position));
                    }

                    child.Gears.Add(xy);
                    break;
                case "gearSize":
                    var size = new GearSize(ctrl, child.Size);
                    foreach (XElement v in s.Elements("value"))
                    {
                        size.SetValue(XmlValues.Str(v, "page"), XmlValues.Vec(v, "value", child.Size));
                    }

                    child.Gears.Add(size);
                    break;
                case "gearLook":
                    var look = new GearLook(ctrl, new GearLookValue(child.Alpha, child.Grayed));
                    foreach (XElement v in s.Elements("value"))
                    {
                        // A missing alpha takes the child's own, but a missing grayed means not
                        // grayed, whatever the child's own state is.
                        look.SetValue(XmlValues.Str(v, "page"), new GearLookValue(XmlValues.Float(v, "alpha", child.Alpha), XmlValues.Bool(v, "grayed", false)));
                    }

                    child.Gears.Add(look);
                    break;
                case "gearText":
                    var text = new GearText(ctrl, child.Text);
                    foreach (XElement v in s.Elements("value"))
                    {
                        text.SetValue(XmlValues.Str(v, "page"), XmlValues.Str(v, "text"));
                    }

                    child.Gears.Add(text);
                    break;
                default:
                    // Throwing here makes a misspelt gear name show up at build time, with its
                    // place in the XML.
                    throw XmlValues.Error(s, $"unknown gear <{n}>");
            }
        }
    }

    /// <summary>
    /// Reads the timed items of one transition. Targets are kept as names and are not looked up
    /// here, so an unknown target raises no error while building.
    /// </summary>
    private static UiTransition BuildTransition(XElement t, UiComponent comp)
    {
        var tr = new UiTransition(comp, XmlValues.Str(t, "name"));
        foreach (XElement i in t.Elements("item"))
        {
            tr.AddItem(new TransitionItem
            {
                Time = XmlValues.Float(i, "time", 0),
                TargetName = XmlValues.Str(i, "target"),
                Property = XmlValues.Enum(i, "type", TransitionProperty.XY),
                Tween = XmlValues.Bool(i, "tween", false),
                Duration = XmlValues.Float(i, "duration", 0),
                Ease = Ease.Parse(XmlValues.Str(i, "ease"), EaseType.QuadOut),
                Start = ReadValue(i, "start"),
                End = ReadValue(i, "end"),
            });
        }

        return tr;
    }

    /// <summary>
    /// Packs the forms a transition value can take into one vector: "10,20" gives (10, 20), "0.5"
    /// gives (0.5, 0), "true" gives (1, 0), and a missing attribute gives (0, 0). A missing value
    /// therefore can't be told from a written zero.
    /// </summary>
    private static Vector2 ReadValue(XElement i, string name)
    {
        XAttribute? a = i.Attribute(name);
        if (a == null)
        {
            return Vector2.Zero;
        }

        if (!a.Value.Contains(','))
        {
            string v = a.Value == "true" ? "1" : a.Value == "false" ? "0" : a.Value;
            // The rewritten text is wrapped in a temporary element because XmlValues.Float reads
            // from an attribute.
            return new Vector2(XmlValues.Float(new XElement("v", new XAttribute("x", v)), "x", 0), 0);
        }

        return XmlValues.ParseVec(a, a.Value);
    }

    /// <summary>
    /// Combines the listed words into flags, so "width,right" gives Width | RightRight. Empty text
    /// gives None, and an unknown word throws, with at marking the place for the message.
    /// </summary>
    private static RelationType ParseRelation(XObject at, string text)
    {
        RelationType r = RelationType.None;
        foreach (string part in SplitList(text))
        {
            r |= part switch
            {
                "width" => RelationType.Width,
                "height" => RelationType.Height,
                "size" => RelationType.Size,
                "right" => RelationType.RightRight,
                "bottom" => RelationType.BottomBottom,
                "center" => RelationType.CenterCenter,
                "middle" => RelationType.MiddleMiddle,
                "position" => RelationType.Position,
                _ => throw XmlValues.Error(at, $"unknown relation \"{part}\" (width, height, size, right, bottom, center, middle, position)"),
            };
        }

        return r;
    }

    /// <summary>
    /// A well-formed address is looked up across the registry; anything else is taken as an item of
    /// the owner's package.
    /// </summary>
    private static PackageItem? Resolve(PackageRegistry reg, PackageItem owner, string src) =>
        ItemAddress.TryParse(src, out _, out _) ? reg.GetItemByUrl(src) : owner.Owner.GetItem(src);

    private static string ResolveUrl(PackageItem owner, string value) =>
        value.Length == 0 || value.StartsWith(ItemAddress.Prefix, StringComparison.Ordinal) ? value : ItemAddress.Make(owner.Owner.Name, value);

    /// <summary>
    /// Blank parts are dropped and the rest trimmed: "up, ,down" gives two entries, with down at
    /// index 1.
    /// </summary>
    private static string[] SplitList(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
