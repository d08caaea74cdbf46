using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Packages;

namespace Zuva.Gui.Lists;

/// <summary>
/// A list of items made from a default item address, filled by an item renderer. Items come from
/// a pool and go back to it. In virtual mode only the rows in view exist: they are recycled while
/// scrolling and the renderer runs for the rows that come into view.
/// </summary>
public class UiList : UiComponent
{
    private readonly List<UiObject> _items = new();
    private readonly List<int> _rowIndex = new();
    private int _numItems;
    private bool _virtual;
    private float _itemWidth;
    private float _itemHeight;
    private bool _layoutDirty;
    private int _selectedIndex = -1;

    public UiList() => Opaque = true;

    /// <summary>The item address new items are made from.</summary>
    public string DefaultItem { get; set; } = "";

    /// <summary>Fills an item: the index and the item object.</summary>
    public Action<int, UiObject>? ItemRenderer { get; set; }

    /// <summary>Chooses another item address for an index (none or empty uses the default).</summary>
    public Func<int, string?>? ItemProvider { get; set; }

    public ListLayoutType Layout { get; set; }

    public float LineGap { get; set; }

    public float ColumnGap { get; set; }

    /// <summary>Items of a column take the list's width (of a row, its height).</summary>
    public bool AutoResizeItem { get; set; } = true;

    public ListSelectionMode SelectionMode { get; set; }

    public ItemPool Pool { get; } = new();

    public bool IsVirtual => _virtual;

    /// <summary>Raised when an item is clicked, with the item.</summary>
    public event Action<UiObject, UiEventContext>? ClickItem;

    /// <summary>The items that exist, in order (in virtual mode, the rows in view).</summary>
    public IReadOnlyList<UiObject> Items => _items;

    /// <summary>How many items the list shows; in virtual mode, how many the renderer can be asked for.</summary>
    public int NumItems
    {
        get => _virtual ? _numItems : _items.Count;
        set
        {
            value = Math.Max(0, value);
            if (_virtual)
            {
                _numItems = value;
                UpdateContentSize();
                RefreshRows(true);
                return;
            }

            while (_items.Count > value)
            {
                RemoveItemToPool(_items[^1]);
            }

            while (_items.Count < value)
            {
                if (AddItemFromPool(ResolveUrl(_items.Count)) == null)
                {
                    break;
                }
            }

            if (ItemRenderer != null)
            {
                for (int i = 0; i < _items.Count; i++)
                {
                    ItemRenderer(i, _items[i]);
                }
            }

            LayoutItems();
        }
    }

