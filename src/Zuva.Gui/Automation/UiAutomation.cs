using System.Numerics;
using System.Text;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Gui.Windows;

namespace Zuva.Gui.Automation;

/// <summary>
/// The tree as tests see it: objects found by a path of names ("WinLogin/BtnGuest"; a window's
/// content is searched through), their text, visibility and state, and clicks and typing that go
/// through the same code as a player's. Works without a window.
/// </summary>
public sealed class UiAutomation
{
    private readonly UiStage _stage;

    public UiAutomation(UiStage stage) => _stage = stage;

    /// <summary>The object at the path, or none. Top-level names are the stage's children.</summary>
    public UiObject? Find(string path)
    {
        UiObject? current = _stage;
        foreach (string step in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = Step(current, step);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    public UiObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.\n{Dump()}");

    public bool Exists(string path) => Find(path) != null;

    public string GetText(string path) => Get(path) switch
    {
        UiRichTextField r => r.PlainText,
        var o => o.Text,
    };

    /// <summary>True when the object and all its ancestors are visible and it is on the stage.</summary>
    public bool IsVisible(string path) => Find(path)?.VisibleOnStage ?? false;

    public bool IsSelected(string path) => Get(path) is UiButton { Selected: true };

    public bool IsGrayed(string path) => Get(path).Grayed;

    public string GetPage(string path, string controller) =>
        (Get(path) as UiComponent)?.GetController(controller)?.SelectedPage ?? throw new InvalidOperationException($"No controller '{controller}' at '{path}'.");

    /// <summary>Clicks the object as a tap on it would (its ancestors see the click too). It must be visible.</summary>
    public void Click(string path)
    {
        UiObject o = Get(path);
        if (!o.VisibleOnStage)
        {
            throw new InvalidOperationException($"'{path}' is not visible, so it cannot be clicked.");
        }

        Vector2 centre = o.LocalToStage(new Vector2(o.Width / 2, o.Height / 2));
        _stage.PointerDown(centre);
        _stage.PointerUp(centre);
    }

    /// <summary>
    /// Taps a stage point through hit-testing, on the layout a player would see drawn; returns the object hit (what
    /// lies on top there).
    /// </summary>
    public UiObject? TapAt(Vector2 stagePoint)
    {
        _stage.PrepareFrame();
        UiObject? hit = _stage.HitTest(stagePoint);
        _stage.PointerDown(stagePoint);
        _stage.PointerUp(stagePoint);
        return hit;
    }

    /// <summary>Taps the centre of the object through hit-testing: a mask or window on top gets the tap instead.</summary>
    public UiObject? Tap(string path) => Tap(Get(path));

    /// <summary>Taps the centre of the object through hit-testing; returns what was hit.</summary>
    public UiObject? Tap(UiObject target) => TapAt(Centre(target));

    /// <summary>Taps a point of the object, in its own coordinates, through hit-testing; returns what was hit.</summary>
    public UiObject? Tap(UiObject target, Vector2 local) => TapAt(target.LocalToStage(local));

    /// <summary>The stage point at the centre of an object.</summary>
    public static Vector2 Centre(UiObject target) => target.LocalToStage(new Vector2(target.Width / 2, target.Height / 2));

    /// <summary>True when a tap that hit <paramref name="hit"/> reaches <paramref name="target"/>: the target or something inside it was hit.</summary>
    public static bool Reaches(UiObject? hit, UiObject target)
    {
        for (UiObject? o = hit; o != null; o = o.Parent)
        {
            if (o == target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Focuses a text input and types the text character by character.</summary>
    public void Type(string path, string text)
    {
        if (Get(path) is not UiTextInput input)
        {
            throw new InvalidOperationException($"'{path}' is not a text input.");
        }

        _stage.SetFocus(input);
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
            {
                i++;
            }

            input.InsertCodePoint(cp);
        }
    }

    /// <summary>The texts of a list's items that exist now.</summary>
    public IReadOnlyList<string> ListTexts(string path)
    {
        if (Get(path) is not UiList list)
        {
            throw new InvalidOperationException($"'{path}' is not a list.");
        }

        var texts = new List<string>();
        foreach (UiObject item in list.Items)
        {
            if (item.InternalVisible)
            {
                texts.Add(item.Text);
            }
        }

        return texts;
    }

    /// <summary>The tree as indented text, for failure messages.</summary>
    public string Dump()
    {
        var sb = new StringBuilder();
        DumpInto(sb, _stage, 0);
        return sb.ToString();
    }

    private static UiObject? Step(UiObject? current, string name)
    {
        if (current is not UiComponent comp)
        {
            return null;
        }

        UiObject? child = comp.GetChild(name);
        if (child == null && comp is UiWindow { ContentPane: { } content })
        {
            child = content.GetChild(name);
        }

        return child;
    }

    private static void DumpInto(StringBuilder sb, UiObject o, int depth)
    {
        sb.Append(' ', depth * 2).Append(o.GetType().Name).Append(" '").Append(o.Name).Append('\'');
        if (!o.InternalVisible)
        {
            sb.Append(" hidden");
        }

        if (o.Text.Length > 0)
        {
            sb.Append(" \"").Append(o.Text).Append('"');
        }

        sb.AppendLine();
        if (o is UiComponent c && depth < 12)
        {
            foreach (UiObject child in c.Children)
            {
                DumpInto(sb, child, depth + 1);
            }
        }
    }
}
