/*
 * Runs the client's table window against a development server and checks how pushes change the
 * hand, the turn and the effects. SitAndStart has to come first in a test, because it creates the
 * driver through which Window, Panel and the hand are reached. Most tests then call AwaitStarted
 * to get past the deal, while those about the start itself push during it. Push sends a message
 * through the server to the client, and StepUntil runs frames until its effect is seen; fixed Step
 * counts are kept for checking waits, or that nothing more happens.
 */
using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Table;

/// <summary>
/// The table window's hand flow with pushes of the test's making: the development server's clock stands still, so its
/// table never acts, and the client's UI time moves one frame step per frame. The start, play pushes by value, the
/// waits, the turn, refusals and the end, and the faults of pushes that come while a hand is being started.
/// </summary>
public sealed class HandFlowTests : IAsyncLifetime
{
    /// <summary>
    /// The frames taken as the wait between a play and the move of the turn. The value theory
    /// brackets it: 32 frames after the push shows, the turn has not moved, and after 52 it has.
    /// </summary>
    private const int Frames14 = 42;

    private TestDevServer _server = null!;

    private LoginWorld _world = null!;

    /// <summary>
    /// Null until SitAndStart, and replaced after a reconnect, since a driver is bound to one
    /// window.
    /// </summary>
    private HandDriver _driver = null!;

    /// <summary>
    /// The player to whom the server addresses pushes and whose connection the reconnect test cuts.
    /// </summary>
    private int _userId;

    public async Task InitializeAsync()
    {
        // Tests advance the clock by 3 or 5 seconds at a time, far short of the 600 seconds of a
        // turn, so no turn runs out on the server.
        _server = await TestDevServer.StartAsync(o => o.Table.TurnSeconds = 600, new FakeTimeProvider(DateTimeOffset.UtcNow));
        _world = LobbyRoad.Enter(_server);
        _userId = _world.Main.userId;
    }

    public async Task DisposeAsync()
    {
        // The client goes first, so that it does not see its server vanish while still running.
        _world.Dispose();
        await _server.DisposeAsync();
    }

    private WinZVRoom Window => _driver.Window;

    // No seat can win at once: the server would end the hand as soon as its deal has been shown.
    private static readonly int[][] Hands =
    [
        [0x04, 0x05, 0x06, 0x18, 0x19, 0x4F, 0x0A, 0x0C, 0x20, 0x22, 0x24, 0x27, 0x2A, 0x2C, 0x30, 0x33, 0x36, 0x39, 0x3C, 0x01],
        [0x11, 0x12, 0x13, 0x14, 0x08, 0x28, 0x38, 0x00, 0x10, 0x0B, 0x1B, 0x2B, 0x3B, 0x17, 0x25, 0x35, 0x07, 0x09, 0x1C, 0x36],
        [0x21, 0x23, 0x26, 0x29, 0x2B, 0x31, 0x32, 0x34, 0x37, 0x3A, 0x02, 0x03, 0x0B, 0x15, 0x16, 0x1A, 0x28, 0x38, 0x00, 0x4F],
        [0x01, 0x03, 0x05, 0x07, 0x09, 0x0C, 0x14, 0x16, 0x18, 0x1A, 0x1C, 0x21, 0x24, 0x26, 0x2A, 0x30, 0x32, 0x35, 0x39, 0x3C],
    ];

