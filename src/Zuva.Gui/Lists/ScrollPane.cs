using System.Numerics;

using Zuva.Gui.Animation;
using Zuva.Gui.Core;

namespace Zuva.Gui.Lists;

/// <summary>
/// Scrolls a component's children inside its rectangle: drag (with a rubber band past the ends)
/// and wheel scrolling, scroll to top and bottom, pull-down and pull-up release events, and an
/// optional header and footer that can be held open at a given size.
/// </summary>
public sealed class ScrollPane : IDisposable
{
    private const float Overpull = 0.5f;
    private readonly UiComponent _owner;
    private float _pos;
    private float _contentSize;
    private float _touchStartPos;
    private float _touchStartPointer;
    private bool _touching;
    private bool _dragged;
    private float _headerLock;
    private float _footerLock;
    private UiComponent? _header;
    private UiComponent? _footer;

    public ScrollPane(UiComponent owner, ScrollDirection direction = ScrollDirection.Vertical)
    {
        _owner = owner;
        Direction = direction;
        owner.ClipChildren = true;
        owner.Opaque = true;
        owner.ScrollPane = this;
    }

    public UiComponent Owner => _owner;

    public ScrollDirection Direction { get; }

    /// <summary>Pixels moved per unit of wheel.</summary>
    public float WheelStep { get; set; } = 60;

    /// <summary>Scroll position along the direction, 0 at the top or left.</summary>
    public float Position => _pos;

    public float ViewSize => Direction == ScrollDirection.Vertical ? _owner.Height : _owner.Width;

    public float ContentSize => _contentSize;

    /// <summary>The largest resting position (0 when the content fits).</summary>
    public float MaxPosition => MathF.Max(0, _contentSize - ViewSize);

    public bool IsDragging => _dragged;

    public UiComponent? Header => _header;

    public UiComponent? Footer => _footer;

    /// <summary>Raised whenever the position changes.</summary>
    public event Action<ScrollPane>? Scroll;

    /// <summary>Raised when the player lets go after pulling the top past the header's design size (or past the top, without a header).</summary>
    public event Action<ScrollPane>? PullDownRelease;

    /// <summary>Raised when the player lets go after pulling the bottom past the footer's design size (or past the end, without a footer).</summary>
    public event Action<ScrollPane>? PullUpRelease;

    /// <summary>Makes the handler the only listener of pull-down releases.</summary>
    public void SetPullDownReleaseHandler(Action<ScrollPane>? handler) => PullDownRelease = handler;

    public void SetPullUpReleaseHandler(Action<ScrollPane>? handler) => PullUpRelease = handler;

    public void SetContentSize(float size)
    {
        _contentSize = MathF.Max(0, size);
        bool tweening = TweenManager.CurrentOrNull?.IsTweening(this) ?? false;
        if (!_touching && !tweening)
        {
            SetPosition(Math.Clamp(_pos, RestMin, RestMax));
        }
    }

    /// <summary>Puts a component above the content that opens as the top is pulled down (its height follows the pull).</summary>
    public void SetHeader(UiComponent? header)
    {
        _header?.RemoveFromParent();
        _header = header;
        if (header != null)
        {
            header.SortingOrder = int.MaxValue - 1;
            _owner.AddChild(header);
        }

        UpdateChildren();
    }

    public void SetFooter(UiComponent? footer)
    {
        _footer?.RemoveFromParent();
        _footer = footer;
        if (footer != null)
        {
            footer.SortingOrder = int.MaxValue - 1;
            _owner.AddChild(footer);
        }

        UpdateChildren();
    }

    /// <summary>Holds the header open at <paramref name="size"/> pixels while the content rests; 0 releases it.</summary>
    public void LockHeader(float size)
    {
        _headerLock = MathF.Max(0, size);
        if (!_touching)
        {
            SettleTo(Math.Clamp(_pos, RestMin, RestMax));
        }
    }

    public void LockFooter(float size)
    {
        _footerLock = MathF.Max(0, size);
        if (!_touching)
        {
            SettleTo(Math.Clamp(_pos, RestMin, RestMax));
        }
    }

    public float HeaderLockSize => _headerLock;

    public float FooterLockSize => _footerLock;

    public void ScrollTop(bool animated = false) => ScrollTo(RestMin, animated);

    public void ScrollBottom(bool animated = false)
    {
        _owner.EnsureBoundsCorrect();
        ScrollTo(RestMax, animated);
    }