    /// <summary>Index of the selected item, or -1.</summary>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            _selectedIndex = value;
            UpdateSelectionLook();
        }
    }

    /// <summary>Makes the list scroll vertically (or horizontally for a row layout) if it does not yet.</summary>
    public ScrollPane EnsureScrollPane() =>
        ScrollPane ?? CreatePane();

    /// <summary>Turns on virtual mode: rows are made only for what is in view, all the size of the default item.</summary>
    public void SetVirtual()
    {
        if (_virtual)
        {
            return;
        }

        ScrollPane pane = EnsureScrollPane();
        UiObject? probe = Pool.Get(DefaultItem, Packages);
        if (probe == null)
        {
            throw new InvalidOperationException($"The list '{Name}' has no default item to measure (\"{DefaultItem}\").");
        }

        _itemWidth = probe.Width;
        _itemHeight = probe.Height;
        Pool.Return(probe);
        RemoveChildrenToPool();
        _virtual = true;
        pane.Scroll += _ => RefreshRows(false);
    }

    /// <summary>Renders every row in view again (after the records behind them changed).</summary>
    public void RefreshVirtualList()
    {
        if (_virtual)
        {
            UpdateContentSize();
            RefreshRows(true);
        }
    }

    /// <summary>The index of the item shown by a row object, or -1.</summary>
    public int ItemIndexOf(UiObject item)
    {
        int i = _items.IndexOf(item);
        if (i < 0)
        {
            return -1;
        }

        return _virtual ? _rowIndex[i] : i;
    }

    /// <summary>The row that shows an index now, or none (not in view, or out of range).</summary>
    public UiObject? GetItemByIndex(int index)
    {
        if (!_virtual)
        {
            return index >= 0 && index < _items.Count ? _items[index] : null;
        }

        for (int i = 0; i < _rowIndex.Count; i++)
        {
            if (_rowIndex[i] == index)
            {
                return _items[i];
            }
        }

        return null;
    }

    public void ScrollToView(int index, bool animated = false)
    {
        if (ScrollPane == null)
        {
            return;
        }

        float step = Step;
        if (_virtual)
        {
            ScrollPane.ScrollToView(index * step, StepSizeOfItem);
        }
        else if (index >= 0 && index < _items.Count)
        {
            UiObject o = _items[index];
            ScrollPane.ScrollToView(Layout == ListLayoutType.SingleColumn ? o.Y : o.X, Layout == ListLayoutType.SingleColumn ? o.Height : o.Width, animated);
        }
    }

    /// <summary>Adds an item made from the address (the default when none) at the end.</summary>
    public UiObject? AddItemFromPool(string? url = null)
    {
        UiObject? item = Pool.Get(string.IsNullOrEmpty(url) ? DefaultItem : url, Packages);
        if (item == null)
        {
            return null;
        }

        item.Visible = true;
        _items.Add(item);
        AddChild(item);
        _layoutDirty = true;
        return item;
    }

    public void RemoveItemToPool(UiObject item)
    {
        int i = _items.IndexOf(item);
        if (i < 0)
        {
            return;
        }

        _items.RemoveAt(i);
        if (i < _rowIndex.Count)
        {
            _rowIndex.RemoveAt(i);
        }

        RemoveChild(item);
        Pool.Return(item);
        _layoutDirty = true;
    }

    public void RemoveChildrenToPool()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            RemoveItemToPool(_items[i]);
        }

        _rowIndex.Clear();
    }

    protected internal override void PrepareLayout() => EnsureBoundsCorrect();

    public override void EnsureBoundsCorrect()
    {
        if (_layoutDirty && !_virtual)
        {
            LayoutItems();
        }
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        _layoutDirty = true;
        if (_virtual)
        {
            UpdateContentSize();
            RefreshRows(false);
        }
    }

    protected internal override void OnClickInternal(UiEventContext ctx)
    {
        UiObject? item = null;
        for (UiObject? o = ctx.Initiator; o != null && o != this; o = o.Parent)
        {
            if (o.Parent == this && _items.Contains(o))
            {
                item = o;
                break;
            }
        }

        if (item == null)
        {
            return;
        }

        if (SelectionMode == ListSelectionMode.Single)
        {
            SelectedIndex = ItemIndexOf(item);
        }

        UiObject? sender = ctx.Sender;
        ClickItem?.Invoke(item, ctx);
        ctx.Sender = sender;
    }

    private PackageRegistry Packages => UiStage.instance?.Packages ?? throw new InvalidOperationException("No UI stage exists.");

    private float StepSizeOfItem => Layout == ListLayoutType.SingleColumn ? _itemHeight : _itemWidth;

    private float Step => StepSizeOfItem + (Layout == ListLayoutType.SingleColumn ? LineGap : ColumnGap);

    private ScrollPane CreatePane() =>
        new(this, Layout == ListLayoutType.SingleColumn ? ScrollDirection.Vertical : ScrollDirection.Horizontal);

    private string ResolveUrl(int index)
    {
        string? url = ItemProvider?.Invoke(index);
        return string.IsNullOrEmpty(url) ? DefaultItem : url;
    }

    private void UpdateContentSize()
    {
        if (ScrollPane == null)
        {
            return;
        }

        float step = Step;
        ScrollPane.SetContentSize(_numItems > 0 ? (_numItems * step) - (step - StepSizeOfItem) : 0);
    }

    private void RefreshRows(bool renderAll)
    {
        if (!_virtual || ScrollPane == null)
        {
            return;
        }

        float step = Step;
        float pos = MathF.Max(0, ScrollPane.Position);
        int first = step > 0 ? (int)(pos / step) : 0;
        int last = step > 0 ? (int)((pos + ScrollPane.ViewSize) / step) : 0;
        last = Math.Min(last, _numItems - 1);
        if (_numItems == 0)
        {
            last = -1;
        }

        // Free the rows that left the range; they are reused first.
        for (int i = 0; i < _items.Count; i++)
        {
            if (_rowIndex[i] < first || _rowIndex[i] > last)
            {
                _rowIndex[i] = -1;
                _items[i].Visible = false;
            }
        }

        for (int index = first; index <= last; index++)
        {
            int slot = -1;
            for (int i = 0; i < _rowIndex.Count; i++)
            {
                if (_rowIndex[i] == index)
                {
                    slot = i;
                    break;
                }
            }

            bool fresh = slot < 0;
            if (fresh)
            {
                slot = _rowIndex.IndexOf(-1);
                if (slot < 0)
                {
                    UiObject? row = Pool.Get(DefaultItem, Packages);
                    if (row == null)
                    {
                        return;
                    }

                    _items.Add(row);
                    _rowIndex.Add(-1);
                    AddChild(row);
                    slot = _items.Count - 1;
                }

                _rowIndex[slot] = index;
            }

            UiObject item = _items[slot];
            item.Visible = true;
            if (Layout == ListLayoutType.SingleColumn)
            {
                item.SetXY(0, index * step);
                if (AutoResizeItem)
                {
                    item.Width = Width;
                }
            }
            else
            {
                item.SetXY(index * step, 0);
                if (AutoResizeItem)
                {
                    item.Height = Height;
                }
            }

            if (fresh || renderAll)
            {
                ItemRenderer?.Invoke(index, item);
                ApplySelectionLook(item, index);
            }
        }
    }

    private void LayoutItems()
    {
        _layoutDirty = false;
        float p = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            UiObject item = _items[i];
            if (!item.InternalVisible)
            {
                continue;
            }

            if (Layout == ListLayoutType.SingleColumn)
            {
                if (AutoResizeItem && ScrollPane != null)
                {
                    item.Width = Width;
                }

                item.SetXY(item.X, p);
                p += item.Height + LineGap;
            }
            else
            {
                item.SetXY(p, item.Y);
                p += item.Width + ColumnGap;
            }
        }

        float gap = Layout == ListLayoutType.SingleColumn ? LineGap : ColumnGap;
        ScrollPane?.SetContentSize(p > 0 ? p - gap : 0);
    }

    private void UpdateSelectionLook()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            ApplySelectionLook(_items[i], _virtual ? _rowIndex[i] : i);
        }
    }

    private void ApplySelectionLook(UiObject item, int index)
    {
        if (SelectionMode != ListSelectionMode.None && item is UiButton b)
        {
            b.Selected = index == _selectedIndex;
        }
    }
}
