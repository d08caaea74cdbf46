/*
 * Walks from role creation to a stake table, back to the lobby, and into a private room's
 * dissolution vote, all in one routine started by Start. Client state is polled with Until, while
 * the server's deals, clock and bots are driven through control and awaited with Wait. AwaitTable
 * must run before anything uses _room, and again for the second room. Shot counts its requests in
 * _pending, which Finish drains before quitting the host. Fail notes the first reason and quits
 * early, and Failed holds the result once the host has stopped.
 */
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
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.SocialShots;

/// <summary>
/// At a stake table whose hand has started, makes three bots talk, opens a bot's profile from its panel and sends it a
/// gift; then, in a private room of the player's after its first part has started, asks to dissolve it. A screenshot at
/// each stop.
/// </summary>
public sealed class SocialTour(string output, EnumLangType lang, DevServerControl control) : Component
{
    /// <summary>
    /// The limit for a single Until, in the host's own time; the server's clock plays no part in
    /// it.
    /// </summary>
    private const double StepSeconds = 30;
    // No seat can win at once; the own seat begins, so the bots wait for it.
    private static readonly int[][] Hands =
    [
        [0x04, 0x05, 0x06, 0x18, 0x19, 0x4F, 0x0A, 0x0C, 0x20, 0x22, 0x24, 0x27, 0x2A, 0x2C, 0x30, 0x33, 0x36, 0x39, 0x3C, 0x01],
        [0x11, 0x12, 0x13, 0x14, 0x08, 0x28, 0x38, 0x00, 0x10, 0x0B, 0x1B, 0x2B, 0x3B, 0x17, 0x25, 0x35, 0x07, 0x09, 0x1C, 0x36],
        [0x21, 0x23, 0x26, 0x29, 0x2B, 0x31, 0x32, 0x34, 0x37, 0x3A, 0x02, 0x03, 0x0B, 0x15, 0x16, 0x1A, 0x28, 0x38, 0x00, 0x4F],
        [0x01, 0x03, 0x05, 0x07, 0x09, 0x0C, 0x14, 0x16, 0x18, 0x1A, 0x1C, 0x21, 0x24, 0x26, 0x2A, 0x30, 0x32, 0x35, 0x39, 0x3C],
    ];

    /// <summary>
    /// Null until AwaitTable has run; it is replaced when the private room's table opens.
    /// </summary>
    private WinZVRoom _room = null!;

    /// <summary>
    /// Screenshots requested whose callback has not yet come.
    /// </summary>
    private int _pending;

    /// <summary>
    /// Set by the first Fail, so that later ones neither print nor quit again.
    /// </summary>
    private bool _stopped;

    /// <summary>
    /// Becomes true on a timeout, a faulted control call, a covered tap target or a screenshot that
    /// was not written.
    /// </summary>
    public bool Failed { get; private set; }

    protected override void Start() => StartRoutine(Walk());

    private IEnumerator Walk()
    {
        yield return Until(() => WinMgr.instance?.IsShowing<WinRole>() == true && !SceneMgr.instance.IsLoadingShown, "role creation");
        Tap(WinMgr.instance.GetWindow<WinRole>()!.contentPane!.GetChild("BtnStart")!);
        yield return Until(InLobby, "the lobby");
        LangMgr.instance.Change(lang, true, true);
        yield return StakeTable();
        yield return PrivateRoomVote();
        yield return Finish();
    }

