using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// Another player's public profile (or the own one, from the table's own seat), named by the user id in the window
/// data: the same fill as the own profile's info page, without the id and the rename. A show with another id while
/// the window is up asks for that player and refills, so it never keeps the first player's profile.
/// </summary>
public sealed class WinOtherUserInfo : WinBase
{
    private readonly ProfileRequest _request = new();
    private ProfileView? _view;
    private bool _listening;

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => nameof(WinOtherUserInfo);

    public ProfileView? view => _view;

    /// <summary>The id last asked for; 0 before any.</summary>
    public int askedId => _request.AskedId;

    protected override void OnInit()
    {
        base.OnInit();
        _view = new ProfileView(contentPane);
        Widgets.OnClick(BtnClose, Close);
        Widgets.OnClick(BlackBg, Close);
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        if (!_listening)
        {
            _listening = true;
            Subscriptions.OnReply<GamePlayerResp>(ActionType.GamePlayerInfo, OnGameInfo);
        }

        UiUtil.SetFrameIcon(Frame, EnumPackageType.Base, "title_userinfo", UiUtil.ImageLang);
        _view?.ShowHints();
        if (data is int userId)
        {
            _request.Send(userId, true);
        }
    }

    /// <summary>Shows a profile (the shared fill).</summary>
    public void InitData(GamePlayerResp reply) => _view?.InitData(reply);

    /// <summary>A show while on screen: with another id, that player's profile is asked for and refills the window.</summary>
    protected internal override void OnShowAgain()
    {
        if (data is int userId && userId != _request.AskedId)
        {
            _view?.ShowHints();
            _request.Send(userId, true);
        }
    }

    protected override void OnHide()
    {
        _listening = false;
        _request.Reset();
        base.OnHide();
    }

    public override void Dispose()
    {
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

    private static void Close() => WinMgr.instance.HideWindow(typeof(WinOtherUserInfo));
}
