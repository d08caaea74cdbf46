using Pack;

using Zuva.Client.Core;
using Zuva.Client.Login;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// The info page of the own profile: the profile fill shared with other players' profiles, the id and the rename
/// button, whose window gets the rename cards held. Listens to the profile and rename replies from the moment it is
/// built until it goes; the character goes with it.
/// </summary>
public class UserTabInfo : UiComponent
{
    private readonly Subscriptions _subscriptions = new();
    private readonly ProfileRequest _request = new();
    private ProfileView? _view;

    [Child("btnReName")]
    private UiButton? BtnReName { get; set; }

    /// <summary>The last profile shown; none until one arrives.</summary>
    public GamePlayerResp? data { get; private set; }

    /// <summary>The fill, with the children it found.</summary>
    public ProfileView? view => _view;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        _view = new ProfileView(this);
        Widgets.OnClick(BtnReName, () =>
        {
            if (data is not null)
            {
                WinMgr.instance.ShowWindow(typeof(WinReName), data.ReNameCard, true, null);
            }
        });
        Visible = false;
        _subscriptions.OnReply<GamePlayerResp>(ActionType.GamePlayerInfo, OnGameInfo);
        _subscriptions.OnReply<RenameResp>(ActionType.Rename, OnRename);
    }

    /// <summary>Shows the page and asks for the profile of <paramref name="userId"/>, without the wait mask.</summary>
    public void Init(int userId)
    {
        SetXY(0, 0);
        _view?.ShowHints();
        UiUtil.SetButtonIcon(BtnReName, EnumPackageType.Base, "text_rename", UiUtil.ImageLang);
        Visible = true;
        _request.Send(userId, false);
    }

    /// <summary>Shows a profile (the shared fill) and keeps it for the rename button.</summary>
    public void InitData(GamePlayerResp reply)
    {
        data = reply;
        _view?.InitData(reply);
    }

    public override void Dispose()
    {
        _subscriptions.Clear();
        _request.Reset();
        _view?.Dispose();
        _view = null;
        base.Dispose();
    }

    private void OnGameInfo(int code, GamePlayerResp? reply)
    {
        switch (_request.Take(code, reply))
        {
            case ProfileReplyAction.Error:
                Main.instance.ShowErrorTip(code);
                break;
            case ProfileReplyAction.Fill:
                InitData(reply!);
                break;
        }
    }

    /// <summary>
    /// A finished rename shows the new name; one that asks for payment changes nothing. A refusal is the rename
    /// window's to report, so its tip is not shown twice.
    /// </summary>
    private void OnRename(int code, RenameResp? reply)
    {
        if (code != 0 || reply is null || reply.Cost is { Num: > 0 })
        {
            return;
        }

        Widgets.SetText(_view?.LabelName, reply.NewName);
    }
}
