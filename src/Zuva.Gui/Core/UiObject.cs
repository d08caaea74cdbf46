using System.Numerics;

using Zuva.Gui.Animation;
using Zuva.Gui.Controllers;
using Zuva.Gui.Rendering;

namespace Zuva.Gui.Core;

/// <summary>
/// The base of everything in the UI tree: a rectangle with a transform, a look (alpha, grayed,
/// visible) and input state. Positions are in the parent's coordinates, in design pixels.
/// </summary>
public class UiObject : IDisposable
{
    private float _x;
    private float _y;
    private float _width;
    private float _height;
    private float _pivotX;
    private float _pivotY;
    private bool _pivotAsAnchor;
    private float _scaleX = 1;
    private float _scaleY = 1;
    private float _rotation;
    private float _alpha = 1;
    private bool _visible = true;
    private bool _grayed;
    private int _sortingOrder;
    private List<Relation>? _relations;
    private List<Relation>? _followers;
    private GearSet? _gears;

    /// <summary>The name that lookups use; exact and case-sensitive.</summary>
    public string Name { get; set; } = "";

    /// <summary>The component this object is a child of, or none.</summary>
    public UiComponent? Parent { get; internal set; }

    /// <summary>Anything the code wants to keep with the object.</summary>
    public object? Data { get; set; }

    /// <summary>The address of the package item this object was built from, or empty.</summary>
    public string ResourceUrl { get; internal set; } = "";

    /// <summary>Insertion sequence inside the parent's drawing order; the larger is on top.</summary>
    internal long OrderSequence { get; set; }

    internal Matrix3x2 WorldMatrix;

    internal float WorldAlpha { get; set; } = 1;

    internal bool WorldGrayed { get; set; }

    /// <summary>Hidden by a display gear (kept apart from <see cref="Visible"/>).</summary>
    internal bool GearHidden { get; set; }

    /// <summary>True while gears apply values, so their writes do not update the gears' stored values.</summary>
    internal bool ApplyingGears { get; set; }

    public bool IsDisposed { get; private set; }

    public bool OnStage { get; private set; }

    public float X { get => _x; set => SetXY(value, _y); }

    public float Y { get => _y; set => SetXY(_x, value); }

    public Vector2 Position { get => new(_x, _y); set => SetXY(value.X, value.Y); }

    public float Width { get => _width; set => SetSize(value, _height); }

    public float Height { get => _height; set => SetSize(_width, value); }

    public Vector2 Size { get => new(_width, _height); set => SetSize(value.X, value.Y); }

    /// <summary>The size the object was designed at (its package size); relations and headers compare against it.</summary>
    public float DesignWidth { get; set; }

    public float DesignHeight { get; set; }

    public float PivotX => _pivotX;

    public float PivotY => _pivotY;

    /// <summary>When true, the position names where the pivot lies rather than the top-left corner.</summary>
    public bool PivotAsAnchor => _pivotAsAnchor;

    public float ScaleX { get => _scaleX; set => SetScale(value, _scaleY); }

    public float ScaleY { get => _scaleY; set => SetScale(_scaleX, value); }

