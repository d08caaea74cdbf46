using System.Collections;
using System.Numerics;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Net;
using Zuva.Client.Table;
using Zuva.Client.Text;
using Zuva.Engine.Objects;
using Zuva.Engine.Routines;
using Zuva.Gui.Automation;
using Zuva.Gui.Core;
using Zuva.Gui.Lists;
using Zuva.Protocol;
using Zuva.Rules;
using Zuva.TestSupport;

namespace Zuva.SettleShots;

/// <summary>
/// Plays hands to their end at live tables and saves the settlement windows over them: a stake hand the own seat
/// wins at the deal, a private room's first part and, after its last part, the match totals, and a race room's hand
/// the own seat ends with one play.
/// </summary>
public sealed class SettleTour(string output, EnumLangType lang, DevServerControl control) : Component
{
    private const double StepSeconds = 30;

    // Characters in the columns dress part by part over a few seconds.
    private const double DressSeconds = 2;

    // The moment of the win clip with the arms up and of the lose clip with the head hung lowest.
    private const double PoseSeconds = 1.15;

    // The left of a card and low on it: the next card of the row lies over its right part.
    private static readonly Vector2 CardSpot = new(20, 100);

    // Four runs of five: a dealt hand that wins at once.
    private static readonly int[] Winning =
        [0x01, 0x02, 0x03, 0x04, 0x05, 0x16, 0x17, 0x18, 0x19, 0x1A, 0x27, 0x28, 0x29, 0x2A, 0x2B, 0x31, 0x32, 0x33, 0x34, 0x35];

    // Hands without a complete layout, for the seats that do not win.
    private static readonly int[][] Losing =
    [
        [0x11, 0x12, 0x13, 0x14, 0x08, 0x28, 0x38, 0x00, 0x10, 0x0B, 0x1B, 0x2B, 0x3B, 0x17, 0x25, 0x35, 0x07, 0x09, 0x1C, 0x36],
        [0x21, 0x23, 0x26, 0x29, 0x2B, 0x31, 0x32, 0x34, 0x37, 0x3A, 0x02, 0x03, 0x0B, 0x15, 0x16, 0x1A, 0x28, 0x38, 0x00, 0x4F],
        [0x01, 0x03, 0x05, 0x07, 0x09, 0x0C, 0x14, 0x16, 0x18, 0x1A, 0x1C, 0x21, 0x24, 0x26, 0x2A, 0x30, 0x32, 0x35, 0x39, 0x3C],
        [0x04, 0x05, 0x06, 0x18, 0x19, 0x4F, 0x0A, 0x0C, 0x20, 0x22, 0x24, 0x27, 0x2A, 0x2C, 0x30, 0x33, 0x36, 0x39, 0x3C, 0x01],
    ];

    // The race hand: the own seat begins and lays its whole hand down as one run.
    private static readonly int[] RaceRun = [0x01, 0x02, 0x03, 0x04, 0x05];

    private int _pending;

    public bool Failed { get; private set; }

    private string Suffix => lang == EnumLangType.Chinese ? "zh" : "en";

    private static WinZVRoom? Room => WinMgr.instance.GetWindow<WinZVRoom>();

    private static int OwnSeat => Room?.myServerPos ?? 0;

    protected override void Start() => StartRoutine(Tour());

    private IEnumerator Tour()
    {
        if (ZVLogic.IsTianHu(Winning).Count == 0 || Losing.Any(h => ZVLogic.IsTianHu(h).Count > 0))
        {
            Fail("the scripted hands do not win as meant");
            yield break;
        }

        yield return Until(() => WinMgr.instance?.IsShowing<WinRole>() == true && !SceneMgr.instance.IsLoadingShown, "role creation");
        Tap(WinMgr.instance.GetWindow<WinRole>()!.contentPane!.GetChild("BtnStart")!);
        yield return Lobby();
        LangMgr.instance.Change(lang, true, true);

        yield return Gold();
        yield return Friend();
        yield return Race();
        yield return new WaitUntil(() => _pending == 0);
        yield return null;
        Host!.Quit();
    }

