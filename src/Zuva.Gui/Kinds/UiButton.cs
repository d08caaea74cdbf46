using Raylib_cs;

using Zuva.Gui.Controllers;
using Zuva.Gui.Core;

namespace Zuva.Gui.Kinds;

/// <summary>
/// A button: a title (child "title"), an icon (child "icon", a loader) with a selected icon shown
/// while selected, a selected state with check and radio modes, an optional page of a controller
/// that a click selects, and a sound. Its look follows the child controller "button", whose pages
/// "up", "down", "over" and "selectedOver" it selects by state when they exist.
/// </summary>
public class UiButton : UiComponent
{
    private string _title = "";
    private string _icon = "";
    private string _selectedIcon = "";
    private bool _selected;
    private bool _down;
    private UiObject? _titleObject;
    private UiObject? _iconObject;
    private UiController? _stateController;
    private UiController? _related;

    public UiButton() => Opaque = true;

    public ButtonMode Mode { get; set; }

    /// <summary>The sound name passed to the stage's sound hook on each click; empty for none.</summary>
    public string Sound { get; set; } = "";

    /// <summary>Raised when a click changed the selected state.</summary>
    public event Action<UiButton>? Changed;

    public string Title
    {
        get => _title;
        set
        {
            _title = value ?? "";
            if (_titleObject != null)
            {
                _titleObject.Text = _title;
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
            UpdateIcon();
        }
    }

    /// <summary>The icon shown while selected; empty shows the normal icon.</summary>
    public string SelectedIcon
    {
        get => _selectedIcon;
        set
        {
            _selectedIcon = value ?? "";
            UpdateIcon();
        }
    }

    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value)
            {
                return;
            }

            _selected = value;
            UpdateState();
            UpdateIcon();
            if (_selected && _related != null && RelatedPage >= 0 && _related.SelectedIndex != RelatedPage)
            {
                _related.SelectedIndex = RelatedPage;
            }
        }
    }

    public UiObject? TitleObject => _titleObject;

    public UiObject? IconObject => _iconObject;

    public Color TitleColor
    {
        get => _titleObject is UiTextField t ? t.Color : Color.Black;
        set
        {
            if (_titleObject is UiTextField t)
            {
                t.Color = value;
            }
        }
    }

    public float TitleFontSize
    {
        get => _titleObject is UiTextField t ? t.FontSize : 0;
        set
        {
            if (_titleObject is UiTextField t)
            {
                t.FontSize = value;
            }
        }
    }

    /// <summary>The controller a click sets to <see cref="RelatedPage"/>, or none.</summary>
    public UiController? RelatedController => _related;

    public int RelatedPage { get; private set; } = -1;

    /// <summary>Binds the button to a page: a click selects the page (with the change event), and the button is selected while the page is.</summary>
    public void SetRelatedController(UiController? controller, int page)
    {
        _related?.UnbindButton(this);
        _related = controller;
        RelatedPage = page;
        if (controller != null)
        {
            controller.BindButton(this);
            OnControllerPageChanged();
        }
    }

    internal void OnControllerPageChanged()
    {
        if (_related != null)
        {
            bool sel = _related.SelectedIndex == RelatedPage;
            if (sel != _selected)
            {
                _selected = sel;
                UpdateState();
                UpdateIcon();
            }
        }
    }

    protected internal override void OnBuilt()
    {
        base.OnBuilt();
        BindParts();
    }

    /// <summary>Finds the title, icon and state controller among the children.</summary>
    public void BindParts()
    {
        _titleObject = GetChild("title");
        _iconObject = GetChild("icon");
        _stateController = GetController("button");
        if (_titleObject != null)
        {
            if (_title.Length == 0)
            {
                _title = _titleObject.Text;
            }
            else
            {
                _titleObject.Text = _title;
            }
        }

        if (_iconObject is UiLoader loader && _icon.Length == 0)
        {
            _icon = loader.Url;
        }

        UpdateIcon();
        UpdateState();
    }

    protected internal override void OnTouchBeginInternal(UiEventContext ctx)
    {
        base.OnTouchBeginInternal(ctx);
        _down = true;
        UpdateState();
    }

    protected internal override void OnTouchEndInternal(UiEventContext ctx)
    {
        base.OnTouchEndInternal(ctx);
        _down = false;
        UpdateState();
    }

    protected internal override void OnClickInternal(UiEventContext ctx)
    {
        if (ctx.Initiator != null)
        {
            // A click bubbling up from a nested button belongs to that button.
            for (UiObject? o = ctx.Initiator; o != null && o != this; o = o.Parent)
            {
                if (o is UiButton)
                {
                    return;
                }
            }
        }

        if (Sound.Length > 0)
        {
            UiStage.instance?.Config.PlaySound?.Invoke(Sound);
        }

        bool before = _selected;
        if (_related != null && RelatedPage >= 0)
        {
            // The controller decides: the tap selects the page (raising its change event) and the
            // button follows the page.
            _related.SelectByTap(RelatedPage);
        }
        else if (Mode == ButtonMode.Check)
        {
            Selected = !_selected;
        }
        else if (Mode == ButtonMode.Radio && !_selected)
        {
            Selected = true;
        }

        if (before != _selected)
        {
            Changed?.Invoke(this);
        }
    }

    private void UpdateIcon()
    {
        if (_iconObject == null)
        {
            return;
        }

        string url = _selected && _selectedIcon.Length > 0 ? _selectedIcon : _icon;
        _iconObject.Icon = url;
    }

    private void UpdateState()
    {
        if (_stateController == null)
        {
            return;
        }

        string page = _down ? "down" : _selected ? "selectedOver" : "up";
        if (_stateController.GetPageIndex(page) < 0 && page == "selectedOver")
        {
            page = "down";
        }

        _stateController.SelectedPage = page;
    }

    public override void Dispose()
    {
        _related?.UnbindButton(this);
        base.Dispose();
    }
}
