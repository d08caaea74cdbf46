using System.Numerics;

using Zuva.Gui.Animation;
using Zuva.Gui.Controllers;
using Zuva.Gui.Lists;
using Zuva.Gui.Rendering;

namespace Zuva.Gui.Core;

/// <summary>
/// An object with children, controllers and transitions. Children are kept in drawing order: by
/// <see cref="UiObject.SortingOrder"/>, and within one order by when they were added or brought to
/// the front, the last on top.
/// </summary>
public class UiComponent : UiObject
{
    private static long s_sequence;
    private readonly List<UiObject> _children = new();
    private List<UiController>? _controllers;
    private List<UiTransition>? _transitions;

    /// <summary>The children in drawing order, bottom first.</summary>
    public IReadOnlyList<UiObject> Children => _children;

    public int NumChildren => _children.Count;

    public IReadOnlyList<UiController> Controllers => (IReadOnlyList<UiController>?)_controllers ?? Array.Empty<UiController>();

    public IReadOnlyList<UiTransition> Transitions => (IReadOnlyList<UiTransition>?)_transitions ?? Array.Empty<UiTransition>();

    /// <summary>When true, touches on empty parts of the component stop here instead of passing below.</summary>
    public bool Opaque { get; set; }

    /// <summary>Children are cut to the component's rectangle.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>Where children are drawn relative to the component's origin (a scroll pane moves it).</summary>
    public Vector2 ChildOffset { get; internal set; }

    /// <summary>The scroll pane when the component scrolls its children, else none.</summary>
    public ScrollPane? ScrollPane { get; protected internal set; }

    public T AddChild<T>(T child)
        where T : UiObject => (T)AddChildAt(child, int.MaxValue);

