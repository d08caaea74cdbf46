using Pack;

using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Client.Tests.Lobby.Support;
using Zuva.Client.Tests.Login.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Protocol;
using Zuva.Rules;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Table;

/// <summary>Whole hands against the development server's bots, played by the test as a player would, to the settlement.</summary>
public sealed class HandPlayTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(options =>
    {
        // Bots act at once and the own turn never runs out while the test thinks.
        options.Table.Pace = "fast";
        options.Table.TurnSeconds = 600;
    });

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>Every other card of the decks after the own hand, shuffled by a fixed seed, dealt to the other seats.</summary>
    private static int[][] Deal(int seats, int[] own)
    {
        var deck = new List<int>();
        for (int d = 0; d < (seats == 4 ? 2 : 1); d++)
        {
            for (int code = 0; code < 0x40; code++)
            {
                if ((code & 15) <= 12)
                {
                    deck.Add(code);
                }
            }
        }

        deck.AddRange(Enumerable.Repeat(ZVLogic.HandJoker, 4));
        foreach (int code in own)
        {
            Assert.True(deck.Remove(code), "not in the decks: " + code);
        }

        var random = new Random(7);
        deck = [.. deck.OrderBy(_ => random.Next())];
        int size = seats == 4 ? 20 : 16;
        var hands = new int[seats][];
        hands[0] = own;
        for (int s = 1; s < seats; s++)
        {
            hands[s] = [.. deck.Skip((s - 1) * size).Take(size)];
        }

        return hands;
    }

    private async Task<(LoginWorld World, HandDriver Driver)> SitWithDeal(EnumGameType game, int segment, int[] own)
    {
        await _server.Control.ScriptDealAsync(0, Deal(game == EnumGameType.Zuva3 ? 3 : 4, own), maker: 0);
        LoginWorld world = LobbyRoad.Enter(_server);
        WinZVRoom window = TableRoad.Sit(world, game, segment);
        return (world, new HandDriver(world, window));
    }

    private async Task<int> Actions(long since, int action) =>
        (await _server.Control.GetLogAsync(since)).Count(e => e.Channel == "socket" && e.Action == action);

    // After the scripted plays the own seat is put on auto-play, and the hand runs to its end.
    private static async Task PlayOut(TestDevServer server, LoginWorld world, HandDriver driver)
    {
        driver.AwaitOwnTurn("a last own turn");
        Assert.Equal(0, await server.Control.TimeOutTurnAsync(world.Main.userId));
        world.StepUntil(() => driver.Window.lastSettle is not null, "the end of the hand", 60000);
        Assert.False(driver.Window.roomStartFlag);
        Assert.False(driver.Hand.Visible);
        Assert.False(driver.Button("BtnPlay").Visible);
    }

    [Fact]
    public async Task A_four_seat_hand_is_played_with_a_new_run_a_run_with_a_joker_through_the_picker_a_lay_off_at_a_chosen_end_and_a_refused_play()
    {
        int[] own = [0x04, 0x05, 0x06, 0x18, 0x19, 0x4F, 0x4F, 0x0A, 0x0C, 0x20, 0x22, 0x24, 0x27, 0x2A, 0x2C, 0x30, 0x33, 0x36, 0x39, 0x3C];
        long mark = await LobbyRoad.LogMark(_server);
        (LoginWorld world, HandDriver driver) = await SitWithDeal(EnumGameType.Zuva4, 11, own);
        using LoginWorld _ = world;
        WinZVRoom window = driver.Window;
        Assert.Equal(0, window.myServerPos);

        // The first turn: a whole hand opens with a run of naturals.
        driver.AwaitOwnTurn("the first own turn");
        Assert.True(driver.Hand.IsFirstRound());
        Assert.Equal(1, await Actions(mark, ActionType.ZVTianHu));
        driver.Select(0x04, 0x05);
        Assert.False(driver.Button("BtnPlay").Touchable);
        driver.Select(0x04, 0x05, 0x06);
        Assert.True(driver.Button("BtnPlay").Touchable);
        driver.Play();
        Assert.False(driver.Button("BtnPlay").Visible);
        world.StepUntil(() => !driver.Hand.GetHandCards().Contains(0x05), "the run leaving the hand");
        Assert.Equal(17, driver.Hand.Count);
        static bool Opening(ZVTableChuGroup g) => new[] { 0x04, 0x05, 0x06 }.All(g.GetCardIndexs().Contains);
        world.StepUntil(() => window.tableCtrl!.ChuGroups.Any(Opening), "the opening run on the table");
        int run = window.tableCtrl!.ChuGroups.Single(Opening).outIndex;

        // A refused play gives the cards and the turn back.
        driver.AwaitOwnTurn("the second own turn");
        await _server.Control.ScriptErrorAsync(ActionType.ZVOutCard, ErrorCode.OutCardError);
        driver.Select(0x18, 0x19, 0x4F);
        driver.Play();
        Assert.True(driver.Picker.Visible);
        Assert.Equal(2, driver.Picker.Rows.Count());
        world.Click(driver.Picker.Rows.First());
        driver.AwaitOwnTurn("the turn given back after the refusal");
        Assert.All(driver.Hand.Items, c => Assert.False(c.IsCardTemp()));
        Assert.Equal(17, driver.Hand.Count);

        // Then the run with a joker, its place chosen in the picker.
        driver.Select(0x18, 0x19, 0x4F);
        driver.Play();
        Assert.Equal(2, driver.Picker.Rows.Count());
        world.Click(driver.Picker.Rows.Last());
        world.StepUntil(() => driver.Hand.Count == 14, "the joker run leaving the hand");

        // A lay-off at the chosen end: a joker joins the opening run at its low end through that meld's pointer.
        driver.AwaitOwnTurn("the third own turn");
        driver.Select(0x4F);
        int before = driver.Meld(run).GetCardIndexs().Count;
        ZVItemHandTip pointer = driver.Meld(run).HandTip!;
        Assert.True(pointer.IsHandTip());
        // Headless, the melds' pointers are not laid out over the table, so the tap goes to the pointer itself.
        world.Stage.DispatchClick(pointer, default);
        Assert.Equal(2, driver.Picker.Rows.Count());
        world.Click(driver.Picker.Rows.Single(r => r.outCardInfo!.Min == 1));
        world.StepUntil(() => driver.Hand.Count == 13 && driver.Meld(run).GetCardIndexs().Count > before, "the lay-off on the run");
        Assert.True(ZVLogic.IsJoker(driver.Meld(run).GetCardIndexs()[0]), string.Join(",", driver.Meld(run).GetCardIndexs()));

        await PlayOut(_server, world, driver);
        Assert.Equal(1, await Actions(mark, ActionType.ZVTianHu));
    }

    [Fact]
    public async Task A_three_seat_hand_is_played_to_the_settlement_and_declares_no_instant_win()
    {
        int[] own = [0x01, 0x02, 0x03, 0x15, 0x25, 0x35, 0x4F, 0x08, 0x0B, 0x1A, 0x1C, 0x27, 0x29, 0x2C, 0x31, 0x38];
        long mark = await LobbyRoad.LogMark(_server);
        (LoginWorld world, HandDriver driver) = await SitWithDeal(EnumGameType.Zuva3, 21, own);
        using LoginWorld _ = world;
        driver.AwaitOwnTurn("the first own turn");
        Assert.True(driver.Hand.IsFirstRound());
        driver.Select(0x01, 0x02, 0x03);
        driver.Play();
        world.StepUntil(() => driver.Hand.Count == 13, "the run leaving the hand");
        driver.AwaitOwnTurn("the second own turn");
        driver.Select(0x15, 0x25, 0x35);
        driver.Play();
        world.StepUntil(() => driver.Hand.Count == 10, "the set leaving the hand");
        await PlayOut(_server, world, driver);
        Assert.Equal(0, await Actions(mark, ActionType.ZVTianHu));
    }
}
