/*
 * Tests two pieces of the table's chat: the bubble that shows a seat's text, emoji or voice, and
 * the layer that flies gifts from one point to another. Make builds the objects from the loaded
 * package, and the tests then call Init and PlayChat directly, without a server. Animations
 * advance only when the world is stepped, so times are given as frame counts, rounded up to land
 * just past the end of a phase. ChatContent decides which names are accepted, and its gift ids are
 * tested here too.
 */
using System.Numerics;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Text;

namespace Zuva.Client.Tests.Table;

/// <summary>The seat's chat bubble and the gift flights, built from the real RoomZV package.</summary>
public sealed class ChatAndGiftFlightTests : IDisposable
{
    /// <summary>
    /// Frames in one second of the world's clock, so half of it stands for 0.5 s.
    /// </summary>
    private const int Frames = 30;
    private readonly SettleWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The component's name in the package must equal the class name. IsType demands that exact
    /// class, so a component built as a plain base type fails here and not later in a test.
    /// </summary>
    private static T Make<T>()
        where T : UiObject
    {
        T made = Assert.IsType<T>(UiUtil.CreateObject(EnumPackageType.RoomZV, typeof(T).Name, null, null));
        made.SetXY(400, 300);
        return made;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Bubbles_of_the_right_hand_seats_grow_leftwards(int seat, bool leftwards)
    {
        ComChat chat = Make<ComChat>();
        chat.Init(seat);
        Assert.False(chat.Visible);
        chat.PlayChat(EnumChatType.Text, "你好，来一局吧", EnumSexType.Boy, 1);

        UiObject box = chat.GetChild("BoxText")!;
        UiTextField label = (UiTextField)chat.GetChild("LabelText")!;
        Assert.Equal(leftwards, chat.GrowsLeftwards);
        // A pivot of 1 ties the box to its right edge and a pivot of 0 to its left, so extra width
        // goes to the other side.
        Assert.Equal((leftwards ? 1f : 0f, leftwards ? TextAlign.Right : TextAlign.Left), (box.PivotX, label.Align));
        Assert.Equal(label.TextWidth + ComChat.TextMargin, chat.BoxWidth, 3);

        // The bubble's fixed edge stays where the seat put it whatever the text's length.
        float edge = leftwards ? box.X : box.X;
        chat.PlayChat(EnumChatType.Text, "好", EnumSexType.Boy, 1);
        Assert.Equal(edge, box.X);
        Assert.Equal(1, chat.Page);
    }

    [Fact]
    public void A_message_fades_in_holds_and_fades_out_and_a_second_one_starts_again_from_zero()
    {
        ComChat chat = Make<ComChat>();
        chat.Init(0);
        chat.PlayChat(EnumChatType.Text, "hello", EnumSexType.Girl, 1);
        // The bubble is visible from the start but fully transparent, so the fade begins at 0
        // without waiting for a frame.
        Assert.Equal((true, 0f), (chat.Visible, chat.Alpha));
        _world.World.Step(Frames / 2); // 0.5 s: fully in
        Assert.Equal(1f, chat.Alpha, 2);

        _world.World.Step(Frames / 2); // 1 s in: a second message starts again from alpha 0
        chat.PlayChat(EnumChatType.Text, "again", EnumSexType.Girl, 1);
        Assert.Equal(0f, chat.Alpha);
        // These 81 frames also show that the first message's animation was stopped. It would have
        // ended 2.85 s after its own start, only 1.85 s after the second message, and hidden the
        // bubble too early.
        _world.World.Step((int)(2.7f * Frames)); // 2.7 s later: still fading out
        Assert.True(chat.Visible);
        // 81 + 8 = 89 frames are about 2.97 s, just past the end at 2.85 s.
        _world.World.Step(8); // past 2.85 s from the second message
        Assert.False(chat.Visible);
        Assert.Equal("again", chat.ChatText);
    }

    public static TheoryData<EnumChatType, string, bool> Contents => new()
    {
        { EnumChatType.Emoji, "emoji_3", true },
        { EnumChatType.Emoji, "emoji_9", false },
        { EnumChatType.Emoji, "ui://Base/icon_2", false },
        { EnumChatType.Emoji, "../Base/icon_2", false },
        { EnumChatType.Voice, "zv_chat_2", true },
        { EnumChatType.Voice, "zv_game", false }, // a sound of the client, but not a chat voice
        { EnumChatType.Voice, "zv_chat_4", false },
        { EnumChatType.Voice, "../../zv_chat_2", false },
        { EnumChatType.Voice, "ZV_CHAT_2", false },
        { EnumChatType.Text, "[url=http://x]click[/url]", true }, // shown as it stands, never as markup
    };

    /// <summary>
    /// Refused content must leave the bubble as Init left it, hidden and on page 0. Accepted
    /// content selects the page whose number is the chat type's own value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contents))]
    public void Only_the_client_s_own_emoji_and_voices_show(EnumChatType type, string content, bool shown)
    {
        ComChat chat = Make<ComChat>();
        chat.Init(3);
        chat.PlayChat(type, content, EnumSexType.Girl, 1);
        Assert.Equal(shown, chat.Visible);
        Assert.Equal(shown ? (int)type : 0, chat.Page);

        if (type == EnumChatType.Emoji && shown)
        {
            Assert.Equal("ui://RoomZV/" + content, chat.EmojiUrl);
        }

        if (type == EnumChatType.Text)
        {
            Assert.Equal(content, chat.ChatText);
            // The label must not be a rich text field, which is what keeps the markup in the text
            // from being interpreted.
            Assert.IsNotType<UiRichTextField>(chat.GetChild("LabelText"));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_kind_without_a_page_shows_the_empty_page_not_the_last_message(int type)
    {
        ComChat chat = Make<ComChat>();
        chat.Init(0);
        // A real message goes first, so that the empty page has something to replace; otherwise
        // page 0 could simply be left from Init.
        chat.PlayChat(EnumChatType.Text, "hello", EnumSexType.Girl, 1);
        chat.PlayChat((EnumChatType)type, "x", EnumSexType.Girl, 1);
        Assert.Equal(0, chat.Page);
        Assert.False(chat.GetChild("LabelText")!.InternalVisible);
    }

    [Fact]
    public void Every_chat_name_the_client_offers_exists()
    {
        Assert.All(ChatContent.Emojis, e => Assert.NotNull(_world.World.Stage.Packages.GetItem("RoomZV", e)));
        Assert.All(ChatContent.Voices, v => Assert.True(SoundNames.IsSafeName(v), v));
    }

    /// <summary>
    /// Only plain digits are accepted. A sign, a trailing space, a hexadecimal prefix, an empty
    /// text and a number too large for an int give null and do not throw.
    /// </summary>
    [Theory]
    [InlineData("603", 603)]
    [InlineData("610", 610)]
    [InlineData("2", null)] // gold has a picture but is no gift
    [InlineData("699", null)] // a gift number without a picture
    [InlineData("101", null)]
    [InlineData("-603", null)]
    [InlineData("603 ", null)]
    [InlineData("0x25B", null)]
    [InlineData("", null)]
    [InlineData("99999999999", null)]
    public void A_gift_is_the_decimal_id_of_an_item_with_a_picture(string content, int? id) =>
        Assert.Equal(id, ChatContent.GiftId(content));

    [Fact]
    public void A_gift_with_a_clip_grows_flies_turning_and_plays_its_clip_then_returns_to_the_pool()
    {
        ComGiftEffectCtrl layer = Make<ComGiftEffectCtrl>();
        // Make places objects at (400, 300). At the origin the layer's own coordinates equal the
        // points passed in.
        layer.SetXY(0, 0);
        layer.PlayChat(new Vector2(100, 500), new Vector2(900, 120), "603");
        ItemGiftEffect gift = Assert.Single(layer.Flying);
        Assert.Equal(("ui://Base/icon_603", 0f), (gift.IconUrl, gift.ScaleX));

        // Its corner starts at the sender's point; it turns about its centre, which flies to the receiver's.
        Vector2 centre = new(100 + (gift.Width / 2), 500 + (gift.Height / 2));
        Assert.Equal(centre, gift.Position);
        // 11 frames are about 0.37 s, just past the growth. The gift has not moved yet, so the
        // flight starts only after it.
        _world.World.Step(11); // 0.35 s of growth
        Assert.Equal(1f, gift.ScaleX, 2);
        Assert.Equal(centre, gift.Position);
        // 27 frames in all are 0.9 s, past the 0.85 s of growth and flight. On landing the clip
        // takes the place of the icon, whose address is emptied.
        _world.World.Step(16); // the 0.5 s flight
        Assert.Equal(new Vector2(900, 120), gift.Position);
        Assert.Equal(360f, gift.Rotation, 1);
        Assert.Equal(("", "ui://RoomZV/effect_603"), (gift.IconUrl, gift.ClipUrl));

        // The clip lasts 12 x 0.07 = 0.84 s and so ends about 1.69 s after the start; 54 frames
        // reach 1.8 s.
        _world.World.Step(27); // its 12 frames at 0.07 s
        Assert.Empty(layer.Flying);
        Assert.Equal(1, layer.PoolCount);
        Assert.Null(gift.Parent);
    }

    [Fact]
    public void A_gift_without_a_clip_holds_a_second_and_shrinks_away()
    {
        ComGiftEffectCtrl layer = Make<ComGiftEffectCtrl>();
        layer.PlayChat(Vector2.Zero, new Vector2(300, 300), "607");
        ItemGiftEffect gift = layer.Flying[0];
        // 54 frames are 1.8 s, just short of the hold's end at 0.85 + 1 = 1.85 s, so the icon must
        // still be at full size.
        _world.World.Step(27 + Frames - 3); // growth, flight and most of the one-second hold
        Assert.Equal(1f, gift.GetChild("LoaderIcon")!.ScaleX, 2);
        // 68 frames are about 2.27 s, past the shrink's end at 2.2 s.
        _world.World.Step(14); // the 0.35 s shrink
        Assert.Empty(layer.Flying);
    }

    [Fact]
    public void Gifts_fly_side_by_side_at_most_sixteen_and_a_new_show_returns_them_all()
    {
        ComGiftEffectCtrl layer = Make<ComGiftEffectCtrl>();
        // Twenty requests exceed the limit of sixteen; the last four are dropped and do not wait
        // for a free place.
        for (int i = 0; i < 20; i++)
        {
            layer.PlayChat(Vector2.Zero, new Vector2(300, 300), "605");
        }

        layer.PlayChat(Vector2.Zero, new Vector2(300, 300), "not a gift");
        Assert.Equal(ComGiftEffectCtrl.MaxFlying, layer.Flying.Count);
        // The same object listed twice would satisfy the count, so the gifts must also be
        // distinct.
        Assert.Equal(ComGiftEffectCtrl.MaxFlying, layer.Flying.Distinct().Count());

        layer.Init();
        Assert.Empty(layer.Flying);
        Assert.Equal(ComGiftEffectCtrl.MaxFlying, layer.PoolCount);
        // A tween that outlived Init could return its gift a second time, which would raise the
        // pool above sixteen.
        _world.World.Step(60); // their tweens are gone: nothing comes back
        Assert.Equal(ComGiftEffectCtrl.MaxFlying, layer.PoolCount);

        layer.PlayChat(Vector2.Zero, new Vector2(300, 300), "605");
        Assert.Equal(ComGiftEffectCtrl.MaxFlying - 1, layer.PoolCount); // reused, not made again
    }
}