    private IEnumerator StakeTable()
    {
        // The script is in place before the join is sent, so it is ready when the table deals.
        yield return Wait(control.ScriptDealAsync(0, Hands, 0));
        ModeMgr.instance.SendJoinQueueRoom(EnumGameType.Zuva4, EnumRoomType.Gold, [RoomParams.Make(EnumParamType.SegmentId, 11)]);
        yield return AwaitTable();
        // The server's time does not pass by itself, so the start of the hand has to be brought on
        // by moving its clock.
        yield return Wait(control.AdvanceClockAsync(TimeSpan.FromSeconds(2)));
        yield return Until(() => _room.roomStartFlag && !_room.starting && _room.curSeat == 0, "the first own turn");
        yield return new WaitSeconds(0.5);

        // Three bots talk at once: an emoji on the right, a text at the top, a voice on the left.
        int user = Main.instance.userId;
        // Empty seats and the player's own are left out. Sorting by localPos pairs seats with
        // kinds: positions 1, 2 and 3 get the emoji, the text and the voice.
        List<ZVBaseInfo> bots = [.. _room.playerInfos.Where(p => p.player is { } s && s.UserId != user).OrderBy(p => p.localPos)];
        EnumChatType[] kinds = [EnumChatType.Emoji, EnumChatType.Text, EnumChatType.Voice];
        for (int i = 0; i < kinds.Length && i < bots.Count; i++)
        {
            yield return Wait(control.BotChatAsync(user, bots[i].serverPos, kinds[i]));
        }

        // One picture must hold every bubble, so all have to be nearly opaque in the same frame.
        yield return Until(() => bots.All(b => b.comChat is { Visible: true, Alpha: > 0.99f }), "the bubbles");
        Shot("chat");
        yield return null;
        yield return Until(() => bots.All(b => b.comChat is { Visible: false }), "the bubbles gone");

        // The top seat's profile, its character dressed, then its first gift in the air.
        ZVBaseInfo bot = bots.Single(b => b.localPos == 2);
        Tap(bot);
        // Gifts must be filled as well as the window shown, because the first of them is tapped
        // below.
        yield return Until(() => WinMgr.instance.GetWindow<WinOtherRoomUserInfo>() is { isShowing: true } p && p.Gifts.Any() && !SceneMgr.instance.IsWaitingShown, "the bot's profile");
        yield return new WaitSeconds(1.5);
        Shot("profile");
        yield return null;
        Tap(WinMgr.instance.GetWindow<WinOtherRoomUserInfo>()!.Gifts.First());
        var layer = (ComGiftEffectCtrl)_room.contentPane!.GetChild(nameof(ComGiftEffectCtrl))!;
        yield return Until(() => layer.Flying.Count > 0, "the gift's flight");
        // The whole growing phase plus half the flight puts the gift midway to its target.
        yield return new WaitSeconds(ComGiftEffectCtrl.GrowSeconds + (ComGiftEffectCtrl.FlySeconds / 2));
        Shot("gift");
        yield return null;
        yield return Until(() => layer.Flying.Count == 0, "the gift's end");

        // Leaving a running hand asks first and is told as a fold-out.
        Tap(_room.comSetting!.GetChild("BtnQuit")!);
        yield return ConfirmOk();
        yield return ConfirmOk();
        yield return Until(InLobby, "the lobby again");
    }

    private IEnumerator PrivateRoomVote()
    {
        // Filled by the reply handler in a later frame. A non-zero code leaves it null, so a
        // refused room shows up as the timeout of the wait below.
        RoomInfo? created = null;
        var replies = new Subscriptions();
        replies.OnReply<CreatePrivateRoomResp>(ActionType.CreatePrivateRoom, (code, resp) => created = code == 0 ? resp?.Room : null);
        yield return Wait(control.ScriptDealAsync(0, Hands, 0));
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
        yield return AwaitTable();
        int user = Main.instance.userId;
        // Arranged before the quit, so it already holds when the vote opens; the one vote in the
        // picture is then cast explicitly.
        yield return Wait(control.SetBotVoteAsync(user, 0));
        // Unlike the stake table, this room needs the player's ready press before its first part
        // starts.
        Tap(((UiComponent)_room.contentPane!.GetChild("ComReady")!).GetChild("BtnReady")!);
        yield return Until(() => !SceneMgr.instance.IsWaitingShown, "the ready reply");
        yield return Wait(control.AdvanceClockAsync(TimeSpan.FromSeconds(2)));
        yield return Until(() => _room.roomStartFlag && !_room.starting && _room.nowPartNum == 1, "the first part");
        yield return new WaitSeconds(0.5);

        // The quit asks to dissolve the room; one bot agrees at once, the others are still choosing.
        Tap(_room.comSetting!.GetChild("BtnQuit")!);
        yield return ConfirmOk();
        // The window alone is not enough: its four rows must be there for the picture.
        yield return Until(() => WinMgr.instance.GetWindow<WinRoomDissolve>() is { isShowing: true } w && w.Rows.Count() == 4 && !SceneMgr.instance.IsWaitingShown, "the vote");
        // localPos chooses the seat as it lies on the screen, while the server's control is given
        // serverPos.
        ZVBaseInfo bot = _room.playerInfos.First(p => p.localPos == 1);
        yield return Wait(control.BotCastVoteAsync(user, bot.serverPos, (int)EnumRoomApplyStatus.Agree));
        yield return new WaitSeconds(1.2);
        Shot("dissolve");
        yield return null;
    }

