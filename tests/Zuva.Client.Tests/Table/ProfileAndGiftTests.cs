/*
 * Drives the WinOtherRoomUserInfo window with canned replies in place of a server. Open shows the
 * window for a user id, checks the request that goes out and empties the sent log; Reply builds an
 * answer, which a test hands in through SettleWorld.Deliver. The tests then read the window's
 * named children, or click in it and look at what was sent next. Open has to come before Deliver,
 * because a reply only counts when it is for the player the window was opened for. xUnit builds
 * the class anew for each test, so no window or sent message carries over.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Services;
using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

using static Zuva.Client.Tests.Table.Support.SettleData;

namespace Zuva.Client.Tests.Table;

/// <summary>Another player's profile at the table and its gift buttons, with canned replies.</summary>
public sealed class ProfileAndGiftTests : IDisposable
{
    private readonly SettleWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Money 1 puts a D before the price and money 2 a G, while money 3 leaves the bare number: a
    /// price of 5 reads D5 in the first and 5 in the last.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "D5")]
    [InlineData(2, 50, "G50")]
    [InlineData(3, 5, "5")]
    public void Gift_prices_are_titled_by_their_money(int money, int price, string title) =>
        Assert.Equal(title, ProfileFigures.PriceTitle(money, price));

    /// <summary>
    /// The assertions rest on these numbers: 7 wins in 9 games, cup i (from 1) counting 2 x i, and
    /// gift i (from 0) costing 50 x (i + 1) with Factor 601 + i. The third gift is therefore G150
    /// with Factor 603. Changing a default changes the expected texts of several tests.
    /// </summary>
    private static GamePlayerResp Reply(int userId, int cups = 2, int gifts = 3, int expNext = 500) => new()
    {
        Player = new GamePlayerInfo { UserId = userId, NickName = "Bot " + userId, Sex = 1, Lv = 12, Title = 903, HeadBox = 501 },
        Exp = 230,
        ExpNext = expNext,
        WinPart = 7,
        Part = 9,
        BodyParts = { Avatar.Support.AvatarWorld.DefaultOutfit(EnumSexType.Boy) },
        RaceRewards = { Enumerable.Range(1, cups).Select(i => new RewardInfo { Type = 40 + i, Num = i * 2 }) },
        Gifts = { Enumerable.Range(0, gifts).Select(i => new RewardInfo { Type = 2, Num = 50 * (i + 1), Factor = 601 + i }) },
    };

    /// <summary>
    /// Assert.Single needs the sent log empty beforehand. Clearing it at the end lets a test open
    /// the window again, or expect a single message from a later click.
    /// </summary>
    private WinOtherRoomUserInfo Open(int userId)
    {
        WinOtherRoomUserInfo win = _world.Show<WinOtherRoomUserInfo>(userId);
        Assert.True(SceneMgr.instance.IsWaitingShown);
        (int action, byte[] body, _) = Assert.Single(_world.Sent.Items);
        ParamReq ask = ParamReq.Parser.ParseFrom(body);
        Assert.Equal((ActionType.GamePlayerInfo, userId, "Room"), (action, ask.ParamNum, ask.ParamStr));
        _world.Sent.Items.Clear();
        return win;
    }

    private static string Text(WinBase win, string name) => ((UiTextField)win.contentPane!.GetChild(name)!).Text;

    [Fact]
    public void The_reply_fills_the_profile()
    {
        WinOtherRoomUserInfo win = Open(2002);
        // Checked before the reply as well as after it, to show that the reply is what reveals the
        // group.
        Assert.False(win.contentPane!.GetChild("groupModelBottom")!.Visible);
        _world.Deliver(ActionType.GamePlayerInfo, Reply(2002));

        Assert.False(SceneMgr.instance.IsWaitingShown);
        // 7 of 9 is 77.8 percent, and the window cuts it to 77 instead of rounding up.
        Assert.Equal(("Bot 2002", "9", "77%"), (Text(win, "labelName"), Text(win, "labelTotalGame"), Text(win, "labelRate")));
        Assert.Equal("12", ((UiLabel)win.contentPane.GetChild("comLv")!).Title);
        UiProgressBar bar = (UiProgressBar)win.contentPane.GetChild("expBar")!;
        Assert.Equal((500d, 230d), (bar.Max, bar.Value));
        Assert.Equal("ui://Base/icon_903", ((UiLoader)win.contentPane.GetChild("loaderTitle")!).Url);
        // The reply holds two rewards, so the other four of the six buttons must read x0.
        Assert.Equal(["x2", "x4", "x0", "x0", "x0", "x0"], win.CupButtons.Select(c => c.Title));
        Assert.Equal(["G50", "G100", "G150"], win.Gifts.Select(g => g.Title));
        // The icon comes from the gift's Factor, 601 + 1 for the second one, not from its Type or
        // price.
        Assert.Equal("ui://Base/icon_602", win.Gifts.ElementAt(1).Icon);
        Assert.True(win.contentPane.GetChild("groupModelBottom")!.Visible);
        Assert.Equal("ui://Base/title_userinfo_1", ((UiLabel)win.contentPane.GetChild("frame")!).Icon);
    }

    [Fact]
    public void A_player_without_a_head_picture_shows_the_default_head_of_the_sex_not_the_last_player_s()
    {
        WinOtherRoomUserInfo win = Open(2002);
        GamePlayerResp first = Reply(2002);
        first.Player.HeadIcon = "ui://Base/icon_2";
        _world.Deliver(ActionType.GamePlayerInfo, first);
        Assert.Equal("ui://Base/icon_2", HeadUrl(win));

        // The first profile has to be gone before the next one opens, so the steps after hiding
        // give it time to close.
        WinMgr.instance.HideWindow<WinOtherRoomUserInfo>();
        _world.World.Step(30);
        win = Open(2003);
        GamePlayerResp second = Reply(2003);
        second.Player.Sex = (int)EnumSexType.Girl;
        _world.Deliver(ActionType.GamePlayerInfo, second);
        // The second reply carries no HeadIcon. A picture left over from player 2002 would show
        // here as icon_2.
        Assert.Equal(ProfileHeads.DefaultHead((int)EnumSexType.Girl), HeadUrl(win));
    }

    private static string HeadUrl(WinBase win) => ((UiLoader)((UiComponent)win.contentPane!.GetChild("comHead")!).GetChild("LoaderIcon")!).Url;

    [Fact]
    public void Eight_race_rewards_fill_the_six_cups_and_no_next_level_fills_the_bar()
    {
        WinOtherRoomUserInfo win = Open(2002);
        _world.Deliver(ActionType.GamePlayerInfo, Reply(2002, cups: 8, expNext: 0));
        Assert.Equal(["x2", "x4", "x6", "x8", "x10", "x12"], win.CupButtons.Select(c => c.Title));
        UiProgressBar bar = (UiProgressBar)win.contentPane!.GetChild("expBar")!;
        // With ExpNext 0 there is no maximum to measure against, so the bar is set to 1 of 1,
        // which draws it full, and its title still gives the real 230.
        Assert.Equal((1d, 1d, "230"), (bar.Max, bar.Value, ((UiTextField)bar.GetChild("title")!).Text));
    }

    [Fact]
    public void A_reply_for_another_player_is_not_this_profile_and_a_second_reply_does_not_double_the_gifts()
    {
        WinOtherRoomUserInfo win = Open(2002);
        // Five gifts instead of the usual three, so a reply wrongly accepted would leave a count
        // that can't be mistaken for the right one.
        _world.Deliver(ActionType.GamePlayerInfo, Reply(OwnId, gifts: 5));
        Assert.True(SceneMgr.instance.IsWaitingShown);
        Assert.Empty(win.Gifts);

        _world.Deliver(ActionType.GamePlayerInfo, Reply(2002));
        // The same reply again must replace the gifts: appending them would give 6.
        _world.Deliver(ActionType.GamePlayerInfo, Reply(2002));
        Assert.Equal(3, win.Gifts.Count());
    }

    [Fact]
    public void A_failed_reply_shows_its_tip_and_leaves_the_profile_empty()
    {
        WinOtherRoomUserInfo win = Open(2002);
        // There is no body, only an error code, so the window has nothing to fill in. It must
        // still end the waiting state.
        _world.Deliver(ActionType.GamePlayerInfo, null, errorCode: 202);
        Assert.False(SceneMgr.instance.IsWaitingShown);
        Assert.Equal(1, _world.Tips);
        Assert.False(win.contentPane!.GetChild("groupModelBottom")!.Visible);
    }

    [Fact]
    public void A_gift_is_sent_to_the_profile_s_player_and_closes_the_profile()
    {
        WinOtherRoomUserInfo win = Open(2002);
        _world.Deliver(ActionType.GamePlayerInfo, Reply(2002));
        _world.World.Click(win.Gifts.ElementAt(2));
        _world.World.Step(2);

        (int action, byte[] body, _) = Assert.Single(_world.Sent.Items);
        Assert.Equal(ActionType.RoomChat, action);
        // The gift travels as a chat message whose Content is the Factor of the clicked gift as
        // text, 601 + 2 for the third, from the own player to the one in the profile.
        Assert.Equal(new RoomChat { Type = (int)EnumChatType.HuDong, Content = "603", FromId = OwnId, ToId = 2002 }, RoomChat.Parser.ParseFrom(body));
        Assert.Null(_world.World.Window<WinOtherRoomUserInfo>());
    }

    [Fact]
    public void The_close_button_and_the_dim_background_close_the_profile()
    {
        // No reply is delivered here, so both controls must work while the profile is still
        // waiting for its data. Each pass opens a new window, since the one before was closed.
        foreach (string control in new[] { "BtnClose", "BlackBg" })
        {
            WinOtherRoomUserInfo win = Open(2002);
            _world.World.Click(win.contentPane!.GetChild(control)!, new System.Numerics.Vector2(5, 5));
            _world.World.Step(2);
            // The control's name is the failure message, which tells the two passes of the loop
            // apart.
            Assert.True(_world.World.Window<WinOtherRoomUserInfo>() is null, control);
        }
    }
}
