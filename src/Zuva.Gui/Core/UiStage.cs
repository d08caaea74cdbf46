using System.Numerics;

using Zuva.Engine.Hosting;
using Zuva.Engine.Input;
using Zuva.Engine.Scoping;
using Zuva.Gui.Animation;
using Zuva.Gui.Input;
using Zuva.Gui.Kinds;
using Zuva.Gui.Packages;
using Zuva.Gui.Rendering;
using Zuva.Gui.Text;
using Zuva.Gui.Windows;

namespace Zuva.Gui.Core;

/// <summary>
/// The UI root: a component of the design size, scaled to the window by the smaller ratio and
/// centred. It owns the UI clock (tweens, timers, transitions), the packages and the font chain,
/// and turns each frame's input into events on the tree.
/// </summary>
public sealed class UiStage : UiComponent, IUiLayer
{
    public const float DesignWidth0 = 1136;
    public const float DesignHeight0 = 640;

    private static readonly AmbientSlot<UiStage> s_instance = new();

    private readonly UiEventContext _event = new();
    private readonly DrawContext _draw;
    private readonly List<UiObject> _chain = new(16);
    private readonly List<UiObject> _captures = new(4);
    private UiObject? _touchTarget;
    private Vector2 _pressPos;
    private Vector2 _lastPointer;
    private bool _clickCancelled;
    private UiGraph? _modalLayer;
    private UiObject? _globalWait;
    private int _windowWidth;
    private int _windowHeight;

    public UiStage(FontChain? fonts = null, float designWidth = DesignWidth0, float designHeight = DesignHeight0)
    {
        instance = this;
        Fonts = fonts;
        Name = "Stage";
        Tweens = new TweenManager();
        Timers = new UiTimers();
        TransitionPlayer = new TransitionManager();
        Packages = new PackageRegistry();
        SetDesignSize(designWidth, designHeight);
        _draw = new DrawContext(fonts);
        Opaque = false;
        SetOnStage(true);
        SetWindowSize((int)designWidth, (int)designHeight);
    }

    /// <summary>The stage made last in the current scope; the client has exactly one.</summary>
    public static UiStage? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public FontChain? Fonts { get; }

    public TweenManager Tweens { get; }

    public UiTimers Timers { get; }

    public TransitionManager TransitionPlayer { get; }

    public PackageRegistry Packages { get; }

    public UiConfig Config { get; } = new();

    /// <summary>Seconds of UI clock since the stage was made.</summary>
    public double Time { get; private set; }

    /// <summary>Design pixels to window pixels.</summary>
    public float ContentScale { get; private set; } = 1;

    /// <summary>Window-pixel offset of the stage's top-left corner (letterboxing).</summary>
    public Vector2 ContentOffset { get; private set; }

    public int WindowWidth => _windowWidth;

    public int WindowHeight => _windowHeight;

    /// <summary>The text input that receives typed characters, or none.</summary>
    public UiTextInput? Focus { get; private set; }

    /// <summary>Last pointer position in stage coordinates.</summary>
    public Vector2 PointerPosition => _lastPointer;

    /// <summary>The object the current touch began on, while the pointer is held.</summary>
    public UiObject? TouchTarget => _touchTarget;

    internal UiEventContext CurrentEvent => _event;

    /// <summary>Raised when the window size changes (after the scale is updated).</summary>
    public event Action? Resized;

    /// <summary>Raised for every key that went down this frame (Escape is how the back key arrives).</summary>
    public event Action<UiEventContext>? KeyDown;

    /// <summary>Updates the scale for a window of this size in pixels.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == _windowWidth && height == _windowHeight))
        {
            return;
        }

