/*
 * Checks one seat panel from login to logout, reading its children by name and its state through
 * its properties. The constructor sets the own user id and gives the panel a local position, since
 * the panel treats the own seat and the others differently. Most tests build a seat message with
 * Seat, pass it to Login and then send one event, such as a play, a fold or a chat. Rings and the
 * fold badge move only when the world's clock is advanced with Wait.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Tests.Table;

/// <summary>A seat panel: what it shows at a start, its counters, badges, score, ring and fold badge on the virtual clock.</summary>
public sealed class ZVBaseInfoTests : IDisposable
{
    private const int OwnId = 1001;

    private readonly HandItemsWorld _world = new();

    private readonly ZVBaseInfo _panel;

    public ZVBaseInfoTests()
    {
        // The own id sits on the shared Main instance, so it is set anew for each test before a
        // login compares a seat with it.
        Main.instance.userId = OwnId;
        _panel = _world.Create<ZVBaseInfo>();
        // The layout and the bubble's side follow localPos, which has to be set before Login; it
        // is separate from the seat number 2 that the server sends.
        _panel.localPos = 1;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each array in melds becomes one entry of OutCards, and null for hand or melds means none. A
    /// falseUserId of 0 means the seat has no second id.
    /// </summary>
    private static ZVSeatPlayer Seat(int userId, int state = 0, int score = 0, int[]? hand = null, int[][]? melds = null, int falseUserId = 0)
    {
        var seat = new ZVSeatPlayer
        {
            Seat = 2,
            State = state,
            FalseUserId = falseUserId,
            Player = new RoomPlayerInfo
            {
                Score = score,
                PlayerInfo = new GamePlayerInfo { UserId = userId, NickName = "Ann", Sex = (int)EnumSexType.Girl },
            },
        };
        seat.HandCards.AddRange(hand ?? []);
        foreach (int[] meld in melds ?? [])
        {
            var info = new ZVOutCardInfo();
            info.Cards.AddRange(meld);
            seat.OutCards.Add(info);
        }

        return seat;
    }

    /// <summary>
    /// A missing child or one of another kind fails here at the assertion, instead of later as a
    /// null reference.
    /// </summary>
    private T Child<T>(string name)
        where T : UiObject => Assert.IsAssignableFrom<T>(_panel.GetChild(name));

    private string Title(string name) => Child<UiButton>(name).Title;

    [Fact]
    public void A_login_without_start_takes_the_data_and_shows_nothing()
    {
        // With false as the last argument the panel stays hidden, yet the seat number, card count
        // and player are already stored.
        _panel.Login(Seat(7, hand: [1, 2, 3]), (int)EnumGameType.Zuva4, false);
        Assert.False(_panel.Visible);
        Assert.Equal(2, _panel.serverPos);
        Assert.Equal(3, _panel.playerCardNum);
        Assert.True(_panel.IsUser(7));
        Assert.False(_panel.IsUser(8));
    }

    [Fact]
    public void A_login_at_the_start_shows_the_seat_in_its_layout()
    {
        // Bit 3 of the state shows LoaderZhuang. The score is cut and not rounded, so 1234567
        // reads 1234k.
        _panel.Login(Seat(7, state: 1 << 3, score: 1234567, hand: [1, 2]), (int)EnumGameType.Zuva4, true);
        Assert.True(_panel.Visible);
        Assert.Equal(1, _panel.GetController("PosCtrl")!.SelectedIndex);
        Assert.Equal(1, _panel.GetController("StartCtrl")!.SelectedIndex);
        Assert.Equal("Ann", Child<UiTextField>("LabelName").Text);
        Assert.Equal("1234k", Child<UiTextField>("LabelScore").Text);
        Assert.Equal("2", Child<UiTextField>("LabelCardNum").Text);
        Assert.True(Child<UiLoader>("LoaderZhuang").Visible);
        Assert.False(Child<UiTextField>("LabelId").Visible);
        Assert.Equal(EnumSexType.Girl, _panel.sexType);
    }

    /// <summary>
    /// One million is the first shortened value, 1000000 / 1000 = 1000k, and a small negative score
    /// keeps its sign and digits.
    /// </summary>
    [Theory]
    [InlineData(999999, "999999")]
    [InlineData(1000000, "1000k")]
    [InlineData(-50, "-50")]
    public void The_score_reads_in_full_below_a_million_and_in_thousands_from_it(int score, string text)
    {
        _panel.UpdateScore(score);
        Assert.Equal(text, Child<UiTextField>("LabelScore").Text);
    }

    /// <summary>
    /// The melds hold two aces, 0x00 and 0x20. The own panel adds 0x10 and the joker 0x4F from its
    /// hand, giving 3 and 1; another seat's panel leaves the hand out and shows 2 and 0.
    /// </summary>
    [Theory]
    [InlineData(OwnId, 3, 1)]
    [InlineData(7, 2, 0)]
    public void The_counters_take_the_melds_and_only_the_own_panel_its_hand(int userId, int aces, int jokers)
    {
        _panel.Login(Seat(userId, hand: [0x10, 0x4F, 0x05], melds: [[0x00, 0x20], [0x05, 0x06, 0x07]]), (int)EnumGameType.Zuva4, true);
        Assert.Equal(aces.ToString(System.Globalization.CultureInfo.InvariantCulture), Title("BtnANum"));
        Assert.Equal(jokers.ToString(System.Globalization.CultureInfo.InvariantCulture), Title("BtnJNum"));
    }

    [Fact]
    public void Another_seat_counts_its_plays_as_they_come_and_a_meld_joker_is_never_an_ace()
    {
        _panel.Login(Seat(7, hand: [1, 2]), (int)EnumGameType.Zuva4, true);
        // The joker 0x40 ends in the digit 0 just as the aces 0x00 and 0x10 do, so jokers must be
        // sorted out before aces are counted.
        _panel.OutCard(new ZVOutCardInfo { Cards = { 0x40, 0x00, 0x10 } });
        Assert.Equal("2", Title("BtnANum"));
        Assert.Equal("1", Title("BtnJNum"));
        // Three cards leave a hand of two, and the count stops at 0 instead of going to -1.
        Assert.Equal("0", Child<UiTextField>("LabelCardNum").Text);
        // A null play is accepted and leaves the count at 0.
        _panel.OutCard(null);
        Assert.Equal(0, _panel.playerCardNum);
    }

    [Fact]
    public void The_own_panel_does_not_count_its_plays_twice()
    {
        _panel.Login(Seat(OwnId, hand: [0x00, 0x4F, 0x05]), (int)EnumGameType.Zuva4, true);
        // The ace and the joker were counted from the hand at login, so playing them leaves the
        // ace counter at 1, while the card count still drops from 3 to 1.
        _panel.OutCard(new ZVOutCardInfo { Cards = { 0x00, 0x4F } });
        Assert.Equal("1", Title("BtnANum"));
        Assert.Equal("1", Child<UiTextField>("LabelCardNum").Text);
    }

    /// <summary>
    /// The over badge wins over the auto badge: with bit 2 set beside bit 12 or 15, LoaderAuto
    /// stays hidden. Bits 11 and 15 share one picture, and the panel is gray whenever the over
    /// badge shows.
    /// </summary>
    [Theory]
    [InlineData((1 << 12) | (1 << 2), true, "play_shaoyan", false)]
    [InlineData(1 << 11, true, "play_qipai", false)]
    [InlineData((1 << 15) | (1 << 2), true, "play_qipai", false)]
    [InlineData(1 << 2, false, "", true)]
    [InlineData(0, false, "", false)]
    public void The_badges_follow_the_first_matching_state_bit(int state, bool over, string picture, bool auto)
    {
        _panel.Login(Seat(7, state: state), (int)EnumGameType.Zuva4, true);
        UiLoader badge = Child<UiLoader>("LoaderOver");
        Assert.Equal(over, badge.Visible);
        Assert.Equal(over, _panel.Grayed);
        if (over)
        {
            Assert.Contains("/" + picture + "_1", badge.Url, StringComparison.Ordinal);
        }

        Assert.Equal(auto, Child<UiLoader>("LoaderAuto").Visible);
    }

    [Fact]
    public void The_ring_empties_linearly_over_its_seconds_and_hides_at_the_end()
    {
        _panel.Login(Seat(7), (int)EnumGameType.Zuva4, true);
        _panel.PlayTimeCount(true, 10);
        Assert.True(_panel.ringShown);
        _world.Wait(5);
        // Half of the ten seconds leaves about half the ring; the range allows for the size of a
        // clock step.
        Assert.InRange(_panel.ringFill, 0.45f, 0.52f);
        _world.Wait(5.2f);
        Assert.False(_panel.ringShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_ring_of_no_seconds_is_not_shown(float seconds)
    {
        // A ring is started first, so a time of zero or less has to take away a running ring and
        // not merely fail to start one.
        _panel.PlayTimeCount(true, 10);
        _panel.PlayTimeCount(true, seconds);
        Assert.False(_panel.ringShown);
    }

    [Fact]
    public void A_play_stops_the_ring()
    {
        _panel.Login(Seat(7, hand: [1, 2, 3]), (int)EnumGameType.Zuva4, true);
        _panel.PlayTimeCount(true, 10);
        _panel.OutCard(new ZVOutCardInfo { Cards = { 1 } });
        Assert.False(_panel.ringShown);
        // Waiting past the ring's ten seconds shows that the stopped countdown does not bring it
        // back.
        _world.Wait(11);
        Assert.False(_panel.ringShown);
    }

    [Fact]
    public void A_fold_drops_the_badge_in_over_a_second_then_grays_the_panel_until_logout()
    {
        _panel.Login(Seat(7), (int)EnumGameType.Zuva4, true);
        _panel.PlayTimeCount(true, 10);
        _panel.QiPai(false);
        UiLoader badge = Child<UiLoader>("LoaderOver");
        Assert.False(_panel.ringShown);
        Assert.True(badge.Visible);
        // The badge starts at three times its size and shrinks to 1. The panel turns gray only
        // when that ends, so the check straight after QiPai still expects it ungrayed.
        Assert.Equal(3, badge.ScaleX);
        Assert.False(_panel.Grayed);
        _world.Wait(1.05f);
        Assert.Equal(1, badge.ScaleX);
        Assert.True(_panel.Grayed);
        _panel.Logout();
        Assert.False(_panel.Grayed);
        Assert.False(_panel.Visible);
    }

    /// <summary>
    /// Another seat opens under its second id when that is not 0. The own seat ignores it and opens
    /// OwnId, even with 5 set.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 7, false)]
    [InlineData(7, 5, 5, false)]
    [InlineData(OwnId, 5, OwnId, true)]
    public void A_tap_opens_the_stand_in_id_of_a_seat_when_it_has_one(int userId, int falseUserId, int opened, bool own)
    {
        _panel.Login(Seat(userId, falseUserId: falseUserId), (int)EnumGameType.Zuva4, true);
        Assert.Equal(opened, _panel.ProfileUserId(out bool isOwn));
        Assert.Equal(own, isOwn);
    }

    /// <summary>
    /// Positions 1 and 2 have the bubble on their left, 0 and 3 on their right.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_bubble_sits_beside_the_panel_and_grows_away_from_it(int seat, bool leftwards)
    {
        _panel.localPos = seat;
        _panel.Login(Seat(7), (int)EnumGameType.Zuva4, true);
        ComChat chat = _panel.comChat!;
        Assert.False(chat.Visible);
        Assert.Equal(leftwards, chat.GrowsLeftwards);

        chat.PlayChat(EnumChatType.Text, "这手牌不错", EnumSexType.Girl, 1);
        UiObject box = chat.GetChild("BoxText")!;
        // Box and panel have different parents, so both are converted to stage coordinates before
        // their edges are compared.
        float left = box.LocalToStage(System.Numerics.Vector2.Zero).X, right = box.LocalToStage(new System.Numerics.Vector2(box.Width, 0)).X;
        float panelLeft = _panel.LocalToStage(System.Numerics.Vector2.Zero).X, panelRight = _panel.LocalToStage(new System.Numerics.Vector2(_panel.Width, 0)).X;
        // Beside the panel, never over it (the top seat's keeps clear of its character too).
        if (leftwards)
        {
            Assert.InRange(right, panelLeft - 120, panelLeft);
        }
        else
        {
            Assert.InRange(left, panelRight, panelRight + 20);
        }

        // A longer line moves only the far edge.
        float fixedEdge = leftwards ? right : left;
        chat.PlayChat(EnumChatType.Text, "快点吧，我等得花儿都谢了", EnumSexType.Girl, 1);
        Assert.Equal(fixedEdge, leftwards ? box.LocalToStage(new System.Numerics.Vector2(box.Width, 0)).X : box.LocalToStage(System.Numerics.Vector2.Zero).X, 2);
    }

    [Fact]
    public void A_message_shows_in_the_panel_s_bubble_and_a_new_login_hides_it()
    {
        _panel.Login(Seat(7), (int)EnumGameType.Zuva4, true);
        _panel.PlayChat(EnumChatType.Emoji, "emoji_2");
        Assert.True(_panel.comChat!.Visible);
        // The bubble's page number equals the chat type's enum value, so reordering either one
        // breaks the match.
        Assert.Equal((int)EnumChatType.Emoji, _panel.comChat.Page);
        _panel.Login(Seat(7), (int)EnumGameType.Zuva4, true);
        Assert.False(_panel.comChat.Visible);
    }

    /// <summary>
    /// Chat id 0 must not match a seat whose second id is 0, because there 0 means none. With a
    /// second id of 5, both 7 and 5 find the seat.
    /// </summary>
    [Theory]
    [InlineData(0, 7, true)]
    [InlineData(0, 5, false)]
    [InlineData(0, 0, false)]
    [InlineData(5, 7, true)]
    [InlineData(5, 5, true)]
    [InlineData(5, 6, false)]
    public void A_chat_finds_the_seat_by_its_player_or_the_id_it_is_shown_under(int falseUserId, int chatId, bool found)
    {
        _panel.Login(Seat(7, falseUserId: falseUserId), (int)EnumGameType.Zuva4, true);
        Assert.Equal(found, _panel.IsChatUser(chatId));

        // A seat whose player has left answers to no id.
        _panel.Logout();
        Assert.False(_panel.IsChatUser(chatId));
        Assert.Null(_panel.player);
    }
}
