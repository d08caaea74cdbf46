using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Lists;

namespace Zuva.Client.Core;

/// <summary>
/// The pull-down-to-refresh header of a list: state 0 idle, 1 pulled, 2 pulled far enough,
/// 3 refreshing (held open). The state is the page of its controller "StatusCtrl".
/// </summary>
public class ScrollPaneHeader : UiComponent
{
    [Child("StatusCtrl")]
    private UiController? Ctrl { get; set; }
    private UiList? _listItem;
    private Action? _action;

    public int State => Ctrl?.SelectedIndex ?? 0;

    public bool isReadyRefresh => State is 1 or 2;

    /// <summary>Binds the controller and makes its own size handler the only one, once the package content is in place.</summary>
    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        SetSizeChangedHandler(HandleSizeChanged);
    }

    public void Init(UiList list, Action action)
    {
        _listItem = list;
        _action = action;
        list.ScrollPane?.SetPullDownReleaseHandler(_ => OnPullDownToRefresh());
        PullDownRefresh();
        OnPullDownToRefresh();
    }

    public void PullDownRefresh() => SetState(1);

    public void OnPullDownToRefresh()
    {
        if (isReadyRefresh)
        {
            Loading();
        }
    }

    public void Loading()
    {
        SetState(3);
        _listItem?.ScrollPane?.LockHeader(DesignHeight);
        _action?.Invoke();
    }

    public void LoadFinish()
    {
        SetState(0);
        _listItem?.ScrollPane?.LockHeader(0);
        UiUtil.stage.Tweens.DelayedCall(0.35f, _ =>
        {
            if (!IsDisposed && Visible)
            {
                PullDownRefresh();
            }
        });
    }

    public void Hide() => SetState(0);

    private void HandleSizeChanged()
    {
        if (isReadyRefresh)
        {
            SetState(Height > DesignHeight ? 2 : 1);
        }
    }

    private void SetState(int state)
    {
        if (Ctrl is not null && state < Ctrl.PageCount)
        {
            Ctrl.SelectedIndex = state;
        }
    }
}
