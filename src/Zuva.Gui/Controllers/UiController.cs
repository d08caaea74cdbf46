using Zuva.Gui.Core;

namespace Zuva.Gui.Controllers;

/// <summary>
/// A named set of pages of a component, one of them selected. Code sets the page silently; only a
/// player's tap (a button bound to a page) raises <see cref="Changed"/>. Gears follow both.
/// </summary>
public sealed class UiController
{
    private readonly List<string> _pages = new();
    private int _selectedIndex = -1;
    private List<Kinds.UiButton>? _buttons;

    public UiController(string name, IEnumerable<string>? pages = null)
    {
        Name = name;
        if (pages != null)
        {
            _pages.AddRange(pages);
        }

        if (_pages.Count > 0)
        {
            _selectedIndex = 0;
        }
    }

    public string Name { get; }

    public UiComponent? Owner { get; internal set; }

    public IReadOnlyList<string> Pages => _pages;

    public int PageCount => _pages.Count;

    public int PreviousIndex { get; private set; } = -1;

    /// <summary>Raised when the player's tap changes the page.</summary>
    public event Action<UiController>? Changed;

    /// <summary>The selected page index; setting it from code raises no event.</summary>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set => Select(value, false);
    }

    /// <summary>The selected page's name; setting an unknown name does nothing.</summary>
    public string SelectedPage
    {
        get => _selectedIndex >= 0 && _selectedIndex < _pages.Count ? _pages[_selectedIndex] : "";
        set
        {
            int i = _pages.IndexOf(value);
            if (i >= 0)
            {
                SelectedIndex = i;
            }
        }
    }

    public string GetPageName(int index) => index >= 0 && index < _pages.Count ? _pages[index] : "";

    public int GetPageIndex(string name) => _pages.IndexOf(name);

    public void AddPage(string name)
    {
        _pages.Add(name);
        if (_selectedIndex < 0)
        {
            _selectedIndex = 0;
        }
    }

    internal void BindButton(Kinds.UiButton button)
    {
        _buttons ??= new List<Kinds.UiButton>(4);
        if (!_buttons.Contains(button))
        {
            _buttons.Add(button);
        }
    }

    internal void UnbindButton(Kinds.UiButton button) => _buttons?.Remove(button);

    /// <summary>Selects as a player's tap does: the change event follows when the page changes.</summary>
    public void SelectByTap(int index) => Select(index, true);

    private void Select(int index, bool raise)
    {
        if (index < -1 || index >= _pages.Count || index == _selectedIndex)
        {
            return;
        }

        PreviousIndex = _selectedIndex;
        _selectedIndex = index;
        Owner?.ApplyController(this);
        if (_buttons != null)
        {
            for (int i = 0; i < _buttons.Count; i++)
            {
                _buttons[i].OnControllerPageChanged();
            }
        }

        if (raise)
        {
            Changed?.Invoke(this);
        }
    }
}
