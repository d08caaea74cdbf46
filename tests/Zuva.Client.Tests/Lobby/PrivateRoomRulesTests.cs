/*
 * Checks the private-room rules as plain functions on flags, numbers and enum values. Choosing a
 * tab takes two steps: VisibleTabs turns the switches and the caption count into one bool per tab,
 * and ChooseTab picks an index from those and the saved name.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;

namespace Zuva.Client.Tests.Lobby;

/// <summary>The private-room window's rules: tabs by switches, the tab that opens, fees, stored keys and the creation parameters.</summary>
public sealed class PrivateRoomRulesTests
{
    /// <summary>
    /// The enum members are bit numbers, so they are shifted into masks before being combined.
    /// </summary>
    private const int Join = 1 << (int)EnumSwitchFlag.PrivateJoin;
    private const int Zv4 = 1 << (int)EnumSwitchFlag.PrivateZV4;
    private const int Zv3 = 1 << (int)EnumSwitchFlag.PrivateZV3;

    /// <summary>
    /// Index 0 is the four-player tab, 1 the three-player tab, 2 the join page and -1 none. With
    /// Join | Zv4 and "3PZV" saved, tab 1 is hidden, so the first visible one, 0, opens. With two
    /// captions index 2 has none and hides.
    /// </summary>
    [Theory]
    [InlineData(Join | Zv4 | Zv3, "4PZV", 3, 0, "first opening: the four-player tab")]
    [InlineData(Join | Zv4 | Zv3, "Join", 3, 2, "the tab last shown")]
    [InlineData(Join | Zv4, "3PZV", 3, 0, "the kind last shown is switched off: the first visible tab")]
    [InlineData(Join, "4PZV", 3, 2, "only the join switch: the join page")]
    [InlineData(Zv3 | Join, "4PZV", 3, 1, "four-player off: the three-player tab comes first")]
    [InlineData(Join | Zv4 | Zv3, "Join", 2, 0, "a tab without a caption does not show")]
    [InlineData(0, "4PZV", 3, -1, "no switch on: no tab")]
    public void The_tab_that_opens_is_the_one_last_shown_if_it_shows_else_the_first_that_does(int switches, string saved, int captions, int expected, string why)
    {
        bool[] visible = PrivateRoomRules.VisibleTabs(switches, captions);
        Assert.True(expected == PrivateRoomRules.ChooseTab(visible, saved), why);
    }

    [Theory]
    [InlineData(4, 3, "×12")]
    [InlineData(1, 3, "×3")]
    [InlineData(3, 2, "×6")]
    [InlineData(1, 0, "×0")]
    public void A_fee_is_the_pay_shares_times_the_cards_per_share(int shares, int cards, string shown) =>
        Assert.Equal(shown, PrivateRoomRules.Fee(shares, cards));

    /// <summary>
    /// The key is the choice's name followed by the game's. Only the pay rows have a default other
    /// than 0: 4 or 3 shares, one for each player.
    /// </summary>
    [Theory]
    [InlineData(EnumLocalType.ParamPay, EnumGameType.Zuva4, "ParamPayZuva4", 4)]
    [InlineData(EnumLocalType.ParamPay, EnumGameType.Zuva3, "ParamPayZuva3", 3)]
    [InlineData(EnumLocalType.ParamAuto, EnumGameType.Zuva3, "ParamAutoZuva3", 0)]
    [InlineData(EnumLocalType.ParamRound, EnumGameType.Zuva4, "ParamRoundZuva4", 0)]
    public void Choices_are_stored_per_game_type_with_the_creator_paying_for_all_by_default(EnumLocalType choice, EnumGameType game, string key, int fallback)
    {
        Assert.Equal(key, PrivateRoomRules.StoreKey(choice, game));
        Assert.Equal(fallback, PrivateRoomRules.StoreDefault(choice, game));
    }

    [Fact]
    public void The_creation_parameters_are_the_five_keys_in_order_with_decimal_values()
    {
        Assert.Equal(
            [("ZVPay", "1"), ("ZVAutoOp", "0"), ("ZVGui", "2"), ("ZVFan", "50"), ("ZVPart", "8")],
            PrivateRoomRules.CreateParams(1, 0, 2, 50, 8).Select(p => (p.Key, p.Value)));
        // At gives 0 for an index outside the list, both past the end (3) and below zero (-1).
        Assert.Equal([4, 0, 0], new[] { 0, 3, -1 }.Select(i => PrivateRoomRules.At([4, 8, 16], i)));
    }
}
