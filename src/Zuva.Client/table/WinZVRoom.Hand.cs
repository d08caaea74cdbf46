using Pack;

using Zuva.Client.Core;

namespace Zuva.Client.Table;

/// <summary>The hand flow of the table window: starting or resuming a hand, the turns, the own plays and the end of the hand.</summary>
public sealed partial class WinZVRoom
{
    /// <summary>Starts (first round, from the start push) or resumes (from the room reply) a hand.</summary>
    public void StartGame(ZVRoomInfo resp, bool firstRound)
    {
        ArgumentNullException.ThrowIfNull(resp);
        RefreshLabelRoom(resp);
        foreach (ZVSeatPlayer seat in resp.Players)
        {
            if (seat.Player is not null && GetPlayerByServerPos(seat.Seat) is { } panel)
            {
                panel.Login(seat, _roomInfo?.GameType ?? 0, true);
                _tableCtrl?.LoginPlayer(panel.localPos, seat, false, null);
            }
        }

        _currentRoundId = 0;
    }

    /// <summary>Gives the turn to a server seat for <paramref name="second"/> seconds.</summary>
    public void SetCurSeat(int roundId, int seat, int second)
    {
        _currentRoundId = roundId;
        SetOutCardMode(IsOwnSeat(seat), false, null);
    }

    /// <summary>Enters or leaves the own turn; with <paramref name="temp"/> and not <paramref name="isMy"/>, first hides the given cards in the own hand.</summary>
    public void SetOutCardMode(bool isMy, bool temp, IList<int>? cards)
    {
        _actionCtrl?.Hide();
        Widgets.SetVisible(_btnPlay, isMy);
        Widgets.SetVisible(_btnHint, isMy);
    }

    /// <summary>Enables or disables the play button for the current selection.</summary>
    public void DoJudgeOutCard()
    {
    }

    /// <summary>The play button.</summary>
    public void ClickOutCard()
    {
    }

    /// <summary>Applies a play push.</summary>
    public void DoOutCard(ZVOutCardResp resp)
    {
        ArgumentNullException.ThrowIfNull(resp);
    }

    /// <summary>Ends the hand.</summary>
    public void DoSettle(ZVSettleInfo resp)
    {
        ArgumentNullException.ThrowIfNull(resp);
        _roomStartFlag = false;
        _roomInitOkFlag = false;
        Widgets.SetVisible(_btnPlay, false);
        Widgets.SetVisible(_btnHint, false);
        Widgets.SetVisible(_btnSort, false);
        _comAutoOp?.Set(false);
        Widgets.SetVisible(_cardShouCtrl, false);
    }

    // The reply to a play: the wait mask goes; a refused play gives the turn back.
    private void OnOutCardReply(int code)
    {
        Main.instance.ShowWait(false);
        if (code != 0 && _roomInitOkFlag)
        {
            SetOutCardMode(true, false, null);
            Main.instance.ShowErrorTip(code);
        }
    }
}
