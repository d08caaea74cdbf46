using System.Collections;
using System.Numerics;

using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Client.Text;
using Zuva.Engine.Objects;
using Zuva.Engine.Routines;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;
using Zuva.TestSupport;
using Zuva.Tours;

namespace Zuva.HandShots;

/// <summary>Sits at a table, plays the own turns through the screen's own buttons, makes the other seats' plays, and saves a screenshot at each stop.</summary>
public sealed class HandTour(string output, EnumLangType lang, DevServerControl control) : Tour("hand", output, stepSeconds: 30)
{

    // The left of a card and low on it: the next card of the row lies over its right part.
    private static readonly Vector2 CardSpot = new(20, 100);

    // No seat can win at once; the own seat begins.
    private static readonly int[][] Hands =
    [
        [0x04, 0x05, 0x06, 0x18, 0x19, 0x4F, 0x0A, 0x0C, 0x20, 0x22, 0x24, 0x27, 0x2A, 0x2C, 0x30, 0x33, 0x36, 0x39, 0x3C, 0x01],
        [0x11, 0x12, 0x13, 0x14, 0x08, 0x28, 0x38, 0x00, 0x10, 0x0B, 0x1B, 0x2B, 0x3B, 0x17, 0x25, 0x35, 0x07, 0x09, 0x1C, 0x36],
        [0x21, 0x23, 0x26, 0x29, 0x2B, 0x31, 0x32, 0x34, 0x37, 0x3A, 0x02, 0x03, 0x0B, 0x15, 0x16, 0x1A, 0x28, 0x38, 0x00, 0x4F],
        [0x01, 0x03, 0x05, 0x07, 0x09, 0x0C, 0x14, 0x16, 0x18, 0x1A, 0x1C, 0x21, 0x24, 0x26, 0x2A, 0x30, 0x32, 0x35, 0x39, 0x3C],
    ];

    private WinZVRoom _room = null!;

    protected override void Start() => StartRoutine(Tour());

