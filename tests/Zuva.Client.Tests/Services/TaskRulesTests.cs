/*
 * Checks TaskRules as pure functions: a task type, switch flags or progress go in, and the place,
 * visibility, page or bar value comes out. No window or server takes part. The tables probe the
 * edges of the type bands, since a wrong bound sends a player to the wrong place.
 */
using Pack;

using Zuva.Client.Lobby;
using Zuva.Client.Services;

namespace Zuva.Client.Tests.Services;

/// <summary>The task window's decisions: go-to places, go buttons by type band, tab buttons, reward box pages, bars.</summary>
public sealed class TaskRulesTests
{
    /// <summary>
    /// The enum values are bit positions, so they are shifted into masks; they are const because
    /// attribute arguments must be constants.
    /// </summary>
    private const int RaceGold = 1 << (int)EnumSwitchFlag.RaceGold;
    private const int RacePrize = 1 << (int)EnumSwitchFlag.RacePrize;

    /// <summary>
    /// Types 1 to 5, 6 to 10, 11 to 13 and 14 to 16 form bands, the last two opening the race view
    /// on tab 1 or 2. A tab of -1 means none is chosen, and the view stays Main whenever the kind
    /// is not LobbyView.
    /// </summary>
    [Theory]
    [InlineData(1, TaskGoToKind.LobbyView, UIMainEffectCtrlType.SegmentZV4, -1)]
    [InlineData(5, TaskGoToKind.LobbyView, UIMainEffectCtrlType.SegmentZV4, -1)]
    [InlineData(6, TaskGoToKind.LobbyView, UIMainEffectCtrlType.SegmentZV3, -1)]
    [InlineData(10, TaskGoToKind.LobbyView, UIMainEffectCtrlType.SegmentZV3, -1)]
    [InlineData(11, TaskGoToKind.LobbyView, UIMainEffectCtrlType.Race, 1)]
    [InlineData(13, TaskGoToKind.LobbyView, UIMainEffectCtrlType.Race, 1)]
    [InlineData(14, TaskGoToKind.LobbyView, UIMainEffectCtrlType.Race, 2)]
    [InlineData(16, TaskGoToKind.LobbyView, UIMainEffectCtrlType.Race, 2)]
    [InlineData(21, TaskGoToKind.LobbyView, UIMainEffectCtrlType.Shop, -1)]
    [InlineData(27, TaskGoToKind.LobbyView, UIMainEffectCtrlType.Shop, -1)]
    [InlineData(32, TaskGoToKind.LobbyView, UIMainEffectCtrlType.Shop, -1)]
    [InlineData(22, TaskGoToKind.Private, UIMainEffectCtrlType.Main, -1)]
    [InlineData(17, TaskGoToKind.None, UIMainEffectCtrlType.Main, -1)]
    [InlineData(20, TaskGoToKind.None, UIMainEffectCtrlType.Main, -1)]
    [InlineData(23, TaskGoToKind.UserInfo, UIMainEffectCtrlType.Main, 1)]
    [InlineData(25, TaskGoToKind.UserInfo, UIMainEffectCtrlType.Main, 1)]
    [InlineData(26, TaskGoToKind.UserInfo, UIMainEffectCtrlType.Main, 2)]
    [InlineData(33, TaskGoToKind.None, UIMainEffectCtrlType.Main, -1)]
    [InlineData(35, TaskGoToKind.None, UIMainEffectCtrlType.Main, -1)]
    [InlineData(0, TaskGoToKind.None, UIMainEffectCtrlType.Main, -1)]
    [InlineData(99, TaskGoToKind.None, UIMainEffectCtrlType.Main, -1)]
    public void Go_to_leads_by_type_band(int type, TaskGoToKind kind, UIMainEffectCtrlType view, int tab)
    {
        TaskGoTo go = TaskRules.GoTo(type);
        Assert.Equal((kind, view, tab), (go.Kind, go.View, go.Tab));
        // Only the private kind carries data; for the others it must be an empty string, not null.
        Assert.Equal(kind == TaskGoToKind.Private ? "4PZV" : "", go.Data);
    }

    /// <summary>
    /// Switches of -1 set every bit, proving that types such as 17 and 33 stay hidden whatever is
    /// turned on. Types 11 to 13 depend on RaceGold and 14 to 16 on RacePrize; each ignores the
    /// other's switch.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(17, -1, false)]
    [InlineData(20, -1, false)]
    [InlineData(33, -1, false)]
    [InlineData(34, -1, false)]
    [InlineData(19, -1, false)]
    [InlineData(11, 0, false)]
    [InlineData(11, RaceGold, true)]
    [InlineData(13, RacePrize, false)]
    [InlineData(14, RaceGold, false)]
    [InlineData(16, RacePrize, true)]
    [InlineData(35, 0, true)]
    [InlineData(23, 0, true)]
    public void Go_button_shows_by_type_band_and_race_switches(int type, int switches, bool shown) =>
        Assert.Equal(shown, TaskRules.ShowsGoButton(type, switches));

    /// <summary>
    /// The three task switches are neighbouring bits starting at TaskDay, so the small pattern is
    /// shifted there; its lowest bit is the first tab. Button i needs both i &lt; captions and its
    /// bit: two captions with 0b111 still hide the third. The result has three entries even for
    /// five captions.
    /// </summary>
    [Theory]
    [InlineData(3, 0b111, new[] { true, true, true })]
    [InlineData(3, 0b101, new[] { true, false, true })]
    [InlineData(2, 0b111, new[] { true, true, false })]
    [InlineData(0, 0b111, new[] { false, false, false })]
    [InlineData(5, 0b010, new[] { false, true, false })]
    public void Tab_buttons_need_a_caption_and_their_switch(int captions, int taskSwitches, bool[] shown) =>
        Assert.Equal(shown, TaskRules.TabButtons(captions, taskSwitches << (int)EnumSwitchFlag.TaskDay));

    /// <summary>
    /// Status 3 gives page 2 whatever the points. Otherwise reaching the needed points gives page
    /// 1, with 40 of 40 enough, and null tells the caller to leave the page alone.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 40, 2)]
    [InlineData(3, 100, 40, 2)]
    [InlineData(2, 40, 40, 1)]
    [InlineData(1, 99, 40, 1)]
    [InlineData(2, 39, 40, null)]
    [InlineData(1, 0, 40, null)]
    public void A_box_opens_when_collected_readies_at_its_points_and_otherwise_keeps_its_page(int status, int points, int needed, int? page) =>
        Assert.Equal(page, TaskRules.BoxPage(status, points, needed));

    /// <summary>
    /// The value is the smaller of progress and target, so 7 of 5 gives 5 and a target of 0 gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3)]
    [InlineData(7, 5, 5)]
    [InlineData(2, 0, 0)]
    [InlineData(0, 5, 0)]
    public void A_bar_never_passes_its_target(int finish, int num, int value) => Assert.Equal(value, TaskRules.BarValue(finish, num));
}
