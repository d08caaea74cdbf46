using Zuva.Gui.Core;
using Zuva.Gui.Windows;

namespace Zuva.Client.Core;

/// <summary>
/// The base of every window: a toolkit window the size of the root whose content is one component of a UI
/// package, so the toolkit's hit-testing and automation see into it like any window. Windows are made and
/// destroyed only by <see cref="WinMgr"/>; a window hidden once is never reused. Subclasses name their
/// package, content and layer and override the hooks.
/// </summary>
public abstract class WinBase : UiWindow
{
    /// <summary>While false, <see cref="WinMgr"/> holds back the show's completion callback.</summary>
    public bool CustomFinish { get; set; } = true;

    /// <summary>Scale the window in from 0.1 when shown; nothing in the client sets it.</summary>
    public bool showAnimation { get; set; }

    /// <summary>Carried for completeness; nothing reads it.</summary>
    public virtual bool notDestory => false;

    /// <summary>The show parameter of the last show command.</summary>
    public object? data { get; set; }

    /// <summary>The content component built from <see cref="pkgName"/> and <see cref="resName"/>.</summary>
    public UiComponent? contentPane => ContentPane;

    public UiComponent? ComSafeArea { get; private set; }

    [Child("BlackBg", Optional = true)]
    public UiComponent? BlackBg { get; private set; }

    [Child("BtnClose", Optional = true)]
    public UiObject? BtnClose { get; private set; }

    /// <summary>True from the first put-on-screen until the window is destroyed.</summary>
    public bool isShowing => Parent is not null && !IsDisposed;

    /// <summary>The window's bus listeners, subscribed when it is shown; all are taken off when it is hidden.</summary>
    protected Subscriptions Subscriptions { get; } = new();

    public virtual EnumWinLayerType winLayer => EnumWinLayerType.Frame;

    public abstract EnumPackageType pkgName { get; }

    public abstract string resName { get; }

    /// <summary>Has no effect; nothing calls it.</summary>
    public void Refresh()
    {
    }

    /// <summary>Takes the window off the screen (its <see cref="OnHide"/> runs) and destroys it.</summary>
    public void HideDelete()
    {
        if (Parent is not null)
        {
            RemoveFromParent();
            OnHide();
            Subscriptions.Clear();
        }

        Dispose();
    }

    /// <summary>Destroys the window; a window destroyed without being hidden drops its bus listeners too.</summary>
    public override void Dispose()
    {
        Subscriptions.Clear();
        base.Dispose();
    }

    /// <summary>Puts the window on the root: the first time runs <see cref="OnInit"/>, then every time <see cref="DoShowAnimation"/>.</summary>
    internal void ShowOn(UiComponent root)
    {
        if (Parent is null)
        {
            ShowIn(root);
        }
    }

    /// <summary>
    /// Binds the children the window declares (<see cref="ChildAttribute"/>), its own and its subclass's. A
    /// "ComSafeArea" narrows about its centre by the screen's safe-area inset when the safe area is narrower than the screen.
    /// </summary>
    protected override void OnInit()
    {
        UiComponent? content = contentPane;
        if (content is null)
        {
            return;
        }

        DeclaredChildren.Bind(this, content);

        if (content.GetChild("ComSafeArea") is UiComponent safeArea)
        {
            ScreenSafeArea screen = WinMgr.instance.screenSafeArea();
            if (screen.Right - screen.Left < screen.ScreenWidth || screen.InEditor)
            {
                ComSafeArea = safeArea;
                int inset = screen.InEditor && screen.ScreenWidth == 1218
                    ? 50
                    : Math.Max(screen.Left, screen.ScreenWidth - screen.Right);
                safeArea.SetPivot(0.5f, 0.5f);
                safeArea.Width = (int)(safeArea.Width * (screen.ScreenWidth - (2f * inset)) / screen.ScreenWidth);
            }
        }
    }

    /// <summary>Runs each time the window is put on screen; the base ends by calling <see cref="OnShown"/>.</summary>
    protected override void DoShowAnimation()
    {
        if (showAnimation)
        {
            SetScale(0.1f, 0.1f);
            TweenScale(new System.Numerics.Vector2(1, 1), 0.35f).OnComplete(_ => OnShown());
        }
        else
        {
            SetScale(1, 1);
            OnShown();
        }
    }

    protected override void OnShown()
    {
    }

    /// <summary>A show of the window while it is already on screen; <see cref="data"/> holds the new show's data.</summary>
    protected internal virtual void OnShowAgain()
    {
    }

    protected override void OnHide()
    {
    }
}
