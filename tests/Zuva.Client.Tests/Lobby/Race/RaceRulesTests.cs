/*
 * Checks the race lobby's rules as plain functions, with no server, window or clock.
 * `RaceSketchView.Of` turns a race into what its row shows, and the test flattens that view into
 * one string to compare with the `Rows` table. The other tests call `RaceRules` directly for
 * texts, ids, tabs and the race to continue. The `Gold` and `Prize` builders supply the races, and
 * their fixed values appear in the expected results.
 */
using Pack;

using Zuva.Client.Lobby;
using Zuva.Client.Text;

namespace Zuva.Client.Tests.Lobby.Race;

/// <summary>The race lobby's decisions as tables: what a row shows, countdown texts, start times, bands and rewards.</summary>
public sealed class RaceRulesTests
{
    private static readonly LangBase English = new LangEnglish();

    /// <summary>
    /// The last column lists the shown parts in the order the test below adds them; an empty string
    /// means the row shows nothing. An empty title leaves two spaces in a row, as in "start
    /// text_seg_join".
    /// </summary>
    public static TheoryData<string, RaceData, string> Rows => new()
    {
        // Gold: the running race continues; otherwise the sign-up, titled by a held ticket or the price.
        { "gold running", Gold(3, cost: (2, 500)), "continue" },
        { "gold ticket", Gold(1, ticket: (50, 3), cost: (2, 500)), "start P3 text_seg_start" },
        { "gold price", Gold(1, cost: (2, 500)), "start G500 text_seg_start" },
        { "gold diamonds", Gold(1, cost: (1, 20)), "start D20 text_seg_start" },
        { "gold ad ticket not held", Gold(1, ticket: (51, 0), cost: (2, 1000)), "start G1000 text_seg_start" },
        { "gold any other price", Gold(1, cost: (12, 7)), "start G7 text_seg_start" },

        // Prize: groups always; signing runs a countdown from one second up and shows the join or the sign-up.
        { "prize signing", Prize(1, 0, 61, cost: (2, 200)), "groups countdown61 start G200 text_seg_start" },
        { "prize signed", Prize(1, 1, 61, cost: (2, 200)), "groups countdown61 start  text_seg_join" },
        { "prize signing, no seconds", Prize(1, 0, 0, ticket: (80, 2), cost: (2, 200)), "groups start P2 text_seg_start" },
        { "prize not open", Prize(2, 0, 150, cost: (2, 200)), "groups date not 2 minutes before text_seg_soon" },
        { "prize racing", Prize(3, 1, 0, cost: (2, 200)), "groups date not  text_seg_begun" },
        { "prize finished", Prize(4, 1, 0, cost: (2, 200)), "groups date not 0 minutes before text_seg_soon" },
        { "another kind", new RaceData { Type = 3, Status = 1 }, "" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_the_elements_of_its_state(string name, RaceData race, string shown)
    {
        RaceSketchView view = RaceSketchView.Of(race, English);
        var parts = new List<string>();
        if (view.ShowGroups)
        {
            parts.Add("groups");
        }

        if (view.Countdown > 0)
        {
            parts.Add("countdown" + view.Countdown);
        }

        if (view.Date is not null)
        {
            parts.Add("date");
        }

        if (view.ShowContinue)
        {
            parts.Add("continue");
        }

        if (view.ShowStart)
        {
            parts.Add($"start {view.StartTitle} {view.StartIcon}");
        }

        if (view.ShowNot)
        {
            parts.Add($"not {view.NotTitle} {view.NotIcon}");
        }

        // `Assert.True` is used for its message, which names the failing case and prints what the
        // row really showed.
        Assert.True(shown == string.Join(' ', parts), $"{name}: {string.Join(' ', parts)}");
    }

    [Fact]
    public void A_prize_row_shows_its_count_and_its_start_as_time_and_date()
    {
        RaceSketchView view = RaceSketchView.Of(Prize(2, 0, 100, cost: (2, 200)), English);
        Assert.Equal(("12", "20:05:00", "12-27"), (view.Num, view.Time, view.Date));
    }

    /// <summary>
    /// Of these forms only year-month-day with dashes and a full time is read. The others, null
    /// included, give empty texts and no exception. The second case keeps its leading zeros and
    /// would expose a swapped day and month.
    /// </summary>
    [Theory]
    [InlineData("2026-12-27 20:05:00", "20:05:00", "12-27")]
    [InlineData("2026-02-03 07:08:09", "07:08:09", "02-03")]
    [InlineData("2026/12/27 20:05", "", "")]
    [InlineData("27.12.2026 20:05:00", "", "")]
    [InlineData("", "", "")]
    [InlineData(null, "", "")]
    public void A_start_reads_in_the_invariant_form_and_a_bad_one_gives_no_time(string? text, string time, string date)
    {
        DateTime? start = RaceRules.ParseStart(text);
        Assert.Equal((time, date), (RaceRules.TimeText(start), RaceRules.DateText(start)));
    }

    /// <summary>
    /// Rounding up means 00 : 00 appears only when no time is left: 0.2 still shows one second, and
    /// 60.6 shows 61.
    /// </summary>
    [Theory]
    [InlineData(61f, "01 : 01")]
    [InlineData(60.6f, "01 : 01")]
    [InlineData(60f, "01 : 00")]
    [InlineData(0.2f, "00 : 01")]
    [InlineData(0f, "00 : 00")]
    [InlineData(3599f, "59 : 59")]
    public void A_countdown_shows_minutes_and_seconds_rounded_up(float value, string text) =>
        Assert.Equal(text, RaceRules.CountdownText(RaceRules.WholeSeconds(value)));

    /// <summary>
    /// A title is split only where G, D or P is followed by a digit. "G" and "Go" therefore stay
    /// whole, as does a text that starts with a number.
    /// </summary>
    [Theory]
    [InlineData("G500", "mark_g", "500")]
    [InlineData("D20", "mark_d", "20")]
    [InlineData("P3", "mark_p", "3")]
    [InlineData("", null, "")]
    [InlineData("G", null, "G")]
    [InlineData("Go", null, "Go")]
    [InlineData("12 minutes before", null, "12 minutes before")]
    public void A_sign_up_title_splits_into_its_currency_mark_and_amount(string title, string? mark, string amount) =>
        Assert.Equal((mark, amount), RaceRules.SplitMark(title));

    /// <summary>
    /// The cup number runs against the rank, 4 minus the rank: rank 1 has `cup_3` and rank 3
    /// `cup_1`. A band of 1 to 3 starts at the top but spans several ranks, so it gets text.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "cup_3", "")]
    [InlineData(2, 2, "cup_2", "")]
    [InlineData(3, 3, "cup_1", "")]
    [InlineData(4, 4, null, "4-4")]
    [InlineData(1, 3, null, "1-3")]
    [InlineData(4, 8, null, "4-8")]
    public void A_band_of_one_rank_up_to_three_has_a_cup_and_any_other_its_ranks(int start, int end, string? cup, string ranks)
    {
        var band = new RankRewardInfo { StartRank = start, EndRank = end };
        Assert.Equal(cup, RaceRules.BandCup(band));
        if (cup is null)
        {
            Assert.Equal(ranks, RaceRules.BandText(band));
        }
    }

    [Fact]
    public void Rewards_read_as_name_and_amount_each_and_details_ask_by_option_or_race()
    {
        RewardInfo[] rewards = [new() { Type = 1, Num = 100 }, new() { Type = 2, Num = 5000 }];
        Assert.Equal($" {English.GetPropTitle(1)}*100 {English.GetPropTitle(2)}*5000", RaceRules.RewardText(rewards, English));
        Assert.Equal(string.Empty, RaceRules.RewardText([], English));

        // Gold (type 1) is asked for by option, 7 here, and prize (type 2) by race, 99. Another
        // type gives null, meaning there is no id to ask with.
        Assert.Equal(7, RaceRules.DetailId(new RaceData { Type = 1, OptionId = 7, RaceId = 99 }));
        Assert.Equal(99, RaceRules.DetailId(new RaceData { Type = 2, OptionId = 7, RaceId = 99 }));
        Assert.Null(RaceRules.DetailId(new RaceData { Type = 0, OptionId = 7, RaceId = 99 }));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1 << 4, true, false)]
    [InlineData(1 << 3, false, true)]
    [InlineData((1 << 3) | (1 << 4), true, true)]
    public void Tabs_show_by_their_switches_and_the_rules_always(int flags, bool prize, bool gold)
    {
        Assert.Equal((prize, gold, true), (RaceRules.IsTabShown(0, flags), RaceRules.IsTabShown(1, flags), RaceRules.IsTabShown(2, flags)));
        // The type is 2 minus the tab index: prize 2, gold 1, rules 0.
        Assert.Equal([2, 1, 0], Enumerable.Range(0, 3).Select(RaceRules.TypeOfTab));
    }

    /// <summary>
    /// Running means status 3. The gold race with status 1 and the prize race with status 3 are
    /// both passed over, and of two running gold races the earlier in the list wins.
    /// </summary>
    [Fact]
    public void The_race_to_continue_is_the_first_running_gold_race()
    {
        RaceData running = Gold(3, cost: (2, 2)), later = Gold(3, cost: (2, 3));
        running.RaceId = 5;
        later.RaceId = 6;
        RaceData[] races = [Gold(1, cost: (2, 1)), running, later, Prize(3, 0, 0, cost: (2, 1))];
        Assert.Equal(5, RaceRules.RaceToContinue(races)!.RaceId);
        Assert.Null(RaceRules.RaceToContinue([Prize(3, 0, 0, cost: (2, 1))]));
    }

    /// <summary>
    /// A ticket or cost left out stays null on the race, which is how the tables express a race
    /// without one.
    /// </summary>
    private static RaceData Gold(int status, (int Type, int Num)? ticket = null, (int Type, int Num)? cost = null) => new()
    {
        Type = 1,
        OptionId = 1,
        Status = status,
        Ticket = ticket is { } t ? new RewardInfo { Type = t.Type, Num = t.Num } : null,
        Cost = cost is { } c ? new RewardInfo { Type = c.Type, Num = c.Num } : null,
    };

    /// <summary>
    /// The count of 12 and the start time are fixed because the test of a prize row's texts expects
    /// exactly these values.
    /// </summary>
    private static RaceData Prize(int status, int isSign, int signSecond, (int Type, int Num)? ticket = null, (int Type, int Num)? cost = null) => new()
    {
        Type = 2,
        RaceId = 40,
        Status = status,
        IsSign = isSign,
        SignSecond = signSecond,
        Num = 12,
        StartTime = "2026-12-27 20:05:00",
        Ticket = ticket is { } t ? new RewardInfo { Type = t.Type, Num = t.Num } : null,
        Cost = cost is { } c ? new RewardInfo { Type = c.Type, Num = c.Num } : null,
    };
}