    /// <summary>Sits at a four-seat table whose hand seat 1 begins, and lets the server start it: the start push is on its way.</summary>
    private async Task SitAndStart(int maker = 1)
    {
        // The deal has to be scripted before the player sits, so that the table's first hand uses
        // it; maker is the seat that begins.
        await _server.Control.ScriptDealAsync(0, Hands, maker);
        WinZVRoom window = TableRoad.Sit(_world, EnumGameType.Zuva4, 11);
        _driver = new HandDriver(_world, window);
        // The tests rely on the own seat being 0: seats 1 to 3 in their pushes are other players.
        Assert.Equal(0, window.myServerPos);
        await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(3));
        // The flag is up while the deal is still being shown, so Window.starting is still true
        // when this returns.
        _world.StepUntil(() => window.roomStartFlag, "the start push");
    }

    /// <summary>
    /// A code other than 0 turns the message into a refusal, as with a late OutCardError reply.
    /// </summary>
    private Task Push(int action, Google.Protobuf.IMessage body, int code = 0) => _server.Control.PushAsync(_userId, action, body, code);

    /// <summary>
    /// Seat is the one that played and opSeat the one to play next. Without cards OutCard stays
    /// unset, which suits the pushes whose value is not a card play and also makes the faulty play
    /// without cards.
    /// </summary>
    private static ZVOutCardResp Play(int seat, int value, int opSeat, int roundId, int index = 0, int type = 2, params int[] cards)
    {
        var resp = new ZVOutCardResp { Seat = seat, Value = value, OpSeat = opSeat, RoundId = roundId };
        if (cards.Length > 0)
        {
            resp.OutCard = new ZVOutCardInfo { Index = index, Type = type };
            resp.OutCard.Cards.AddRange(cards);
        }

        return resp;
    }

    /// <summary>
    /// Both conditions are needed: starting ends with the deal, and curSeat is negative as long as
    /// no seat has the turn.
    /// </summary>
    private void AwaitStarted() => _world.StepUntil(() => !Window.starting && Window.curSeat >= 0, "the start's first turn");

    /// <summary>
    /// The lookup gives null for a seat that does not exist, so this is only for seats 0 to 3.
    /// </summary>
    private ZVBaseInfo Panel(int seat) => Window.GetPlayerByServerPos(seat)!;

    [Fact]
    public async Task A_start_deals_every_hand_and_gives_the_first_turn_with_its_own_seconds()
    {
        await SitAndStart();
        Assert.True(Window.starting);
        AwaitStarted();
        Assert.Equal(1, Window.curSeat);
        Assert.Equal(0, Window.currentRoundId);
        Assert.True(_driver.Hand.Visible);
        Assert.Equal(20, _driver.Hand.Count);
        Assert.True(_driver.Button("BtnSort").Visible);
        // Seat 1 has the turn, so the own player can sort but not play.
        Assert.False(_driver.Button("BtnPlay").Visible);
        Assert.True(Panel(1).ringShown);
        Assert.All(Window.playerInfos, p => Assert.True(p.Visible));

        // The players stay seated through the start, filmed from the playing view.
        _world.StepUntil(() => Enumerable.Range(0, 4).All(seat => Window.tableCtrl!.GetBody(seat)?.model is not null), "every seat's character");
        Assert.Equal(EnumCameraLineType.Game, Window.cameraLine!.currentLineType);
        Assert.Equal(Window.cameraLine.gamePosition, Window.cameraLine.camera!.Position);
    }

    [Fact]
    public async Task A_play_that_comes_during_the_deal_waits_for_the_first_turn_and_then_moves_it_on()
    {
        await SitAndStart();
        Assert.True(Window.starting);
        // Round 1 follows the starting round 0, so this push is entitled to move the turn once it
        // is applied.
        await Push(ActionType.ZVOutCardEvent, Play(1, 0, 2, 1, 0, 2, 0x11, 0x12, 0x13));
        // Seat 1 began with 20 cards and laid three, so 17 shows that the play was applied.
        _world.StepUntil(() => Panel(1).playerCardNum == 17, "the queued play applied", 3000);
        Assert.False(Window.starting);
        _world.Step(Frames14 + 5);
        Assert.Equal(2, Window.curSeat);
        Assert.Equal(1, Window.currentRoundId);
        Assert.Single(Window.tableCtrl!.ChuGroups);
    }

    [Fact]
    public async Task An_end_during_the_camera_move_cancels_the_rest_of_the_start()
    {
        await SitAndStart();
        var settle = new ZVSettleInfo { Room = Window.roomInfo };
        settle.Players.Add(new ZVSettlePlayerInfo { Title = 2, Player = new ZVSeatPlayer { Seat = 1 } });
        await Push(ActionType.ZVGameOverEvent, settle);
        _world.StepUntil(() => Window.lastSettle is not null, "the end push");
        // Gives any step of the start that was still pending the time to show the hand or hand out
        // a turn, which the assertions below would catch.
        _world.Step(90);
        Assert.False(Window.starting);
        Assert.False(_driver.Hand.Visible);
        Assert.False(_driver.Button("BtnPlay").Visible);
        Assert.False(_driver.Button("BtnSort").Visible);
        Assert.Equal(-1, Window.curSeat);
    }

    /// <summary>
    /// Value 0 is a play of cards, with a banner and no badge. The others carry no cards and show a
    /// badge; value 4 leaves the turn where it is, even though its push names seat 2 and a new
    /// round.
    /// </summary>
    [Theory]
    [InlineData(0, "play_type1", false, true)]
    [InlineData(1, "", true, true)]
    [InlineData(2, "", true, true)]
    [InlineData(4, "", true, false)]
    public async Task A_play_push_shows_its_value_and_moves_the_turn_after_its_wait(int value, string banner, bool badge, bool moves)
    {
        await SitAndStart();
        AwaitStarted();
        ZVOutCardResp push = value is 0 ? Play(1, 0, 2, 1, 0, 2, 0x11, 0x12, 0x13) : Play(1, value, 2, 1);
        await Push(ActionType.ZVOutCardEvent, push);
        // Only the card play brings the count from 20 to 17; the other values are recognised by
        // their badge.
        _world.StepUntil(() => Panel(1).playerCardNum == 17 || Panel(1).badgeShown, "the play push");
        Assert.Equal(badge, Panel(1).badgeShown);
        _world.Step(Frames14 - 10);
        Assert.Equal(1, Window.curSeat);
        _world.Step(20);
        Assert.Equal(moves ? 2 : 1, Window.curSeat);
        if (banner.Length > 0)
        {
            Assert.Contains("/" + banner, ((ZVEffectCtrl)Window.contentPane!.GetChild("EffectCtrl")!).typeIconUrl, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task With_sound_off_a_play_still_moves_the_turn()
    {
        AudioMgr.instance.SoundSwitch(false);
        await SitAndStart();
        AwaitStarted();
        await Push(ActionType.ZVOutCardEvent, Play(1, 0, 2, 1, 0, 2, 0x11, 0x12, 0x13));
        // The turn has to move within 200 frames without any sound to wait for.
        _world.StepUntil(() => Window.curSeat == 2, "the turn moved", 200);
    }

    /// <summary>
    /// The first case moves the round on but names no next seat; the second names seat 2 but
    /// repeats the current round 0. Either one alone keeps the turn at seat 1, while the cards
    /// still leave the hand and reach the table.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(0, 2)]
    public async Task A_push_that_does_not_move_the_round_on_or_names_no_next_seat_leaves_the_turn(int roundId, int opSeat)
    {
        await SitAndStart();
        AwaitStarted();
        await Push(ActionType.ZVOutCardEvent, Play(1, 0, opSeat, roundId, 0, 2, 0x11, 0x12, 0x13));
        _world.StepUntil(() => Panel(1).playerCardNum == 17, "the play push");
        _world.Step(Frames14 + 10);
        Assert.Equal(1, Window.curSeat);
        Assert.Single(Window.tableCtrl!.ChuGroups);
    }

    [Fact]
    public async Task Bad_play_pushes_are_logged_and_the_rest_applied()
    {
        await SitAndStart();
        AwaitStarted();
        using var log = new LogCapture();
        // Seat 9 has no panel, so the play itself cannot be shown, yet the turn still goes to seat
        // 2. The three pushes count rounds 1, 2 and 3, because a repeated round would not move the
        // turn.
        await Push(ActionType.ZVOutCardEvent, Play(9, 0, 2, 1, 0, 2, 0x11, 0x12, 0x13));
        _world.StepUntil(() => Window.curSeat == 2, "the unknown seat's turn moved on");
        await Push(ActionType.ZVOutCardEvent, Play(2, 0, 3, 2));
        _world.StepUntil(() => Window.curSeat == 3, "the play without cards moved the turn");
        // One unknown card code among three must not stop the play from passing the turn to seat
        // 0.
        await Push(ActionType.ZVOutCardEvent, Play(3, 0, 0, 3, 5, 2, 0x7E, 0x21, 0x23));
        _world.StepUntil(() => Window.curSeat == 0, "the play with a bad code moved the turn", 300);
        Assert.Contains(log.Lines, l => l.Line.Contains("GetPlayerByServerPos(9)=null", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Line.Contains("without OutCard", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_refused_play_gives_the_cards_back_but_not_a_turn_that_auto_play_moved_on()
    {
        await SitAndStart(maker: 0);
        AwaitStarted();
        _driver.AwaitOwnTurn("the own turn");
        // Without a reply the play stays open and its cards stay marked as temporary, which leaves
        // room for the auto-play to arrive first.
        await _server.Control.ScriptNoReplyAsync(ActionType.ZVOutCard);
        _driver.Select(0x04, 0x05, 0x06);
        _driver.Play();
        Assert.All(_driver.Hand.Items.Where(c => c.GetCardIndex() is 0x04 or 0x05 or 0x06), c => Assert.True(c.IsCardTemp()));

        // Meanwhile the server played the turn on auto-play with other cards and moved on.
        var auto = Play(0, 0, 1, 1, 0, 2, 0x20, 0x22, 0x4F);
        // Marks the play as made by auto-play, which lights the auto sign on the own panel,
        // checked at the end.
        auto.IsAutoOp = 1;
        await Push(ActionType.ZVOutCardEvent, auto);
        _world.StepUntil(() => _driver.Hand.Count == 17, "the auto-play applied");
        // The late refusal of the first play: it has to free the three marked cards without taking
        // the turn back from seat 1.
        await Push(ActionType.ZVOutCard, new ZVOutCardInfo(), ErrorCode.OutCardError);
        _world.StepUntil(() => _driver.Hand.Items.All(c => !c.IsCardTemp()), "the cards given back");
        _world.Step(Frames14 + 5);
        Assert.Equal(1, Window.curSeat);
        Assert.False(_driver.Button("BtnPlay").Visible);
        Assert.True(Panel(0).GetChild("LoaderAuto")!.Visible);
    }

    [Fact]
    public async Task A_refused_play_in_the_own_turn_gives_the_cards_and_the_turn_back()
    {
        await SitAndStart(maker: 0);
        AwaitStarted();
        _driver.AwaitOwnTurn("the own turn");
        // Here the server itself refuses at once, while the turn is still the player's, so both
        // the cards and the turn come back.
        await _server.Control.ScriptErrorAsync(ActionType.ZVOutCard, ErrorCode.OutCardError);
        _driver.Select(0x04, 0x05, 0x06);
        _driver.Play();
        _driver.AwaitOwnTurn("the turn given back");
        Assert.All(_driver.Hand.Items, c => Assert.False(c.IsCardTemp()));
        Assert.True(_driver.Button("BtnHint").Visible);
    }

    [Fact]
    public async Task The_settlement_ends_the_hand_with_the_instant_win_effect_before_the_winners()
    {
        await SitAndStart();
        AwaitStarted();
        // Starts the ring by hand, so that finding it gone later proves that the end of the hand
        // stopped it.
        Panel(1).PlayTimeCount(true, 10);
        var settle = new ZVSettleInfo { Room = Window.roomInfo };
        settle.Players.Add(new ZVSettlePlayerInfo { Title = 2, Player = new ZVSeatPlayer { Seat = 2 } });
        settle.Players.Add(new ZVSettlePlayerInfo { Title = 1, Player = new ZVSeatPlayer { Seat = 1 } });
        await Push(ActionType.ZVGameOverEvent, settle);
        _world.StepUntil(() => Window.lastSettle is not null, "the end push");
        var effects = (ZVEffectCtrl)Window.contentPane!.GetChild("EffectCtrl")!;
        Assert.True(effects.overTianHuShown);
        // Checked as soon as the end push is seen: the instant-win effect is already up and the
        // winners' effect has to wait behind it.
        Assert.False(effects.overGameShown);
        Assert.False(Panel(1).ringShown);
        Assert.False(_driver.Hand.Visible);
        Assert.False(Window.roomStartFlag);
    }

    [Fact]
    public async Task A_reconnect_mid_hand_resumes_with_the_same_hand_melds_and_turn()
    {
        await SitAndStart(maker: 0);
        AwaitStarted();

        // The server takes plays once its deal has been shown.
        await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(5));
        _driver.AwaitOwnTurn("the own turn");
        _driver.Select(0x04, 0x05, 0x06);
        _driver.Play();
        _world.StepUntil(() => Window.tableCtrl!.ChuGroups.Count == 1 && Window.curSeat == 1, "the own run on the table");
        // Kept from before the break, to compare with the hand that the server gives back.
        List<int> hand = _driver.Hand.GetHandCards();
        await _server.Control.CloseAsync(_userId, "test", abort: true);

        // The player answers the lost connection's box; the game starts again and the server seats the player back.
        WinNetworkBox box = _world.Await<WinNetworkBox>();
        _world.Click(box, "BtnEnter1");
        // Window still points at the old window through the old driver, so w != Window makes sure
        // that a new one has come up. It must also have finished its set-up and show seat 1's
        // turn, as before the break.
        _world.StepUntil(() => WinMgr.instance.GetWindow<WinZVRoom>() is { isShowing: true, roomInitOkFlag: true, starting: false, curSeat: 1 } w && w != Window, "the resumed hand", 20000);
        _driver = new HandDriver(_world, _world.Window<WinZVRoom>()!);
        Assert.True(_driver.Hand.Visible);
        Assert.Equal(hand, _driver.Hand.GetHandCards());
        Assert.Single(Window.tableCtrl!.ChuGroups);
        // The resumed window begins at round 0 again, although a play has already been made in
        // this hand.
        Assert.Equal(0, Window.currentRoundId);

        // A resumed hand seats the players itself (the room reply of a running hand seats no one) and jumps to the playing view.
        _world.StepUntil(() => Enumerable.Range(0, 4).All(seat => Window.tableCtrl!.GetBody(seat)?.model is not null), "every seat's character");
        Assert.Equal(Window.cameraLine!.gamePosition, Window.cameraLine.camera!.Position);
    }
}