    private IEnumerator AwaitTable()
    {
        // Scene, loading layer, waiting layer and the window's own init flag must all agree before
        // _room is taken.
        yield return Until(() => SceneMgr.instance.current is SceneRoom { tableShown: true } && !SceneMgr.instance.IsLoadingShown
            && !SceneMgr.instance.IsWaitingShown && WinMgr.instance.GetWindow<WinZVRoom>() is { roomInitOkFlag: true }, "the table");
        _room = WinMgr.instance.GetWindow<WinZVRoom>()!;
    }

    private IEnumerator ConfirmOk()
    {
        yield return Until(() => WinMgr.instance.GetWindow<WinConfirmBox>() is { isShowing: true, Visible: true } && !SceneMgr.instance.IsWaitingShown, "a box");
        WinConfirmBox box = WinMgr.instance.GetWindow<WinConfirmBox>()!;
        // A box may offer either button, so the second is used when the first is missing or
        // hidden.
        Tap(box.BtnEnter1 is { Visible: true } ? box.BtnEnter1 : box.BtnEnter2!);
        // A raised waiting layer also counts as closed, since the tap may have sent a request. The
        // next ConfirmOk waits for that layer to go before it looks for its box.
        yield return Until(() => WinMgr.instance.GetWindow<WinConfirmBox>() is not { isShowing: true, Visible: true } || SceneMgr.instance.IsWaitingShown, "the box closing");
    }

    private static bool InLobby() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown;

    private IEnumerator Until(Func<bool> condition, string what)
    {
        // The condition is tested before the deadline, so one already met costs no frame. A step
        // begun at 12 s fails on the first frame past 42 s if its condition is still false.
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

    private IEnumerator Wait(Task task)
    {
        // Polling the task once a frame keeps the window running while the server works; blocking
        // on it here would stop the frames.
        yield return new WaitUntil(() => task.IsCompleted);
        if (task.IsFaulted)
        {
            Fail("the server's control failed: " + task.Exception?.GetBaseException().Message);
        }
    }

    /// <summary>A player's press and release through hit-testing; the tour fails when something on top would take it.</summary>
    private void Tap(UiObject target)
    {
        UiStage stage = UiStage.instance!;
        stage.PrepareFrame();
        Vector2 point = UiAutomation.Centre(target);
        UiObject? hit = stage.HitTest(point);
        // The hit may be null when nothing lies at the point, hence the guarded names in the
        // message. On failure no press is sent.
        if (!UiAutomation.Reaches(hit, target))
        {
            Fail($"'{hit?.Name}' in '{hit?.Parent?.Name}' lies on top of '{target.Name}'");
            return;
        }

        new UiAutomation(stage).TapAt(point);
    }

    private void Shot(string name)
    {
        // Counted before the request, so the callback can never take the count below zero.
        _pending++;
        string suffix = lang == EnumLangType.Chinese ? "zh" : "en";
        Host!.RequestScreenshot(Path.Combine(output, "live-" + name + "-" + suffix + ".png"), written =>
        {
            _pending--;
            // A picture that was not written marks the run as failed but does not stop it, so the
            // remaining stops are still taken.
            Failed |= !written;
        });
    }

    private IEnumerator Finish()
    {
        // Quitting earlier could end the host before a screenshot's callback has reported its
        // result.
        yield return new WaitUntil(() => _pending == 0);
        yield return null;
        Host!.Quit();
    }

    private void Fail(string reason)
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        Failed = true;
        Console.Error.WriteLine("socialshots: " + reason);
        Host!.Quit();
    }
}
