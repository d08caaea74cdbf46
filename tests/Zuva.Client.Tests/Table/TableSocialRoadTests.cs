/*
 * Drives a client at a four-seat table against a development server whose clock moves only when a
 * test advances it. SitInAHand brings each test to a started hand; from there bots chat through
 * the server's control, or PushAsync sends the client one chosen event. StepUntil runs client
 * frames until an expected effect shows, while a few plain steps precede the checks that nothing
 * happened. The effects are read from the seat panels, their chat bubbles and the gift layer.
 */
using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Services;
using Zuva.Client.Table;
using Zuva.Client.Tests.Table.Support;
using Zuva.Gui.Kinds;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Table;

/// <summary>
/// The table's social side against the development server on a standing clock: the bots' chat in the bubbles at
/// their seats, a bot's profile opened from its panel and a gift to it, chats and money pushes the table must pass
/// over, and chats addressed to the id a seat is shown under.
/// </summary>
public sealed class TableSocialRoadTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets a server of its
    /// own and no seat or script carries over.
    /// </summary>
    private TestDevServer _server = null!;

    // A turn outlasts every test, so the hand stays where the test left it.
    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(
        o =>
        {
            o.Table.Seed = 7;
            o.Table.TurnSeconds = 600;
        },
        new FakeTimeProvider(DateTimeOffset.UtcNow));

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>A four-seat stake table whose hand has started on a deal no seat wins at once, the own seat to play first.</summary>
    private async Task<WinZVRoom> SitInAHand(TableWorld world)
    {
        // The deal is scripted before the seat is taken, since the hand that follows must already
        // find it; an instant win would end the hand the tests rely on.
        await _server.Control.ScriptDealAsync(0, TableDeals.NoInstantWin, 0);
        WinZVRoom room = world.SitGold(EnumGameType.Zuva4, 11);
        // The server's clock stands still, so without this push of two seconds the hand would not
        // start.
        await world.AdvanceServerAsync(TimeSpan.FromSeconds(2));
        // The started flag alone is not enough: the opening must be over and every panel visible
        // before panels are tapped or bubbles read.
        world.Client.StepUntil(() => room.roomStartFlag && !room.starting && room.playerInfos.All(p => p.Visible), "the hand's seats");
        return room;
    }

    /// <summary>
    /// The bots come in panel order, so at a full four-seat table index 0 is the panel at local
    /// position 1 and index 2 the one at position 3. Empty panels are left out.
    /// </summary>
    private static List<ZVBaseInfo> Bots(TableWorld world, WinZVRoom room) =>
        [.. room.playerInfos.Where(p => p.player is { } s && s.UserId != world.UserId)];

    /// <summary>
    /// The child is found by the name of its class, so renaming the class without renaming the
    /// child would break the lookup.
    /// </summary>
    private static ComGiftEffectCtrl GiftLayer(WinZVRoom room) => (ComGiftEffectCtrl)room.contentPane!.GetChild(nameof(ComGiftEffectCtrl))!;

    [Fact]
    public async Task Bots_texts_emoji_and_voices_show_in_the_bubbles_at_their_seats_in_their_voices()
    {
        using TableWorld world = TableWorld.Enter(_server);
        WinZVRoom room = await SitInAHand(world);
        List<ZVBaseInfo> bots = Bots(world, room);
        Assert.Equal(3, bots.Count);
        EnumChatType[] kinds = [EnumChatType.Text, EnumChatType.Emoji, EnumChatType.Voice];
        for (int i = 0; i < kinds.Length; i++)
        {
            // Bot i gets kind i, so that each bubble can be checked for one kind; a result of 0
            // means the server took the request.
            Assert.Equal(0, await _server.Control.BotChatAsync(world.UserId, bots[i].serverPos, kinds[i]));
        }

        world.Client.StepUntil(() => bots.All(b => b.comChat!.Visible), "three bubbles");
        // The page follows the kind: 1 for text, 2 for emoji, 3 for voice.
        Assert.Equal([1, 2, 3], bots.Select(b => b.comChat!.Page));
        Assert.NotEqual(string.Empty, bots[0].comChat!.ChatText);
        Assert.StartsWith("ui://RoomZV/emoji_", bots[1].comChat!.EmojiUrl, StringComparison.Ordinal);
        // The clip name opens with the number of the bot's sex, so a sexType of 2 looks for a clip
        // starting "2_zv_chat_".
        string voice = ((int)bots[2].sexType).ToString(System.Globalization.CultureInfo.InvariantCulture) + "_zv_chat_";
        world.Client.StepUntil(() => AudioMgr.instance.SoundSources.Any(s => s.Clip?.Name.StartsWith(voice, StringComparison.Ordinal) == true), "the voice in the bot's sex");
        Assert.False(room.playerInfos[0].comChat!.Visible);

        // Each bubble goes by itself after its 2.85 s.
        world.Client.StepUntil(() => bots.All(b => !b.comChat!.Visible), "the bubbles gone");
    }

    [Fact]
    public async Task A_tap_on_a_bot_s_panel_opens_its_profile_whose_gift_flies_to_it_and_the_own_score_shows_the_gold_left()
    {
        using TableWorld world = TableWorld.Enter(_server);
        WinZVRoom room = await SitInAHand(world);
        ZVBaseInfo bot = Bots(world, room)[0];
        ZVBaseInfo own = room.playerInfos[0];

        // The own panel opens the own profile, not the table's.
        world.Client.Click(own);
        world.Client.StepUntil(() => world.Client.Window<WinOtherUserInfo>()?.view?.GroupModelBottom?.Visible == true && !SceneMgr.instance.IsWaitingShown, "the own profile");
        Assert.Equal(own.player!.UserId, world.Client.Window<WinOtherUserInfo>()!.data);
        Assert.Null(world.Client.Window<WinOtherRoomUserInfo>());
        WinMgr.instance.HideWindow(typeof(WinOtherUserInfo));
        // The own profile must be gone before the bot is tapped, so that the next window seen
        // belongs to that tap.
        world.Client.StepUntil(() => world.Client.Window<WinOtherUserInfo>() is null, "the own profile closed");

        world.Client.Click(bot);
        world.Client.StepUntil(() => world.Client.Window<WinOtherRoomUserInfo>() is { } p && p.Gifts.Any() && !SceneMgr.instance.IsWaitingShown, "the bot's profile");
        WinOtherRoomUserInfo profile = world.Client.Window<WinOtherRoomUserInfo>()!;
        Assert.Equal(bot.player!.UserId, profile.data);
        // Only a gift priced in gold will do, because the score label follows gold.
        UserItemGift gift = profile.Gifts.First(g => g.data!.Type == (int)EnumPropType.Gold);
        // The gold is read before the tap; read later, it could already lack the price.
        int gold = ModeMgr.instance.userData!.Gold;
        world.Client.Click(gift);

        ComGiftEffectCtrl layer = GiftLayer(room);
        world.Client.StepUntil(() => layer.Flying.Count > 0, "the gift's flight");
        Assert.False(WinMgr.instance.IsShowing<WinOtherRoomUserInfo>());
        // Num is the gift's price here: 10000 gold and a price of 500 must leave 9500, both in the
        // user data and, formatted, in the label.
        int left = gold - gift.data!.Num;
        world.Client.StepUntil(() => ModeMgr.instance.userData!.Gold == left, "the price charged");
        Assert.Equal(Game.GetNumberFormatString(left), ((UiTextField)own.GetChild("LabelScore")!).Text);
        world.Client.StepUntil(() => layer.Flying.Count == 0, "the gift's end");
    }

    [Fact]
    public async Task Chats_of_a_player_who_has_left_show_nothing_and_only_a_gift_s_price_changes_the_own_score()
    {
        using TableWorld world = TableWorld.Enter(_server);
        WinZVRoom room = await SitInAHand(world);
        ZVBaseInfo own = room.playerInfos[0];
        var score = (UiTextField)own.GetChild("LabelScore")!;
        string before = score.Text;

        // Gold spent otherwise, then a gift paid in diamonds: the table keeps its score.
        await Money(world, EnumBranchType.ShopBuy, EnumPropType.Gold, 123);
        // The first push has the right currency but the wrong branch, this one the right branch
        // but the wrong currency. Each fails one condition alone, so both are shown to be needed.
        await Money(world, EnumBranchType.SendGift, EnumPropType.Diamond, 77);
        // An ignored push gives nothing to wait for, so the client gets five frames in which a
        // wrong change could show.
        world.Client.Step(5);
        Assert.Equal(before, score.Text);
        // With both conditions met the score becomes Num itself, 4321, and not the old score with
        // Delta added.
        await Money(world, EnumBranchType.SendGift, EnumPropType.Gold, 4321);
        world.Client.StepUntil(() => score.Text == "4321", "the gold after a gift");

        // A seat that left: its player's chats and gifts find no panel.
        ZVBaseInfo bot = Bots(world, room)[0];
        // The id is kept first, because the panel's player is null once the leave has been
        // applied.
        int gone = bot.player!.UserId;
        await _server.Control.PushAsync(world.UserId, ActionType.ZVLogoutRoomEvent, new ZVOpInfo { Seat = bot.serverPos, State = (int)EnumLogoutType.NotReady });
        // The chats may go out only after the leave is applied, or they would still find the
        // panel.
        world.Client.StepUntil(() => bot.player is null, "the seat's leave");
        await _server.Control.PushAsync(world.UserId, ActionType.RoomChatEvent, new RoomChat { Type = (int)EnumChatType.Text, Content = "bye", FromId = gone });
        await _server.Control.PushAsync(world.UserId, ActionType.RoomChatEvent, new RoomChat { Type = (int)EnumChatType.HuDong, Content = "603", FromId = gone, ToId = world.UserId });
        world.Client.Step(5);
        Assert.All(room.playerInfos, p => Assert.False(p.comChat!.Visible));
        Assert.Empty(GiftLayer(room).Flying);
    }

    /// <summary>
    /// Num is the balance the client is to show, not an amount to subtract; Delta is -1 whatever
    /// the caller passes.
    /// </summary>
    private Task Money(TableWorld world, EnumBranchType branch, EnumPropType type, int num) =>
        _server.Control.PushAsync(world.UserId, ActionType.UpdateMoneyEvent, new UpdateMoneyResp
        {
            BranchType = (int)branch,
            Moneys = { new MoneyData { Type = (int)type, Delta = -1, Num = num } },
        });

    [Fact]
    public async Task A_seat_shown_under_another_id_takes_the_chats_and_gifts_for_that_id()
    {
        using TableWorld world = TableWorld.Enter(_server);
        WinZVRoom room = await SitInAHand(world);
        ZVBaseInfo bot = Bots(world, room)[1];
        const int shownAs = 424242;

        // The seat comes again under a stand-in id, as a seat the server shows under another player's id.
        var seat = new ZVSeatPlayer
        {
            Seat = bot.serverPos,
            FalseUserId = shownAs,
            Player = new RoomPlayerInfo { PlayerInfo = bot.player!.Clone() },
        };
        // The clone keeps the player's real id, so only FalseUserId ties the panel to 424242, and
        // the message does not share the player object the panel holds.
        await _server.Control.PushAsync(world.UserId, ActionType.ZVLoginRoomEvent, seat);
        world.Client.StepUntil(() => bot.falseUserId == shownAs, "the stand-in id");

        // The sender is matched by the shown id here, and the receiver of the gift below in the
        // same way, so both directions are covered.
        await _server.Control.PushAsync(world.UserId, ActionType.RoomChatEvent, new RoomChat { Type = (int)EnumChatType.Text, Content = "hi", FromId = shownAs });
        world.Client.StepUntil(() => bot.comChat!.Visible && bot.comChat.ChatText == "hi", "the bubble of the stand-in id");
        await _server.Control.PushAsync(world.UserId, ActionType.RoomChatEvent, new RoomChat { Type = (int)EnumChatType.HuDong, Content = "601", FromId = world.UserId, ToId = shownAs });
        world.Client.StepUntil(() => GiftLayer(room).Flying.Count == 1, "the gift to the stand-in id");
    }
}