    private IEnumerator Tour()
    {
        yield return Until(() => WinMgr.instance?.IsShowing<WinRole>() == true && !SceneMgr.instance.IsLoadingShown, "role creation");
        Tap(WinMgr.instance.GetWindow<WinRole>()!.contentPane!.GetChild("BtnStart")!);
        yield return Until(() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby");
        LangMgr.instance.Change(lang, true, true);
        yield return Wait(control.ScriptDealAsync(0, Hands, 0));
        ModeMgr.instance.SendJoinQueueRoom(EnumGameType.Zuva4, EnumRoomType.Gold, [RoomParams.Make(EnumParamType.SegmentId, 11)]);
        yield return Until(() => SceneMgr.instance.current is SceneRoom { tableShown: true } && !SceneMgr.instance.IsLoadingShown
            && WinMgr.instance.GetWindow<WinZVRoom>() is { roomInitOkFlag: true }, "the table");
        _room = WinMgr.instance.GetWindow<WinZVRoom>()!;

        // The bots get ready, the hand is dealt and shown; the own seat begins.
        yield return Wait(control.AdvanceClockAsync(TimeSpan.FromSeconds(3)));
        yield return Until(() => _room.roomStartFlag && !_room.starting && _room.curSeat == 0, "the first own turn");
        yield return Wait(control.AdvanceClockAsync(TimeSpan.FromSeconds(5)));
        yield return new WaitSeconds(0.5);
        Select(0x04, 0x05, 0x06);
        Tap(Child("BtnPlay"));
        yield return Until(() => _room.tableCtrl!.ChuGroups.Count == 1 && _room.curSeat == 1, "the own run on the table");

        // The other seats lay melds down and the turn comes back.
        int user = Main.instance.userId;
        int round = _room.currentRoundId;
        int run = _room.tableCtrl!.ChuGroups[0].outIndex;
        yield return Wait(control.PushAsync(user, ActionType.ZVOutCardEvent, Play(1, 0, 2, round + 1, run + 1, 2, 0x11, 0x12, 0x13)));
        yield return Wait(control.PushAsync(user, ActionType.ZVOutCardEvent, Play(2, 0, 3, round + 2, run + 2, 1, 0x28, 0x38, 0x08)));
        yield return Wait(control.PushAsync(user, ActionType.ZVOutCardEvent, Play(3, 0, 0, round + 3, run + 3, 2, 0x14, 0x15, 0x16, 0x17)));
        yield return Until(() => _room.tableCtrl!.ChuGroups.Count == 4 && _room.curSeat == 0 && Child("BtnPlay").Visible, "the own turn again");
        yield return new WaitSeconds(1.6);
        Select(0x4F);
        yield return new WaitSeconds(0.8);
        Shot("own-turn");
        yield return null;

        // A run with a joker: the picker offers both places of the joker.
        Select(0x18, 0x19, 0x4F);
        Tap(Child("BtnPlay"));
        yield return Until(() => Child("ActionCtrl").Visible, "the picker");
        yield return new WaitSeconds(0.4);
        Shot("picker");
        yield return null;
        Tap(((UiComponent)Child("ActionCtrl")).GetChild("BlackBg")!, new Vector2(40, 40));
        Select();

        // Another seat lays a card off at the high end of the own run: its banner after the cards move.
        var join = Play(1, 3, 2, round + 4, run, 2, 0x07);
        join.OutCard.Max = 1;
        yield return Wait(control.PushAsync(user, ActionType.ZVOutCardEvent, join));
        yield return new WaitSeconds(ZVTableCtrl.ClipWait + 0.45);
        Shot("banner");
        yield return null;

        // A seat folds: its badge drops in and its panel grays.
        yield return Wait(control.PushAsync(user, ActionType.ZVOutCardEvent, Play(2, 1, 3, round + 5, 0, 0)));
        yield return new WaitSeconds(1.5);
        Shot("fold");
        yield return null;

        // Later in the hand: the two seats still playing lay eight more melds and the turn comes back to the own seat.
        int[][] later =
        [
            [0x29, 0x2A, 0x2B, 0x2C], [0x0B, 0x1B, 0x3B], [0x30, 0x31, 0x32], [0x07, 0x08, 0x09],
            [0x0C, 0x1C, 0x3C], [0x34, 0x35, 0x36, 0x37, 0x38], [0x21, 0x22, 0x23], [0x00, 0x10, 0x20],
        ];
        for (int i = 0; i < later.Length; i++)
        {
            int seat = i % 2 == 0 ? 3 : 1;
            int next = i == later.Length - 1 ? 0 : 4 - seat;
            int type = (later[i][0] & 15) == (later[i][1] & 15) ? 1 : 2;
            yield return Wait(control.PushAsync(user, ActionType.ZVOutCardEvent, Play(seat, 0, next, round + 6 + i, run + 4 + i, type, later[i])));
        }

        yield return Until(() => _room.tableCtrl!.ChuGroups.Count == 12 && _room.curSeat == 0, "twelve melds on the table");
        yield return new WaitSeconds(2.6);
        Shot("later");
        yield return null;

        // The hand ends by an instant win.
        var settle = new ZVSettleInfo { Room = _room.roomInfo };
        settle.Players.Add(new ZVSettlePlayerInfo { Title = 1, Player = new ZVSeatPlayer { Seat = 3, Player = new RoomPlayerInfo { PlayerInfo = new GamePlayerInfo { Sex = 2 } } } });
        yield return Wait(control.PushAsync(user, ActionType.ZVGameOverEvent, settle));
        yield return new WaitSeconds(0.9);
        Shot("tianhu");
        yield return null;
        yield return Finish();
    }

    private static ZVOutCardResp Play(int seat, int value, int opSeat, int roundId, int index, int type, params int[] cards)
    {
        var resp = new ZVOutCardResp { Seat = seat, Value = value, OpSeat = opSeat, RoundId = roundId };
        if (cards.Length > 0)
        {
            resp.OutCard = new ZVOutCardInfo { Index = index, Type = type };
            resp.OutCard.Cards.AddRange(cards);
        }

        return resp;
    }

    private UiObject Child(string name) => _room.contentPane!.GetChild(name) ?? throw new InvalidOperationException("no " + name);

    private ZVCardShouCtrl Hand => (ZVCardShouCtrl)Child("CardShouCtrl");

    /// <summary>Taps cards until exactly these are selected.</summary>
    private void Select(params int[] codes)
    {
        foreach (ZVItemCardShou card in Hand.Items.Where(c => c.Selected).ToList())
        {
            Tap(card, CardSpot);
        }

        var left = new List<int>(codes);
        foreach (ZVItemCardShou card in Hand.Items.ToList())
        {
            int at = left.FindIndex(card.IsSame);
            if (at >= 0)
            {
                left.RemoveAt(at);
                Tap(card, CardSpot);
            }
        }

        if (left.Count > 0)
        {
            Fail("not in the hand: " + string.Join(",", left));
        }
    }

    private void Shot(string name) => Capture(name + "-" + Suffix(lang) + ".png");
}
