using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Animation;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>
/// The ready panel between hands: the ready button with a countdown line, ready sent by itself in rooms that ask for
/// it, and in a new private room the invite button that posts the room on the broadcast horn. Race rooms never show it.
/// </summary>
public class ComReady : UiComponent
{
    private bool _autoReady;
    private string _inviteText = string.Empty;
    private Tweener? _countdown;
    private string _countdownFormat = string.Empty;
    private int _countdownShown = -1;

    [Child("BtnInvite")]
    private UiButton? BtnInvite { get; set; }

    [Child("BtnReady")]
    private UiButton? BtnReady { get; set; }

    [Child("LabelTime")]
    private UiRichTextField? LabelTime { get; set; }

    /// <summary>The share text the invite button posts; empty when there is none.</summary>
    public string inviteText => _inviteText;

    /// <summary>True while the countdown line runs.</summary>
    public bool IsCountingDown => _countdown is not null;

    /// <summary>Keeps the automatic-ready flag and hides the panel.</summary>
    public void Init(bool autoReady)
    {
        _autoReady = autoReady;
        Hide(false);
    }

    /// <summary>Shows the panel for a room reply that waits for ready players; sends ready at once where ready is automatic.</summary>
    public void Show(ZVRoomInfo resp, string shareText)
    {
        UiUtil.SetButtonIcon(BtnReady, EnumPackageType.RoomZV, "btn_ready_text", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnInvite, EnumPackageType.RoomZV, "btn_invite_text", UiUtil.ImageLang);
        bool ready = true;
        foreach (ZVSeatPlayer seat in resp.Players)
        {
            if (seat.Player?.PlayerInfo is { } info && info.UserId == Main.instance.userId)
            {
                ready = Game.HasFlag(seat.State, (int)ZVPlayerState.Ready);
                ShowTip(!ready, LangMgr.instance.current.RoomReadyText, seat.OpSecond);
                if (!ready && _autoReady)
                {
                    Main.instance.ShowWait(true);
                    ModeMgr.instance.SendZVReady();
                }
            }
        }

        _inviteText = shareText ?? string.Empty;
        int roomType = resp.Room?.RoomType ?? 0;
        if (roomType is (int)EnumRoomType.RaceGold or (int)EnumRoomType.RacePrize)
        {
            Widgets.SetVisible(BtnInvite, false);
            Widgets.SetVisible(BtnReady, false);
            Visible = false;
            return;
        }

        if (ready)
        {
            Ready();
            return;
        }

        Widgets.SetVisible(BtnInvite, false);
        Widgets.SetVisible(BtnReady, true);
        Visible = true;
    }

    /// <summary>The own seat became ready: the invite line and button in a new private room, else the panel goes.</summary>
    public void Ready()
    {
        StopCountdown();
        Widgets.SetVisible(BtnReady, false);
        bool invite = _inviteText.Length > 0;
        if (invite && LabelTime is not null)
        {
            LabelTime.Text = LangMgr.instance.current.RoomInviteText;
            LabelTime.Visible = true;
        }

        Widgets.SetVisible(BtnInvite, invite);
        Visible = invite;
    }

    /// <summary>Hides the panel and its countdown; <paramref name="dispose"/> has no effect.</summary>
    public void Hide(bool dispose)
    {
        StopCountdown();
        Widgets.SetVisible(LabelTime, false);
        Visible = false;
    }

    /// <summary>The countdown line: <paramref name="msg"/> with the whole seconds left, from <paramref name="second"/> down, hidden at the end.</summary>
    public void ShowTip(bool enable, string msg, int second)
    {
        StopCountdown();
        if (LabelTime is null)
        {
            return;
        }

        if (second <= 0 || !enable)
        {
            LabelTime.Visible = false;
            return;
        }

        _countdownFormat = msg;
        ShowSecond(second);
        LabelTime.Visible = true;
        Tweener? tween = null;
        tween = UiUtil.stage.Tweens.To(second, 0, second)
            .SetEase(EaseType.Linear)
            .OnUpdate(t => ShowSecond((int)MathF.Ceiling(t.Value)))
            .OnComplete(_ =>
            {
                if (!ReferenceEquals(_countdown, tween))
                {
                    return;
                }

                _countdown = null;
                Widgets.SetVisible(LabelTime, false);
            });
        _countdown = tween;
    }

    public override void Dispose()
    {
        StopCountdown();
        base.Dispose();
    }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Widgets.OnClick(BtnInvite, Invite);
        Widgets.OnClick(BtnReady, () =>
        {
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendZVReady();
        });
    }

    private void Invite()
    {
        if (_inviteText.Length == 0)
        {
            return;
        }

        // The broadcast horn is another screen's; until it exists the invite only clicks.
        if (RoomScreens.SmallHorn is { } horn)
        {
            WinMgr.instance.ShowWindow(horn, _inviteText, true, null);
        }
    }

    // The text is made again only when the whole number changes, not at every step of the tween.
    private void ShowSecond(int second)
    {
        if (LabelTime is null || second == _countdownShown)
        {
            return;
        }

        _countdownShown = second;
        LabelTime.Text = LangFormat.Format(_countdownFormat, second);
    }

    private void StopCountdown()
    {
        _countdownShown = -1;
        if (_countdown is { } running)
        {
            _countdown = null;
            UiUtil.stage.Tweens.Kill(running, false);
        }
    }
}