    public void ScrollTo(float position, bool animated = false)
    {
        _owner.EnsureBoundsCorrect();
        position = Math.Clamp(position, RestMin, RestMax);
        if (animated)
        {
            SettleTo(position);
        }
        else
        {
            TweenManager.CurrentOrNull?.Kill(this, false);
            SetPosition(position);
        }
    }

    /// <summary>Scrolls the least distance that shows the range (in content coordinates).</summary>
    public void ScrollToView(float start, float size, bool animated = false)
    {
        if (start < _pos)
        {
            ScrollTo(start, animated);
        }
        else if (start + size > _pos + ViewSize)
        {
            ScrollTo(start + size - ViewSize, animated);
        }
    }

    internal void OnTouchBegin(Vector2 stagePoint)
    {
        TweenManager.CurrentOrNull?.Kill(this, false);
        _touching = true;
        _dragged = false;
        _touchStartPos = _pos;
        _touchStartPointer = Along(_owner.StageToLocal(stagePoint));
    }

    internal void OnTouchMove(Vector2 stagePoint)
    {
        if (!_touching)
        {
            return;
        }

        float pointer = Along(_owner.StageToLocal(stagePoint));
        float delta = pointer - _touchStartPointer;
        float threshold = UiStage.instance?.Config.DragThreshold ?? 8;
        if (!_dragged && MathF.Abs(delta) > threshold)
        {
            _dragged = true;
            UiStage.instance?.CancelClick();
        }

        if (!_dragged)
        {
            return;
        }

        float p = _touchStartPos - delta;
        float min = RestMin, max = RestMax;
        if (p < min)
        {
            p = min - ((min - p) * Overpull);
        }
        else if (p > max)
        {
            p = max + ((p - max) * Overpull);
        }

        SetPosition(p);
    }

    internal void OnTouchEnd(Vector2 stagePoint)
    {
        if (!_touching)
        {
            return;
        }

        _touching = false;
        if (!_dragged)
        {
            return;
        }

        _dragged = false;
        float pulledDown = -_pos;
        float pulledUp = _pos - MaxPosition;
        if (pulledDown > 0 && pulledDown >= (_header?.DesignHeight ?? 0) && _headerLock <= 0)
        {
            PullDownRelease?.Invoke(this);
        }
        else if (pulledUp > 0 && pulledUp >= (_footer?.DesignHeight ?? 0) && _footerLock <= 0)
        {
            PullUpRelease?.Invoke(this);
        }

        SettleTo(Math.Clamp(_pos, RestMin, RestMax));
    }

    internal void OnWheel(float amount) => ScrollTo(_pos - (amount * WheelStep));

    private float RestMin => -_headerLock;

    private float RestMax => MaxPosition + _footerLock;

    private void SettleTo(float target)
    {
        TweenManager? tweens = TweenManager.CurrentOrNull;
        tweens?.Kill(this, false);
        if (tweens == null || MathF.Abs(target - _pos) < 0.5f)
        {
            SetPosition(target);
            return;
        }

        tweens.To(_pos, target, 0.3f).SetTarget(this).SetEase(EaseType.QuadOut)
            .OnUpdate(static t => ((ScrollPane)t.Target!).SetPosition(t.Value));
    }

    private void SetPosition(float p)
    {
        if (p == _pos)
        {
            UpdateChildren();
            return;
        }

        _pos = p;
        UpdateChildren();
        Scroll?.Invoke(this);
    }

    private void UpdateChildren()
    {
        _owner.ChildOffset = Direction == ScrollDirection.Vertical ? new Vector2(0, -_pos) : new Vector2(-_pos, 0);
        if (_header != null)
        {
            float open = MathF.Max(0, -_pos);
            _header.SetXY(0, _pos);
            _header.SetSize(_owner.Width, open);
            _header.Visible = open > 0;
        }

        if (_footer != null)
        {
            float open = MathF.Max(0, _pos - MaxPosition);
            _footer.SetXY(0, _pos + ViewSize - open);
            _footer.SetSize(_owner.Width, open);
            _footer.Visible = open > 0;
        }
    }

    private float Along(Vector2 v) => Direction == ScrollDirection.Vertical ? v.Y : v.X;

    public void Dispose() => TweenManager.CurrentOrNull?.Kill(this, false);
}