    // A stake table: the own seat wins at the deal; the window counts down to the next hand. Back leaves.
    private IEnumerator Gold()
    {
        ModeMgr.instance.SendJoinQueueRoom(EnumGameType.Zuva4, EnumRoomType.Gold, [RoomParams.Make(EnumParamType.SegmentId, 11)]);
        yield return Table();
        yield return Wait(Deal(OwnSeat));
        yield return StartHand();
        // The own instant-win declaration goes out with the deal; the server ends the hand when the deal has been shown.
        yield return new WaitSeconds(0.5);
        yield return Wait(control.AdvanceClockAsync(TimeSpan.FromSeconds(5)));
        yield return Settlement<WinZVSettle1>();
        yield return Poses();
        Capture("settle-gold");
        yield return null;
        Tap(Child(WinMgr.instance.GetWindow<WinZVSettle1>()!, "BtnBack"));
        yield return Lobby();
    }

    // A private room of four parts, a bot winning each at the deal: the first part's result and the match totals.
    private IEnumerator Friend()
    {
        RoomInfo? created = null;
        var replies = new Subscriptions();
        replies.OnReply<CreatePrivateRoomResp>(ActionType.CreatePrivateRoom, (code, resp) => created = code == 0 ? resp?.Room : null);
        ModeMgr.instance.SendCreatePrivateRoom(EnumGameType.Zuva4, EnumRoomType.Friend,
        [
            RoomParams.Make(EnumParamType.ZVPay, 1),
            RoomParams.Make(EnumParamType.ZVAutoOp, 1),
            RoomParams.Make(EnumParamType.ZVGui, 2),
            RoomParams.Make(EnumParamType.ZVFan, 10),
            RoomParams.Make(EnumParamType.ZVPart, 4),
        ]);
        yield return Until(() => created is not null, "the private room");
        replies.Clear();
        ModeMgr.instance.SendJoinPrivateRoom(created!.RoomId);
        yield return Table();

        const int parts = 4;
        yield return Wait(Deal((OwnSeat + 1) % 4));
        Tap(((UiComponent)Child(Room!, "ComReady")).GetChild("BtnReady")!);
        for (int part = 1; part <= parts; part++)
        {
            yield return StartHand();
            yield return Wait(control.AdvanceClockAsync(TimeSpan.FromSeconds(5)));
            yield return Settlement<WinZVSettle1>();
            WinZVSettle1 settle = WinMgr.instance.GetWindow<WinZVSettle1>()!;
            if (part == 1)
            {
                yield return Poses();
                Capture("settle-friend");
                yield return null;
            }

            if (part < parts)
            {
                // The next deal is set before Continue: the bots are ready by then and the automatic ready starts it.
                yield return Wait(Deal((OwnSeat + 1 + part) % 4));
                Tap(Child(settle, "BtnContinue"));
                yield return Table();
                continue;
            }

            Tap(Child(settle, "BtnContinue"));
            yield return Settlement<WinZVSettle2>();
            yield return new WaitSeconds(1);
            Capture("totals");
            yield return null;
            Tap(Child(WinMgr.instance.GetWindow<WinZVSettle2>()!, "BtnBack"));
            yield return Lobby();
        }
    }

    // A gold race's room: the own seat begins and lays its whole hand down; the others keep theirs.
    private IEnumerator Race()
    {
        int user = Main.instance.userId;
        Task<int> room = control.StartRaceRoomAsync(user, (int)EnumGameType.Zuva4, (int)EnumRoomType.RaceGold, 321, 3, 2, "周末赛", "Weekend Cup");
        yield return Wait(room);
        SceneMgr.instance.GoToScene(LobbyScenes.Room, new RoomInfo { GameType = (int)EnumGameType.Zuva4, RoomType = (int)EnumRoomType.RaceGold, RoomId = room.Result }, null, null);
        yield return Table();
        int[][] hands = [.. Enumerable.Range(0, 4).Select(s => s == OwnSeat ? RaceRun : Losing[s])];
        yield return Wait(control.ScriptDealAsync(user, hands, OwnSeat));
        yield return StartHand();
        yield return Wait(control.AdvanceClockAsync(TimeSpan.FromSeconds(4)));
        WinZVRoom table = Room!;
        yield return Until(() => Child(table, "BtnPlay").Visible && !SceneMgr.instance.IsWaitingShown, "the own turn");
        yield return new WaitSeconds(0.5);
        Select(table, RaceRun);
        Tap(Child(table, "BtnPlay"));
        yield return Settlement<WinZVRaceSettle1>();
        yield return new WaitSeconds(1.2);
        Capture("race-settle");
        yield return null;
    }