    /// <summary>Rotation in degrees, clockwise on screen, about the pivot.</summary>
    public float Rotation { get => _rotation; set => _rotation = value; }

    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = Math.Clamp(value, 0, 1);
            _gears?.UpdateLook(this);
        }
    }

    public bool Visible { get => _visible; set => _visible = value; }

    /// <summary>False lets touches pass through this object and its children to what lies below.</summary>
    public bool Touchable { get; set; } = true;

    public bool Grayed
    {
        get => _grayed;
        set
        {
            _grayed = value;
            _gears?.UpdateLook(this);
        }
    }

    /// <summary>The drawing order in the parent: a higher order is drawn above a lower one.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
            {
                return;
            }

            _sortingOrder = value;
            Parent?.OnChildOrderChanged(this);
        }
    }

    /// <summary>True when visible itself and not hidden by a gear.</summary>
    public bool InternalVisible => _visible && !GearHidden;

    /// <summary>True when this object and every ancestor are visible and it is on the stage.</summary>
    public bool VisibleOnStage
    {
        get
        {
            if (!OnStage)
            {
                return false;
            }

            for (UiObject? o = this; o != null; o = o.Parent)
            {
                if (!o.InternalVisible)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Text of the object, where it has one (labels, buttons, text fields).</summary>
    public virtual string Text { get => ""; set { } }

    /// <summary>Icon address, where the object has one.</summary>
    public virtual string Icon { get => ""; set { } }

    public event Action<UiEventContext>? Click;

    public event Action<UiEventContext>? TouchBegin;

    public event Action<UiEventContext>? TouchMove;

    public event Action<UiEventContext>? TouchEnd;

    public event Action? AddedToStage;

    public event Action? RemovedFromStage;

    public event Action? SizeChanged;

    public event Action? PositionChanged;

    /// <summary>Makes this object the only listener of its clicks (drops earlier handlers).</summary>
    public void SetClickHandler(Action<UiEventContext>? handler) => Click = handler;

    /// <summary>Makes the handler the only listener of touch begins (none drops every one).</summary>
    public void SetTouchBeginHandler(Action<UiEventContext>? handler) => TouchBegin = handler;

    /// <summary>Makes the handler the only listener of touch moves (none drops every one).</summary>
    public void SetTouchMoveHandler(Action<UiEventContext>? handler) => TouchMove = handler;

    /// <summary>Makes the handler the only listener of touch ends (none drops every one).</summary>
    public void SetTouchEndHandler(Action<UiEventContext>? handler) => TouchEnd = handler;

    /// <summary>Makes the handler the only listener of size changes.</summary>
    public void SetSizeChangedHandler(Action? handler) => SizeChanged = handler;

    internal bool HasClickHandlers => Click != null;

    internal bool HasTouchHandlers => TouchBegin != null || TouchMove != null || TouchEnd != null;

    public void SetXY(float x, float y)
    {
        if (x == _x && y == _y)
        {
            return;
        }

        float dx = x - _x, dy = y - _y;
        _x = x;
        _y = y;
        if (_gears != null && !ApplyingGears)
        {
            _gears.UpdatePosition(this);
        }

        if (_followers != null)
        {
            for (int i = 0; i < _followers.Count; i++)
            {
                _followers[i].OnTargetMoved(dx, dy);
            }
        }

        PositionChanged?.Invoke();
    }

    public void SetSize(float width, float height)
    {
        width = MathF.Max(0, width);
        height = MathF.Max(0, height);
        if (width == _width && height == _height)
        {
            return;
        }

        float dw = width - _width, dh = height - _height;
        _width = width;
        _height = height;
        if (_gears != null && !ApplyingGears)
        {
            _gears.UpdateSize(this);
        }

        OnSizeChanged();
        if (_followers != null)
        {
            for (int i = 0; i < _followers.Count; i++)
            {
                _followers[i].OnTargetSizeChanged(dw, dh);
            }
        }

        SizeChanged?.Invoke();
    }

    /// <summary>Sets the size the object was designed at along with its current size.</summary>
    public void SetDesignSize(float width, float height)
    {
        DesignWidth = width;
        DesignHeight = height;
        SetSize(width, height);
    }

    public void SetScale(float x, float y)
    {
        _scaleX = x;
        _scaleY = y;
    }

    /// <summary>Sets the pivot as fractions of the size (0,0 top-left; 0.5,0.5 centre).</summary>
    public void SetPivot(float x, float y, bool asAnchor = false)
    {
        if (asAnchor != _pivotAsAnchor)
        {
            // Keep the object where it is on screen when the meaning of the position changes.
            float ox = x * _width, oy = y * _height;
            _x += asAnchor ? ox : -(_pivotX * _width);
            _y += asAnchor ? oy : -(_pivotY * _height);
        }

        _pivotX = x;
        _pivotY = y;
        _pivotAsAnchor = asAnchor;
    }

    /// <summary>Puts the object in the middle of its parent.</summary>
    public void Center()
    {
        if (Parent == null)
        {
            return;
        }

        float x = (Parent.Width - _width) / 2, y = (Parent.Height - _height) / 2;
        if (_pivotAsAnchor)
        {
            x += _pivotX * _width;
            y += _pivotY * _height;
        }

        SetXY(MathF.Floor(x), MathF.Floor(y));
    }

    /// <summary>Makes this object follow <paramref name="target"/>'s size and position changes as <paramref name="type"/> says.</summary>
    public void AddRelation(UiObject target, RelationType type)
    {
        _relations ??= new List<Relation>(2);
        foreach (Relation r in _relations)
        {
            if (r.Target == target)
            {
                r.Type |= type;
                return;
            }
        }

        var rel = new Relation(this, target, type);
        _relations.Add(rel);
        target._followers ??= new List<Relation>(2);
        target._followers.Add(rel);
    }

    public void RemoveRelation(UiObject target)
    {
        if (_relations == null)
        {
            return;
        }

        for (int i = _relations.Count - 1; i >= 0; i--)
        {
            if (_relations[i].Target == target)
            {
                target._followers?.Remove(_relations[i]);
                _relations.RemoveAt(i);
            }
        }
    }

    /// <summary>Gears that drive this object from its parent's controllers.</summary>
    public GearSet Gears => _gears ??= new GearSet();

    internal GearSet? GearsOrNull => _gears;

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>The local transform: scale and rotation about the pivot, then the position.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            float px = _pivotX * _width, py = _pivotY * _height;
            float left = _pivotAsAnchor ? _x - px : _x, top = _pivotAsAnchor ? _y - py : _y;
            if (_rotation == 0 && _scaleX == 1 && _scaleY == 1)
            {
                return Matrix3x2.CreateTranslation(left, top);
            }

            return Matrix3x2.CreateTranslation(-px, -py)
                * Matrix3x2.CreateScale(_scaleX, _scaleY)
                * Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(px + left, py + top);
        }
    }

    /// <summary>The transform from this object's coordinates to stage (design) coordinates.</summary>
    public Matrix3x2 LocalToStageMatrix()
    {
        Matrix3x2 m = LocalMatrix;
        for (UiComponent? p = Parent; p != null; p = p.Parent)
        {
            m = m * Matrix3x2.CreateTranslation(p.ChildOffset) * p.LocalMatrix;
        }

        return m;
    }

    public Vector2 LocalToStage(Vector2 local) => Vector2.Transform(local, LocalToStageMatrix());

    public Vector2 StageToLocal(Vector2 stagePoint)
    {
        Matrix3x2.Invert(LocalToStageMatrix(), out Matrix3x2 inv);
        return Vector2.Transform(stagePoint, inv);
    }

    /// <summary>True when the local point lies on this object for touches.</summary>
    protected internal virtual bool HitTestLocal(Vector2 local) =>
        local.X >= 0 && local.Y >= 0 && local.X < _width && local.Y < _height;

    /// <summary>Draws the object itself (children are drawn by their component).</summary>
    protected internal virtual void DrawSelf(DrawContext ctx)
    {
    }

    /// <summary>Brings layout up to date before drawing (text layout, list rows).</summary>
    protected internal virtual void PrepareLayout()
    {
    }

    protected virtual void OnSizeChanged()
    {
    }

    /// <summary>Runs when the object (or an ancestor) is put on the stage.</summary>
    protected virtual void OnAddedToStage()
    {
    }

    /// <summary>Runs when the object (or an ancestor) is taken off the stage.</summary>
    protected virtual void OnRemovedFromStage()
    {
    }

    internal virtual void SetOnStage(bool onStage)
    {
        if (OnStage == onStage)
        {
            return;
        }

        OnStage = onStage;
        if (onStage)
        {
            OnAddedToStage();
            AddedToStage?.Invoke();
        }
        else
        {
            OnRemovedFromStage();
            RemovedFromStage?.Invoke();
        }
    }

    internal void RaiseClick(UiEventContext ctx) => Click?.Invoke(ctx);

    internal void RaiseTouchBegin(UiEventContext ctx) => TouchBegin?.Invoke(ctx);

    internal void RaiseTouchMove(UiEventContext ctx) => TouchMove?.Invoke(ctx);

    internal void RaiseTouchEnd(UiEventContext ctx) => TouchEnd?.Invoke(ctx);

    /// <summary>When true, a touch that moves past the drag threshold drags the object with the pointer.</summary>
    public bool Draggable { get; set; }

    private Vector2 _dragStartPosition;
    private Vector2 _dragStartPointer;
    private bool _dragging;

    /// <summary>True while the object is being dragged.</summary>
    public bool Dragging => _dragging;

    public event Action<UiEventContext>? DragStart;

    public event Action<UiEventContext>? DragEnd;

    internal void DragBy(Vector2 stagePointer)
    {
        if (!_dragging)
        {
            _dragging = true;
            DragStart?.Invoke(UiStage.instance!.CurrentEvent);
        }

        SetXY(_dragStartPosition.X + (stagePointer.X - _dragStartPointer.X), _dragStartPosition.Y + (stagePointer.Y - _dragStartPointer.Y));
    }

    /// <summary>Runs when a touch begins on this object or a descendant, before the touch handlers.</summary>
    protected internal virtual void OnTouchBeginInternal(UiEventContext ctx)
    {
        if (Draggable)
        {
            _dragStartPosition = Position;
            _dragStartPointer = ctx.Position;
            _dragging = false;
        }
    }

    protected internal virtual void OnTouchMoveInternal(UiEventContext ctx)
    {
    }

    protected internal virtual void OnTouchEndInternal(UiEventContext ctx)
    {
        if (_dragging)
        {
            _dragging = false;
            DragEnd?.Invoke(ctx);
        }
    }

    /// <summary>Handles a click before the click handlers run (buttons toggle, lists select).</summary>
    protected internal virtual void OnClickInternal(UiEventContext ctx)
    {
    }

    /// <summary>Moves the object to a position over a duration, on the UI clock.</summary>
    public Tweener TweenMove(Vector2 end, float duration) =>
        TweenManager.Current.To(Position, end, duration).SetTarget(this).OnUpdate(static t => ((UiObject)t.Target!).Position = t.Vector);

    public Tweener TweenFade(float end, float duration) =>
        TweenManager.Current.To(_alpha, end, duration).SetTarget(this).OnUpdate(static t => ((UiObject)t.Target!).Alpha = t.Value);

    public Tweener TweenScale(Vector2 end, float duration) =>
        TweenManager.Current.To(new Vector2(_scaleX, _scaleY), end, duration).SetTarget(this)
            .OnUpdate(static t => ((UiObject)t.Target!).SetScale(t.Vector.X, t.Vector.Y));

    public Tweener TweenRotate(float end, float duration) =>
        TweenManager.Current.To(_rotation, end, duration).SetTarget(this).OnUpdate(static t => ((UiObject)t.Target!).Rotation = t.Value);

    /// <summary>Takes the object off its parent and releases what it holds; it is not used again.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        RemoveFromParent();
        TweenManager.CurrentOrNull?.Kill(this, false);
        if (_relations != null)
        {
            foreach (Relation r in _relations)
            {
                r.Target._followers?.Remove(r);
            }

            _relations = null;
        }

        if (_followers != null)
        {
            foreach (Relation r in _followers)
            {
                r.Owner._relations?.Remove(r);
            }

            _followers = null;
        }

        GC.SuppressFinalize(this);
    }

    public override string ToString() => $"{GetType().Name}({Name})";
}