    /// <summary>Adds a child on top of the others of its drawing order (the index only orders it within that order).</summary>
    public UiObject AddChildAt(UiObject child, int index)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child == this)
        {
            throw new ArgumentException("An object cannot be its own child.", nameof(child));
        }

        if (child.Parent == this)
        {
            BringToFront(child);
            return child;
        }

        child.Parent?.RemoveChild(child);
        child.Parent = this;
        child.OrderSequence = ++s_sequence;
        InsertSorted(child, index);
        if (OnStage)
        {
            child.SetOnStage(true);
        }

        OnChildrenChanged();
        return child;
    }

    public UiObject? RemoveChild(UiObject child, bool dispose = false)
    {
        int i = _children.IndexOf(child);
        if (i < 0)
        {
            return null;
        }

        return RemoveChildAt(i, dispose);
    }

    public UiObject RemoveChildAt(int index, bool dispose = false)
    {
        UiObject child = _children[index];
        _children.RemoveAt(index);
        child.Parent = null;
        if (child.OnStage)
        {
            child.SetOnStage(false);
        }

        if (dispose)
        {
            child.Dispose();
        }

        OnChildrenChanged();
        return child;
    }

    public void RemoveChildren(bool dispose = false)
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            RemoveChildAt(i, dispose);
        }
    }

    /// <summary>Puts the child on top of the others of its drawing order.</summary>
    public void BringToFront(UiObject child)
    {
        int i = _children.IndexOf(child);
        if (i < 0)
        {
            return;
        }

        _children.RemoveAt(i);
        child.OrderSequence = ++s_sequence;
        InsertSorted(child, int.MaxValue);
    }

    public int GetChildIndex(UiObject child) => _children.IndexOf(child);

    public UiObject GetChildAt(int index) => _children[index];

    /// <summary>The first child with exactly this name (case-sensitive), or none.</summary>
    public UiObject? GetChild(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (string.Equals(_children[i].Name, name, StringComparison.Ordinal))
            {
                return _children[i];
            }
        }

        return null;
    }

    public T? GetChild<T>(string name)
        where T : UiObject => GetChild(name) as T;

    /// <summary>Follows a path of child names separated by '/' or '.', or none when a step is missing.</summary>
    public UiObject? GetChildByPath(string path)
    {
        UiObject? current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int end = path.IndexOfAny(PathSeparators, start);
            if (end < 0)
            {
                end = path.Length;
            }

            if (current is not UiComponent comp)
            {
                return null;
            }

            current = comp.GetChild(path.Substring(start, end - start));
            if (current == null)
            {
                return null;
            }

            start = end + 1;
        }

        return current;
    }

    private static readonly char[] PathSeparators = ['/', '.'];

    public void AddController(UiController controller)
    {
        _controllers ??= new List<UiController>(2);
        controller.Owner = this;
        _controllers.Add(controller);
    }

    /// <summary>The controller with exactly this name, or none.</summary>
    public UiController? GetController(string name)
    {
        if (_controllers == null)
        {
            return null;
        }

        foreach (UiController c in _controllers)
        {
            if (string.Equals(c.Name, name, StringComparison.Ordinal))
            {
                return c;
            }
        }

        return null;
    }

    public void AddTransition(UiTransition transition)
    {
        _transitions ??= new List<UiTransition>(1);
        _transitions.Add(transition);
    }

    /// <summary>The transition with exactly this name, or none.</summary>
    public UiTransition? GetTransition(string name)
    {
        if (_transitions == null)
        {
            return null;
        }

        foreach (UiTransition t in _transitions)
        {
            if (string.Equals(t.Name, name, StringComparison.Ordinal))
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Applies every gear bound to the controller to the children.</summary>
    internal void ApplyController(UiController controller)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].GearsOrNull?.Apply(_children[i], controller);
        }
    }

    /// <summary>Applies every controller's gears, after a tree is built.</summary>
    public void ApplyAllControllers()
    {
        if (_controllers == null)
        {
            return;
        }

        foreach (UiController c in _controllers)
        {
            ApplyController(c);
        }
    }

    /// <summary>Brings a pending layout of the children up to date now (lists lay out lazily).</summary>
    public virtual void EnsureBoundsCorrect()
    {
    }

    /// <summary>Runs once when a component is built from its package item, after its children exist.</summary>
    protected internal virtual void OnBuilt()
    {
    }

    internal void InvokeOnBuilt() => OnBuilt();

    protected virtual void OnChildrenChanged()
    {
    }

    internal void OnChildOrderChanged(UiObject child)
    {
        int i = _children.IndexOf(child);
        if (i < 0)
        {
            return;
        }

        _children.RemoveAt(i);
        InsertSorted(child, int.MaxValue);
    }

    private void InsertSorted(UiObject child, int index)
    {
        // Above every child of a lower or equal order, below every child of a higher order; an
        // explicit index can only place it lower within its own order.
        int order = child.SortingOrder;
        int pos = _children.Count;
        while (pos > 0 && _children[pos - 1].SortingOrder > order)
        {
            pos--;
        }

        int low = pos;
        while (low > 0 && _children[low - 1].SortingOrder == order)
        {
            low--;
        }

        if (index < pos)
        {
            pos = Math.Max(low, index);
        }

        _children.Insert(pos, child);
    }

    internal override void SetOnStage(bool onStage)
    {
        base.SetOnStage(onStage);
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].SetOnStage(onStage);
        }

        if (!onStage && _transitions != null)
        {
            foreach (UiTransition t in _transitions)
            {
                t.OnOwnerRemoved();
            }
        }
    }

    protected internal override bool HitTestLocal(Vector2 local) => Opaque && base.HitTestLocal(local);

    protected internal override void DrawSelf(DrawContext ctx)
    {
    }

    public override void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        // Leave the stage first, so every descendant sees its removal before it is disposed.
        RemoveFromParent();
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            UiObject c = _children[i];
            _children.RemoveAt(i);
            c.Parent = null;
            c.Dispose();
        }

        if (_transitions != null)
        {
            foreach (UiTransition t in _transitions)
            {
                t.Stop(false, false);
            }
        }

        ScrollPane?.Dispose();
        base.Dispose();
    }
}