    /// <summary>
    /// Waits until every column's character has dressed, then plays their win and lose clips again together, as their
    /// own replay does now and then, and stops where the winner's arms are up and the losers hang their heads.
    /// </summary>
    private IEnumerator Poses()
    {
        WinZVSettle1 window = WinMgr.instance.GetWindow<WinZVSettle1>()!;
        List<ZVItemPlayerSettle1Model> columns = [.. ((UiList)Child(window, "ListItemModel")).Items.OfType<ZVItemPlayerSettle1Model>()];
        yield return Until(() => columns.All(c => c.body?.model is not null), "the characters");
        yield return new WaitSeconds(DressSeconds);
        foreach (ZVItemPlayerSettle1Model column in columns)
        {
            column.body!.Play(column.body.clipType);
        }

        yield return new WaitSeconds(PoseSeconds);
    }

    /// <summary>The next hand of the player's table: the winning hand to that seat, hands without a layout to the others.</summary>
    private Task Deal(int winner)
    {
        int[][] hands = [.. Enumerable.Range(0, 4).Select(s => s == winner ? Winning : Losing[s])];
        return control.ScriptDealAsync(Main.instance.userId, hands, -1);
    }

    // The bots get ready on the server's clock; the hand is dealt and shown.
    private IEnumerator StartHand()
    {
        yield return Wait(control.AdvanceClockAsync(TimeSpan.FromSeconds(2)));
        yield return Until(() => Room is { roomStartFlag: true, starting: false }, "the hand dealt");
    }

    private IEnumerator Table() =>
        Until(() => SceneMgr.instance.current is SceneRoom { tableShown: true } && !SceneMgr.instance.IsLoadingShown && !SceneMgr.instance.IsWaitingShown
            && Room is { roomInitOkFlag: true }, "the table");

    private IEnumerator Lobby() =>
        Until(() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby");

    private IEnumerator Settlement<T>()
        where T : WinBase =>
        Until(() => WinMgr.instance.IsShowing<T>(), typeof(T).Name);

    private static UiObject Child(WinBase window, string name) => window.contentPane!.GetChild(name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>Taps cards until exactly these are selected.</summary>
    private void Select(WinZVRoom table, params int[] codes)
    {
        var hand = (ZVCardShouCtrl)Child(table, "CardShouCtrl");
        var left = new List<int>(codes);
        foreach (ZVItemCardShou card in hand.Items.ToList())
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

    private IEnumerator Wait(Task task)
    {
        yield return new WaitUntil(() => task.IsCompleted);
        if (task.IsFaulted)
        {
            Fail("the server's control failed: " + task.Exception?.GetBaseException().Message);
        }
    }

    private IEnumerator Until(Func<bool> condition, string what)
    {
        double deadline = Host!.Time + StepSeconds;
        while (!condition())
        {
            if (Host!.Time > deadline)
            {
                Fail("never reached " + what);
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>A player's press and release through hit-testing; the tour fails when something on top would take it.</summary>
    private void Tap(UiObject target, Vector2? local = null)
    {
        UiStage stage = UiStage.instance!;
        stage.PrepareFrame();
        Vector2 point = target.LocalToStage(local ?? new Vector2(target.Width / 2, target.Height / 2));
        UiObject? hit = stage.HitTest(point);
        if (!UiAutomation.Reaches(hit, target))
        {
            Fail($"'{hit?.Name}' in '{hit?.Parent?.Name}' lies on top of '{target.Name}'");
            return;
        }

        new UiAutomation(stage).TapAt(point);
    }

    private void Fail(string reason)
    {
        Failed = true;
        Console.Error.WriteLine("settleshots: " + reason);
        Host!.Quit();
    }

    private void Capture(string name)
    {
        string path = Path.Combine(output, name + "-" + Suffix + ".png");
        _pending++;
        Host!.RequestScreenshot(path, written =>
        {
            _pending--;
            Failed |= !written;
        });
    }
}