        _windowWidth = width;
        _windowHeight = height;
        float s = MathF.Min(width / DesignWidth, height / DesignHeight);
        ContentScale = s;
        ContentOffset = new Vector2(MathF.Floor((width - (DesignWidth * s)) / 2), MathF.Floor((height - (DesignHeight * s)) / 2));
        Resized?.Invoke();
    }

    public Vector2 WindowToStage(Vector2 p) => (p - ContentOffset) / ContentScale;

    /// <summary>The window pixel of a stage point (the inverse of <see cref="WindowToStage"/>).</summary>
    public Vector2 StageToWindow(Vector2 p) => (p * ContentScale) + ContentOffset;

    private Matrix3x2 StageMatrix => Matrix3x2.CreateScale(ContentScale) * Matrix3x2.CreateTranslation(ContentOffset);

    /// <summary>Gives typed characters to the input (none clears the focus).</summary>
    public void SetFocus(UiTextInput? input)
    {
        if (Focus == input)
        {
            return;
        }

        UiTextInput? old = Focus;
        Focus = input;
        old?.OnFocusChanged(false);
        input?.OnFocusChanged(true);
    }

    /// <summary>Stops the current touch from ending in a click (a scroll pane started dragging).</summary>
    public void CancelClick() => _clickCancelled = true;

    public void ProcessInput(InputState input)
    {
        SetWindowSize(input.WindowWidth, input.WindowHeight);
        Vector2 pos = WindowToStage(input.Pointer);

        // Both edges in one frame: a button that is up again was pressed first (a quick click or a
        // tap); one that is down again was released first (the end of one touch, the start of the next).
        bool releaseFirst = input.PointerPressed && input.PointerReleased && input.PointerDown;
        if (releaseFirst)
        {
            PointerUp(pos);
        }

        if (input.PointerPressed)
        {
            PointerDown(pos);
        }
        else if (input.PointerDown && _touchTarget != null && pos != _lastPointer)
        {
            PointerMove(pos);
        }

        if (input.PointerReleased && !releaseFirst)
        {
            PointerUp(pos);
        }

        _lastPointer = pos;
        if (input.Wheel != 0)
        {
            Wheel(pos, input.Wheel);
        }

        for (int i = 0; i < input.KeysPressed.Count; i++)
        {
            Key(input.KeysPressed[i]);
        }

        for (int i = 0; i < input.CharsTyped.Count; i++)
        {
            Focus?.InsertCodePoint(input.CharsTyped[i]);
        }
    }

    /// <summary>A touch begins at a stage point.</summary>
    public void PointerDown(Vector2 pos)
    {
        UiObject target = HitTest(pos) ?? this;
        _touchTarget = target;
        _pressPos = pos;
        _lastPointer = pos;
        _clickCancelled = false;
        _captures.Clear();
        UiTextInput? input = FindAncestor<UiTextInput>(target);
        SetFocus(input != null && input.Editable ? input : null);
        BuildChain(target);
        _event.Reset(target, pos);
        for (int i = 0; i < _chain.Count; i++)
        {
            UiObject o = _chain[i];
            (o as UiComponent)?.ScrollPane?.OnTouchBegin(pos);
            o.OnTouchBeginInternal(_event);
            if (!_event.Stopped)
            {
                _event.Sender = o;
                o.RaiseTouchBegin(_event);
                if (_event.TakeCapture() && !_captures.Contains(o))
                {
                    _captures.Add(o);
                }
            }
        }
    }

    public void PointerMove(Vector2 pos)
    {
        _lastPointer = pos;
        if (_touchTarget == null)
        {
            return;
        }

        if (Vector2.Distance(pos, _pressPos) > Config.DragThreshold && DraggingObject(_touchTarget) is { } dragged)
        {
            _clickCancelled = true;
            dragged.DragBy(pos);
        }

        BuildChain(_touchTarget);
        _event.Reset(_touchTarget, pos);
        int reached = _chain.Count;
        for (int i = 0; i < _chain.Count; i++)
        {
            UiObject o = _chain[i];
            (o as UiComponent)?.ScrollPane?.OnTouchMove(pos);
            _event.Sender = o;
            o.OnTouchMoveInternal(_event);
            o.RaiseTouchMove(_event);
            if (_event.Stopped)
            {
                reached = i + 1;
                break;
            }
        }

        for (int c = 0; c < _captures.Count; c++)
        {
            UiObject o = _captures[c];
            if (!o.IsDisposed && !Reached(o, reached))
            {
                _event.Sender = o;
                o.RaiseTouchMove(_event);
            }
        }
    }

    public void PointerUp(Vector2 pos)
    {
        UiObject? target = _touchTarget;
        _touchTarget = null;
        if (target == null)
        {
            _captures.Clear();
            return;
        }

        BuildChain(target);
        _event.Reset(target, pos);
        for (int i = 0; i < _chain.Count; i++)
        {
            UiObject o = _chain[i];
            (o as UiComponent)?.ScrollPane?.OnTouchEnd(pos);
            _event.Sender = o;
            o.OnTouchEndInternal(_event);
            o.RaiseTouchEnd(_event);
        }

        for (int c = 0; c < _captures.Count; c++)
        {
            UiObject o = _captures[c];
            if (!o.IsDisposed && !Reached(o, _chain.Count))
            {
                _event.Sender = o;
                o.RaiseTouchEnd(_event);
            }
        }

        _captures.Clear();

        if (_clickCancelled || target.IsDisposed)
        {
            return;
        }

        UiObject? hit = HitTest(pos);
        if (hit != null && IsSelfOrAncestor(target, hit))
        {
            DispatchClick(target, pos);
        }
    }

    /// <summary>Runs a click on the object and its ancestors, as a tap on it would.</summary>
    public void DispatchClick(UiObject target, Vector2 pos)
    {
        BuildChain(target);
        _event.Reset(target, pos);
        for (int i = 0; i < _chain.Count; i++)
        {
            UiObject o = _chain[i];
            if (o.IsDisposed)
            {
                continue;
            }

            _event.Sender = o;
            o.OnClickInternal(_event);
            o.RaiseClick(_event);
            if (_event.Stopped)
            {
                break;
            }
        }
    }

    public void Wheel(Vector2 pos, float amount)
    {
        for (UiObject? o = HitTest(pos); o != null; o = o.Parent)
        {
            if (o is UiComponent { ScrollPane: { } pane })
            {
                pane.OnWheel(amount);
                return;
            }
        }
    }

    public void Key(int key)
    {
        _event.Reset(Focus, _lastPointer);
        _event.KeyCode = key;
        Focus?.OnKey(key);
        _event.Sender = this;
        KeyDown?.Invoke(_event);
    }

    /// <summary>The topmost touchable object at a stage point, or none (empty stage).</summary>
    public UiObject? HitTest(Vector2 stagePoint) => HitTestIn(this, Matrix3x2.Identity, stagePoint);

    public void Advance(float deltaSeconds)
    {
        Time += deltaSeconds;
        Timers.Advance(deltaSeconds);
        Tweens.Advance(deltaSeconds);
        TransitionPlayer.Advance(deltaSeconds);
    }

    /// <summary>Brings transforms and layout up to date without drawing (what <see cref="Draw"/> does first).</summary>
    public void PrepareFrame() => Visit(this, StageMatrix, 1, false, false);

    public void Draw() => Visit(this, StageMatrix, 1, false, true);

    /// <summary>Shows a window: on top of its drawing order, its first show running its initialisation.</summary>
    public void ShowWindow(UiWindow window)
    {
        AddChild(window);
        BringToFront(window);
        UpdateModalLayer();
    }

    public void HideWindowImmediately(UiWindow window)
    {
        if (window.Parent == this)
        {
            RemoveChild(window);
        }

        UpdateModalLayer();
    }

    /// <summary>Covers the whole stage with the global wait mask (made once from its item address).</summary>
    public void ShowModalWait()
    {
        if (_globalWait == null)
        {
            if (Config.GlobalModalWaiting.Length == 0)
            {
                return;
            }

            _globalWait = Packages.CreateObjectFromUrl(Config.GlobalModalWaiting);
            if (_globalWait == null)
            {
                return;
            }

            _globalWait.SetSize(Width, Height);
            _globalWait.AddRelation(this, RelationType.Size);
            _globalWait.SortingOrder = int.MaxValue;
        }

        AddChild(_globalWait);
    }

    public void CloseModalWait() => _globalWait?.RemoveFromParent();

    internal void UpdateModalLayer()
    {
        UiWindow? top = null;
        for (int i = Children.Count - 1; i >= 0; i--)
        {
            if (Children[i] is UiWindow { Modal: true } w && w.InternalVisible)
            {
                top = w;
                break;
            }
        }

        if (top == null)
        {
            _modalLayer?.RemoveFromParent();
            return;
        }

        if (_modalLayer == null)
        {
            _modalLayer = new UiGraph { Name = "ModalLayer" };
            _modalLayer.SetSize(Width, Height);
            _modalLayer.AddRelation(this, RelationType.Size);
        }

        _modalLayer.DrawRect(0, Config.ModalLayerColor, Config.ModalLayerColor);
        _modalLayer.SortingOrder = top.SortingOrder;
        AddChild(_modalLayer);
        BringToFront(_modalLayer);
        BringToFront(top);
    }

    private void Visit(UiObject o, in Matrix3x2 parentWorld, float alpha, bool grayed, bool draw)
    {
        Matrix3x2 world = o == this ? parentWorld : o.LocalMatrix * parentWorld;
        float a = alpha * o.Alpha;
        bool g = grayed || o.Grayed;
        o.WorldMatrix = world;
        o.WorldAlpha = a;
        o.WorldGrayed = g;
        o.PrepareLayout();
        if (draw)
        {
            _draw.Set(world, a, g);
            o.DrawSelf(_draw);
        }

        if (o is not UiComponent c || c.NumChildren == 0)
        {
            return;
        }

        if (draw && c.ClipChildren)
        {
            _draw.Set(world, a, g);
            _draw.PushClip(new Raylib_cs.Rectangle(0, 0, c.Width, c.Height));
        }

        Matrix3x2 childBase = Matrix3x2.CreateTranslation(c.ChildOffset) * world;
        IReadOnlyList<UiObject> children = c.Children;
        for (int i = 0; i < children.Count; i++)
        {
            UiObject child = children[i];
            if (child.InternalVisible && (a * child.Alpha > 0 || !draw))
            {
                Visit(child, childBase, a, g, draw);
            }
        }

        if (draw && c.ClipChildren)
        {
            _draw.PopClip();
        }
    }

    private UiObject? HitTestIn(UiComponent comp, in Matrix3x2 compToStage, Vector2 stagePoint)
    {
        Matrix3x2 childBase = Matrix3x2.CreateTranslation(comp.ChildOffset) * compToStage;
        IReadOnlyList<UiObject> children = comp.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            UiObject child = children[i];
            if (!child.InternalVisible || !child.Touchable)
            {
                continue;
            }

            Matrix3x2 m = child.LocalMatrix * childBase;
            if (!Matrix3x2.Invert(m, out Matrix3x2 inv))
            {
                continue;
            }

            Vector2 local = Vector2.Transform(stagePoint, inv);
            if (child is UiComponent c)
            {
                bool inside = local.X >= 0 && local.Y >= 0 && local.X < c.Width && local.Y < c.Height;
                if (!c.ClipChildren || inside)
                {
                    UiObject? hit = HitTestIn(c, m, stagePoint);
                    if (hit != null)
                    {
                        return hit;
                    }
                }

                if (c.HitTestLocal(local))
                {
                    return c;
                }
            }
            else if (child.HitTestLocal(local))
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>True when the object is among the first <paramref name="count"/> of the chain just dispatched.</summary>
    private bool Reached(UiObject o, int count)
    {
        int at = _chain.IndexOf(o);
        return at >= 0 && at < count;
    }

    private void BuildChain(UiObject target)
    {
        _chain.Clear();
        for (UiObject? o = target; o != null; o = o.Parent)
        {
            _chain.Add(o);
        }
    }

    private static UiObject? DraggingObject(UiObject target)
    {
        for (UiObject? o = target; o != null; o = o.Parent)
        {
            if (o.Draggable)
            {
                return o;
            }
        }

        return null;
    }

    private static bool IsSelfOrAncestor(UiObject ancestor, UiObject o)
    {
        for (UiObject? p = o; p != null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static T? FindAncestor<T>(UiObject o)
        where T : UiObject
    {
        for (UiObject? p = o; p != null; p = p.Parent)
        {
            if (p is T t)
            {
                return t;
            }
        }

        return null;
    }
}
