/*
 * Keeps a title and an icon address in its own fields and mirrors them to the children "title" and
 * "icon". Setters write through to a child that exists; OnBuilt then reconciles the stored values
 * with the children once they are built.
 */
using Raylib_cs;

using Zuva.Gui.Core;

namespace Zuva.Gui.Kinds;

/// <summary>A component with a title (child "title") and an icon (child "icon"); window frames are labels.</summary>
public class UiLabel : UiComponent
{
    private string _title = "";
    private string _icon = "";

    public string Title
    {
        get => _title;
        set
        {
            _title = value ?? "";
            // The child is looked up on each set; without one the value just stays in the field
            // until OnBuilt.
            if (GetChild("title") is { } t)
            {
                t.Text = _title;
            }
        }
    }

    public override string Text { get => Title; set => Title = value; }

    public override string Icon
    {
        get => _icon;
        set
        {
            _icon = value ?? "";
            if (GetChild("icon") is { } i)
            {
                i.Icon = _icon;
            }
        }
    }

    public Color TitleColor
    {
        get => GetChild("title") is UiTextField t ? t.Color : Color.Black;
        set
        {
            if (GetChild("title") is UiTextField t)
            {
                t.Color = value;
            }
        }
    }

    protected internal override void OnBuilt()
    {
        base.OnBuilt();
        if (GetChild("title") is { } t)
        {
            // An empty field adopts the child's text, while a title set before building, say
            // "Shop", overwrites it.
            if (_title.Length == 0)
            {
                _title = t.Text;
            }
            else
            {
                t.Text = _title;
            }
        }

        if (GetChild("icon") is { } i)
        {
            if (_icon.Length == 0)
            {
                _icon = i.Icon;
            }
            else
            {
                i.Icon = _icon;
            }
        }
    }
}
