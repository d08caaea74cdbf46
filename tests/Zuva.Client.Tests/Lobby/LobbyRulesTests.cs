/*
 * Checks the lobby's tables and small calculations as plain functions, with no window or server.
 * Switches and red points are both flag words tested against a mask: Bits builds the word from bit
 * numbers, and the mask is looked up by the button's or image's name. The remaining tests cover
 * the view a window opens with, the camera angle, the race tab and the level items.
 */
using Pack;

using Zuva.Client.Lobby;

namespace Zuva.Client.Tests.Lobby;

public sealed class LobbyRulesTests
{
    /// <summary>
    /// Bits(1, 3) gives 2 | 8 = 10, and no arguments give 0.
    /// </summary>
    private static int Bits(params int[] bits) => bits.Aggregate(0, (flag, bit) => flag | (1 << bit));

    /// <summary>
    /// Single throws when a button has no entry or two, so a renamed button fails here too. One bit
    /// of the Any mask is enough, as the BtnPrivate rows with 5, 6 and 7 show.
    /// </summary>
    private static bool Switched(string button, int flags) =>
        LobbyRules.IsSwitchedOn(flags, LobbyRules.SwitchedButtons.Single(b => b.Button == button).Any);

    [Theory]
    [InlineData("Btn4pzv", 1, true)]
    [InlineData("Btn4pzv", 2, false)]
    [InlineData("Btn3pzv", 2, true)]
    [InlineData("BtnRace", 3, true)]
    [InlineData("BtnRace", 4, true)]
    [InlineData("BtnRace", 1, false)]
    [InlineData("BtnMail", 10, true)]
    [InlineData("BtnBug", 16, true)]
    [InlineData("BtnShop", 8, true)]
    [InlineData("BtnBag", 9, true)]
    [InlineData("BtnPrivate", 5, true)]
    [InlineData("BtnPrivate", 6, true)]
    [InlineData("BtnPrivate", 7, true)]
    [InlineData("BtnPrivate", 8, false)]
    public void A_switch_shows_its_buttons(string button, int bit, bool shown) =>
        Assert.Equal(shown, Switched(button, Bits(bit)));

    [Fact]
    public void Without_switches_every_switched_button_is_hidden() =>
        Assert.All(LobbyRules.SwitchedButtons, b => Assert.False(LobbyRules.IsSwitchedOn(0, b.Any)));

    [Theory]
    [InlineData("redPoint1", 5, true)]
    [InlineData("redPoint1", 6, true)]
    [InlineData("redPoint1", 7, true)]
    [InlineData("redPoint1", 8, true)]
    [InlineData("redPoint1", 4, false)]
    [InlineData("redPoint2", 2, true)]
    [InlineData("redPoint2", 3, true)]
    [InlineData("redPoint2", 4, true)]
    [InlineData("redPoint2", 1, false)]
    [InlineData("redPoint3", 1, true)]
    [InlineData("redPoint3", 2, false)]
    public void A_red_point_flag_lights_its_image(string image, int bit, bool lit) =>
        Assert.Equal(lit, LobbyRules.IsLit(Bits(bit), LobbyRules.RedPoints.Single(r => r.Image == image).Any));

    /// <summary>
    /// The groups match the bits of the red point test above: 1, then 2 to 4, then 5 to 8. Indexes
    /// just outside, 0 and 9, give null.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "redPoint3")]
    [InlineData(2, "redPoint2")]
    [InlineData(4, "redPoint2")]
    [InlineData(5, "redPoint1")]
    [InlineData(8, "redPoint1")]
    [InlineData(9, null)]
    public void A_pushed_index_re_evaluates_one_image_or_none(int index, string? image) =>
        Assert.Equal(image, LobbyRules.RedPointOfIndex(index));

    /// <summary>
    /// The data must be a boxed enum value that is also accepted as a view: a plain 3 falls back to
    /// Main, and so do casts of 9 and -1.
    /// </summary>
    public static TheoryData<object?, UIMainEffectCtrlType> Views => new()
    {
        { null, UIMainEffectCtrlType.Main },
        { 3, UIMainEffectCtrlType.Main },
        { new RoomInfo { GameType = 1 }, UIMainEffectCtrlType.Main },
        { "Shop", UIMainEffectCtrlType.Main },
        { (UIMainEffectCtrlType)9, UIMainEffectCtrlType.Main },
        { (UIMainEffectCtrlType)(-1), UIMainEffectCtrlType.Main },
        { UIMainEffectCtrlType.SegmentZV3, UIMainEffectCtrlType.SegmentZV3 },
        { UIMainEffectCtrlType.Bag, UIMainEffectCtrlType.Bag },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Window_data_that_is_no_view_opens_the_main_view(object? data, UIMainEffectCtrlType view) =>
        Assert.Equal(view, LobbyRules.ViewOf(data));

    /// <summary>
    /// Both 0 and 360 stay as they are; only a value beyond them jumps to the opposite end.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 360f)]
    [InlineData(360.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(360f, 360f)]
    [InlineData(123.25f, 123.25f)]
    public void The_camera_angle_jumps_at_the_ends(float angle, float wrapped) =>
        Assert.Equal(wrapped, LobbyRules.WrapAngle(angle));

    /// <summary>
    /// Bit 3 gives tab 1 and bit 4 gives tab 2; with both set, 8 | 16 = 24, tab 2 wins. Null means
    /// neither bit is set.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1 << 3, 1)]
    [InlineData(1 << 4, 2)]
    [InlineData((1 << 3) | (1 << 4), 2)]
    public void The_race_button_prefers_prize_races(int flags, int? tab) =>
        Assert.Equal(tab, LobbyRules.RaceTab(flags));

    [Theory]
    [InlineData(23, 3)]
    [InlineData(11, 1)]
    [InlineData(20, 0)]
    [InlineData(4, 4)]
    public void A_level_takes_the_art_of_its_id_modulo_ten(int id, int art) =>
        Assert.Equal(art, ItemSegment.ArtNumber(id));

    [Fact]
    public void A_level_joins_with_exactly_its_segment_id()
    {
        List<ParamConfig> join = ItemSegment.JoinParams(23);
        ParamConfig only = Assert.Single(join);
        Assert.Equal(("SegmentId", "23"), (only.Key, only.Value));
    }

    /// <summary>
    /// Counts distinct names, so several icons for one button count once. Adding a button to the
    /// table changes the 11.
    /// </summary>
    [Fact]
    public void Every_icon_of_the_button_table_names_a_switched_or_plain_button() =>
        Assert.Equal(11, LobbyRules.ButtonIcons.Select(b => b.Button).Distinct().Count());
}
