/*
 * Checks HandRules, the static decisions behind the hand flow, by passing in plain card codes and
 * message objects and comparing what comes back, so no window or table is needed. Info builds a
 * request and Cards flattens one to a string, which lets a test row hold a whole expected request.
 * A card code holds the suit in its high hex digit and the rank in its low one, with the ace at 0;
 * 0x4F is a joker. The tests share no state.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Table;

namespace Zuva.Client.Tests.Table;

/// <summary>The hand flow's screen-free decisions: what a selection becomes, join requests and picker entries, voices and end effects.</summary>
public sealed class HandRulesTests
{
    /// <summary>
    /// Puts index, type, low-end mark and high-end mark before the codes in list order, so
    /// "3/2/0/1:16" is card 0x16 for the high end of meld 3. A change in card order alone fails a
    /// comparison.
    /// </summary>
    private static string Cards(ZVOutCardInfo? info) =>
        info is null ? "none" : $"{info.Index}/{info.Type}/{info.Min}/{info.Max}:" + string.Join(",", info.Cards.Select(c => c.ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));

    private static ZVOutCardInfo Info(int index, int type, int min, int max, params int[] cards)
    {
        var info = new ZVOutCardInfo { Index = index, Type = type, Min = min, Max = max };
        info.Cards.AddRange(cards);
        return info;
    }

    /// <summary>
    /// Jokers count only from three cards up: 0x05 with 0x4F is still a join, while 0x05, 0x15,
    /// 0x4F goes to the joker choice.
    /// </summary>
    [Theory]
    [InlineData(new int[0], HandPlay.Nothing)]
    [InlineData(new[] { 0x05 }, HandPlay.Join)]
    [InlineData(new[] { 0x05, 0x4F }, HandPlay.Join)]
    [InlineData(new[] { 0x05, 0x15, 0x25 }, HandPlay.NewMeld)]
    [InlineData(new[] { 0x05, 0x15, 0x4F }, HandPlay.Jokers)]
    [InlineData(new[] { 0x4F, 0x4F, 0x4F }, HandPlay.Jokers)]
    public void A_selection_is_judged_by_its_size_and_its_jokers(int[] selected, HandPlay play) =>
        Assert.Equal(play, HandRules.Judge(selected));

    /// <summary>
    /// Index -1 stands for a meld not yet on the table, type 1 for a set and 2 for a run. The last
    /// row has neither equal ranks nor three neighbours in one suit.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x05, 0x15, 0x25 }, "-1/1/0/0:05,15,25")]
    [InlineData(new[] { 0x13, 0x14, 0x15 }, "-1/2/0/0:13,14,15")]
    [InlineData(new[] { 0x13, 0x14, 0x26 }, "none")]
    public void Three_naturals_make_a_set_a_run_or_nothing(int[] selected, string request) =>
        Assert.Equal(request, Cards(HandRules.NewMeld(selected)));

    [Fact]
    public void Two_jokers_and_one_natural_card_have_exactly_one_option_and_only_jokers_none()
    {
        // With one natural card and two jokers the single option still holds three cards, so the
        // jokers are part of it.
        List<ZVOutCardInfo> one = HandRules.JokerOptions([0x07], 2);
        Assert.Single(one);
        Assert.Equal(-1, one[0].Index);
        Assert.Equal(3, one[0].Cards.Count);
        Assert.Empty(HandRules.JokerOptions([], 3));
        Assert.True(HandRules.JokerOptions([0x13, 0x15], 1).Count >= 1);
    }

    [Fact]
    public void A_join_with_one_option_sends_no_end()
    {
        ZVOutCardInfo request = HandRules.JoinRequest(3, 2, Info(3, 2, 1, 0, 0x16));
        // The option came in with its low-end mark at 1, and the request must carry 0 for both
        // ends.
        Assert.Equal("3/2/0/0:16", Cards(request));
    }

    [Fact]
    public void A_join_at_either_end_shows_the_meld_with_the_cards_at_that_end_and_sends_the_chosen_end_alone()
    {
        ZVOutCardInfo low = Info(3, 2, 1, 0, 0x12);
        ZVOutCardInfo high = Info(3, 2, 0, 1, 0x16);
        List<ZVOutCardInfo> entries = HandRules.JoinEntries([0x13, 0x14, 0x15], [low, high]);
        // The low entry puts 0x12 before the run and the high one puts 0x16 after it; the request
        // then drops the meld's own cards again.
        Assert.Equal(["3/2/1/0:12,13,14,15", "3/2/0/1:13,14,15,16"], entries.Select(Cards));
        Assert.Equal("3/2/0/1:16", Cards(HandRules.JoinChoice(entries[1], high)));
    }

    [Theory]
    [InlineData(EnumZVEffectType.None, EnumAudioType.zv_jiepai)]
    [InlineData(EnumZVEffectType.TongHuaShun, EnumAudioType.zv_tonghuashun)]
    [InlineData(EnumZVEffectType.KanPai, EnumAudioType.zv_kanpai)]
    [InlineData(EnumZVEffectType.JieLong, EnumAudioType.zv_jiepai)]
    [InlineData(EnumZVEffectType.JieKan, EnumAudioType.zv_jiepai)]
    public void Each_play_has_its_voice(EnumZVEffectType type, EnumAudioType voice) => Assert.Equal(voice, HandRules.Voice(type));

    /// <summary>
    /// Title 1 beats title 2 even from a later seat. With two 2s the earlier seat supplies the sex:
    /// seat 1 has Sex 2, hence Girl, although seat 2 has Sex 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 1 }, 1, EnumSexType.Boy)]
    [InlineData(new[] { 0, 2, 2 }, 2, EnumSexType.Girl)]
    [InlineData(new[] { 0, 0, 3 }, 0, EnumSexType.None)]
    public void The_end_effect_is_the_instant_winners_before_the_winners(int[] titles, int title, EnumSexType sex)
    {
        var settle = new ZVSettleInfo();
        for (int i = 0; i < titles.Length; i++)
        {
            settle.Players.Add(new ZVSettlePlayerInfo
            {
                Title = titles[i],
                Player = new ZVSeatPlayer { Player = new RoomPlayerInfo { PlayerInfo = new GamePlayerInfo { Sex = i == 2 ? 1 : 2 } } },
            });
        }

        Assert.Equal((title, sex), HandRules.EndEffect(settle));
    }

    [Theory]
    [InlineData(EnumGameType.Zuva4, EnumRoomType.Friend, true)]
    [InlineData(EnumGameType.Zuva4, EnumRoomType.Gold, true)]
    [InlineData(EnumGameType.Zuva3, EnumRoomType.Gold, false)]
    [InlineData(EnumGameType.Zuva4, EnumRoomType.RaceGold, false)]
    [InlineData(EnumGameType.Zuva4, EnumRoomType.Bet, false)]
    public void Only_four_seat_friend_and_gold_hands_declare_an_instant_win(EnumGameType game, EnumRoomType room, bool sends) =>
        Assert.Equal(sends, HandRules.SendsTianHu((int)game, (int)room));
}
