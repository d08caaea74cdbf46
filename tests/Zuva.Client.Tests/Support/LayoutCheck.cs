/*
 * Finds layout faults in two passes over a tree that is already laid out. Collect walks down from
 * the root, adding up the X and Y offsets into positions on the screen; it reports texts too large
 * for their box and gathers a rectangle for each visible text and button. Faults then compares
 * those rectangles with the screen and with one another. An empty list means no fault was found.
 */
using System.Drawing;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Text;

namespace Zuva.Client.Tests.Support;

/// <summary>
/// Checks a laid-out tree of any package the way a player's eye would: every text stays inside its
/// own box and on the screen, and no two texts or buttons cover each other. Faults are returned as
/// lines naming the objects, so one assertion shows every fault of a window.
/// </summary>
public static class LayoutCheck
{
    /// <summary>
    /// Tolerance in layout units for fit, screen edge and overlap alike, so rounding in text
    /// measurement is not reported.
    /// </summary>
    private const float Slack = 1;

    public static List<string> Faults(UiObject root, float screenWidth = 1136, float screenHeight = 640)
    {
        List<string> faults = new();
        List<(UiObject Object, RectangleF Rect)> elements = new();
        Collect(root, root.X, root.Y, faults, elements);
        // The slack is added on both sides: at the default size the rectangle runs from -1 to 1137
        // across and from -1 to 641 down.
        RectangleF screen = new(-Slack, -Slack, screenWidth + (2 * Slack), screenHeight + (2 * Slack));
        foreach ((UiObject o, RectangleF r) in elements)
        {
            if (!screen.Contains(r))
            {
                faults.Add($"{Name(o)} leaves the screen: {r}");
            }
        }

        for (int i = 0; i < elements.Count; i++)
        {
            for (int j = i + 1; j < elements.Count; j++)
            {
                (UiObject a, RectangleF ra) = elements[i];
                (UiObject b, RectangleF rb) = elements[j];
                RectangleF both = RectangleF.Intersect(ra, rb);
                // An overlap must exceed the slack in both directions, so neighbours that touch or
                // share a strip 1 wide pass. A button's own label lies on the button by design,
                // hence the ancestor test.
                if (both.Width > Slack && both.Height > Slack && !IsAncestor(a, b) && !IsAncestor(b, a))
                {
                    faults.Add($"{Name(a)} and {Name(b)} overlap: {both}");
                }
            }
        }

        return faults;
    }

    private static void Collect(UiObject o, float x, float y, List<string> faults, List<(UiObject, RectangleF)> elements)
    {
        // Returning here also skips the children, since nothing below a hidden or fully
        // transparent object can be seen.
        if (!o.Visible || o.Alpha <= 0)
        {
            return;
        }

        if (o is UiTextField text && !string.IsNullOrEmpty(text.Text) && o is not UiTextInput)
        {
            text.EnsureLayout();
            // Only these two modes are measured against the box, and the layout must be up to date
            // before the text size is read.
            if (text.AutoSize is AutoSizeType.None or AutoSizeType.Shrink
                && (text.TextWidth > text.Width + Slack || text.TextHeight > text.Height + Slack))
            {
                faults.Add($"{Name(o)} leaves its box: text {text.TextWidth:0}x{text.TextHeight:0} in {text.Width:0}x{text.Height:0}");
            }

            // Where the glyphs lie, after the field's alignment.
            float w = MathF.Min(text.TextWidth, text.Width);
            float h = MathF.Min(text.TextHeight, text.Height);
            float dx = text.Align switch { TextAlign.Center => (text.Width - w) / 2, TextAlign.Right => text.Width - w, _ => 0 };
            float dy = text.VerticalAlign switch { VerticalAlign.Middle => (text.Height - h) / 2, VerticalAlign.Bottom => text.Height - h, _ => 0 };
            elements.Add((o, new RectangleF(x + dx, y + dy, w, h)));
        }
        else if (o is UiButton)
        {
            elements.Add((o, new RectangleF(x, y, o.Width, o.Height)));
        }

        if (o is UiComponent c)
        {
            foreach (UiObject child in c.Children)
            {
                Collect(child, x + child.X, y + child.Y, faults, elements);
            }
        }
    }

    /// <summary>
    /// Walks up from b's parent, so an object does not count as its own ancestor.
    /// </summary>
    private static bool IsAncestor(UiObject a, UiObject b)
    {
        for (UiObject? p = b.Parent; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, a))
            {
                return true;
            }
        }

        return false;
    }

    private static string Name(UiObject o) => o.Parent is { } p ? $"{p.Name}/{o.Name}" : o.Name;
}
