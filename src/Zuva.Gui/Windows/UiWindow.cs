using Zuva.Gui.Core;

namespace Zuva.Gui.Windows;

/// <summary>
/// A window: a content component (usually a package item) shown on the stage at its drawing
/// order. The first show runs <see cref="OnInit"/> once; every show of a window that was not on
/// screen runs <see cref="DoShowAnimation"/>; a show of a window already on screen only brings it
/// to the front. Hiding runs <see cref="OnHide"/>.
/// </summary>
public class UiWindow : UiComponent
{
    private UiComponent? _content;
    private UiObject? _waitMask;
    private bool _inited;

    /// <summary>The component shown in the window; the window takes its size.</summary>
    public UiComponent? ContentPane
    {
        get => _content;
        set
        {
            if (_content == value)
            {
                return;
            }

            if (_content != null)
            {
                _content.SizeChanged -= FollowContentSize;
                _content.RemoveFromParent();
            }

            _content = value;
            if (value != null)
            {
                AddChild(value);
                value.SizeChanged += FollowContentSize;
                FollowContentSize();
            }
        }
    }

    private void FollowContentSize()
    {
        if (_content != null)
        {
            SetSize(_content.Width, _content.Height);
        }
    }

    /// <summary>A modal window has the modal layer under it.</summary>
    public bool Modal { get; set; }

    /// <summary>True while on the stage.</summary>
    public bool IsShowing => Parent != null && OnStage;

    /// <summary>True once <see cref="OnInit"/> ran.</summary>
    public bool IsInitialized => _inited;

    /// <summary>True while the window's wait mask is up.</summary>
    public bool IsModalWaiting => _waitMask?.Parent == this;

    /// <summary>Sets the content from a package item address; false (content unchanged) when it cannot be made.</summary>
    public bool SetContentFromUrl(string url)
    {
        if ((UiStage.instance ?? throw new InvalidOperationException("No UI stage exists.")).Packages.CreateObjectFromUrl(url) is UiComponent c)
        {
            ContentPane = c;
            return true;
        }

        return false;
    }

    /// <summary>Puts the window on the stage, or brings it to the front when it is there already.</summary>
    public void Show() => ShowOn(UiStage.instance ?? throw new InvalidOperationException("No UI stage exists."));

    public void ShowOn(UiStage stage) => ShowIn(stage);

    /// <summary>
    /// Puts the window into a parent: the stage (at the front, under its modal layer) or a layer component of the
    /// application's own. The first show runs <see cref="OnInit"/>, and every show of a window not already there
    /// runs <see cref="DoShowAnimation"/>.
    /// </summary>
    public void ShowIn(UiComponent parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        bool wasShown = Parent == parent;
        if (parent is UiStage stage)
        {
            stage.ShowWindow(this);
        }
        else if (!wasShown)
        {
            parent.AddChild(this);
        }

        if (wasShown)
        {
            return;
        }

        if (!_inited)
        {
            _inited = true;
            OnInit();
        }

        DoShowAnimation();
    }

    /// <summary>Takes the window off the stage through its hide animation (none by default).</summary>
    public void Hide()
    {
        if (IsShowing)
        {
            DoHideAnimation();
        }
    }

    /// <summary>Takes the window off the stage now and runs <see cref="OnHide"/>.</summary>
    public void HideImmediately()
    {
        if (!IsShowing)
        {
            return;
        }

        if (Parent is UiStage stage)
        {
            stage.HideWindowImmediately(this);
        }
        else
        {
            RemoveFromParent();
        }

        OnHide();
    }

    public void BringToFront() => Parent?.BringToFront(this);

    /// <summary>Covers the window with the window wait mask (made once from its item address).</summary>
    public void ShowModalWait()
    {
        if (_waitMask == null)
        {
            string url = UiStage.instance?.Config.WindowModalWaiting ?? "";
            if (url.Length == 0 || UiStage.instance!.Packages.CreateObjectFromUrl(url) is not { } mask)
            {
                return;
            }

            _waitMask = mask;
            _waitMask.SortingOrder = int.MaxValue;
        }

        _waitMask.SetSize(Width, Height);
        AddChild(_waitMask);
    }

    public void CloseModalWait() => _waitMask?.RemoveFromParent();

    /// <summary>Once, before the first show animation.</summary>
    protected virtual void OnInit()
    {
    }

    /// <summary>Each time the window is put on screen; the default calls <see cref="OnShown"/> at once.</summary>
    protected virtual void DoShowAnimation() => OnShown();

    protected virtual void OnShown()
    {
    }

    protected virtual void DoHideAnimation() => HideImmediately();

    /// <summary>Each time the window is taken off the screen.</summary>
    protected virtual void OnHide()
    {
    }

    public override void Dispose()
    {
        if (IsShowing)
        {
            HideImmediately();
        }

        _waitMask?.Dispose();
        base.Dispose();
    }
}
