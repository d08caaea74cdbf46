using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Lists;

namespace Zuva.Client.Core;

/// <summary>
/// The pull-up-to-load-more footer of a list: state 0 idle, 1 pulled, 2 pulled far enough,
/// 3 loading (held open), 4 no more data. The state is the page of its controller "StatusCtrl".
/// </summary>
public class ScrollPaneFooter : UiComponent
{
    [Child("StatusCtrl")]
    private UiController? Ctrl { get; set; }
    private UiList? _listItem;
    private Action? _action;

    public int State => Ctrl?.SelectedIndex ?? 0;

    public bool isReadyLoadMore => State is 1 or 2;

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
        list.ScrollPane?.SetPullUpReleaseHandler(_ => OnPullUpLoadMore());
        _action = action;
        LoadMore();
    }

    public void LoadMore() => SetState(1);

    public void OnPullUpLoadMore()
    {
        if (isReadyLoadMore)
        {
            Loading();
        }
    }

    public void Loading()
    {
        SetState(3);
        _listItem?.ScrollPane?.LockFooter(DesignHeight);
        _action?.Invoke();
    }

    public void NoMore() => SetState(4);

    public void LoadFinish(bool more)
    {
        SetState(0);
        _listItem?.ScrollPane?.LockFooter(0);
        UiUtil.stage.Tweens.DelayedCall(0.35f, _ =>
        {
            if (!IsDisposed && Visible)
            {
                if (more)
                {
                    LoadMore();
                }
                else
                {
                    NoMore();
                }
            }
        });
    }

    public void Hide() => SetState(0);

    private void HandleSizeChanged()
    {
        if (isReadyLoadMore)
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
