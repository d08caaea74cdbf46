using Pack;

using Zuva.Client.Services;

namespace Zuva.Client.Tests.Services;

/// <summary>The activity window's page choice, red-point routing, the accumulated-recharge bar and the first selected tier.</summary>
public sealed class ActivityRulesTests
{
    /// <summary>Tiers of the given totals, each next tier's total as MoneyNext and the last one's own.</summary>
    private static List<TotalOrderData> Tiers(params int[] money) =>
        [.. money.Select((m, i) => new TotalOrderData { Id = i + 1, Money = m, MoneyNext = money[Math.Min(i + 1, money.Length - 1)] })];

    public static TheoryData<int[], int, float> Bars => new()
    {
        // Five tiers: nothing, below the first, at it, between, at the second, one short of the last, at and past it.
        { [500, 2000, 5000, 10000, 20000], 0, 0f },
        { [500, 2000, 5000, 10000, 20000], 250, 10f },
        { [500, 2000, 5000, 10000, 20000], 500, 20f },
        { [500, 2000, 5000, 10000, 20000], 1250, 30f },
        { [500, 2000, 5000, 10000, 20000], 2000, 40f },
        { [500, 2000, 5000, 10000, 20000], 19999, 99.998f },
        { [500, 2000, 5000, 10000, 20000], 20000, 100f },
        { [500, 2000, 5000, 10000, 20000], 90000, 100f },
        { [500, 2000, 5000, 10000, 20000], -5, 0f },

        // Three tiers: the last one reached fills the bar, one short of it does not.
        { [100, 200, 300], 150, 30f },
        { [100, 200, 300], 299, 59.8f },
        { [100, 200, 300], 300, 100f },

        // A single tier is also the last: short of it the bar follows the line from 0.
        { [1000], 999, 19.98f },
        { [1000], 1000, 100f },

        // Six tiers: five are shown; past the fifth (towards the sixth) the bar is full, never past it.
        { [100, 200, 300, 400, 500, 600], 450, 90f },
        { [100, 200, 300, 400, 500, 600], 550, 100f },
        { [100, 200, 300, 400, 500, 600], 700, 100f },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void The_bar_rises_with_the_total_and_reaches_each_tier_at_its_mark(int[] money, int total, float bar) =>
        Assert.Equal(bar, ActivityRules.Bar(Tiers(money), total), 3);

    [Fact]
    public void No_tiers_leave_the_bar_empty() => Assert.Equal(0f, ActivityRules.Bar([], 5000));

    [Theory]
    [InlineData(new[] { 3, 3, 1, 2, 2 }, 2)]
    [InlineData(new[] { 3, 2, 1 }, 1)]
    [InlineData(new[] { 3, 3, 3, 3, 3 }, 0)]
    [InlineData(new[] { 2, 2, 2, 2, 2 }, 0)]
    [InlineData(new[] { 3, 3, 3, 3, 3, 1 }, 0)]
    [InlineData(new int[0], 0)]
    public void The_first_tier_to_collect_or_to_reach_is_selected_among_those_shown(int[] states, int selected)
    {
        List<TotalOrderData> tiers = [.. states.Select((s, i) => new TotalOrderData { Id = i + 1, Status = s })];
        Assert.Equal(selected, ActivityRules.SelectedTier(tiers));
    }

    [Theory]
    [InlineData("First", 0, 0, 0)]
    [InlineData("Total", 0, 0, 1)]
    [InlineData("NoticeGame", 1, 1, 0)]
    [InlineData("NoticeVersion", 0, 1, 1)]
    [InlineData("Mail", 101, 0, 0)]
    [InlineData("", 101, 0, 0)]
    [InlineData(null, 101, 1, 1)]
    [InlineData(null, 1, 0, 1)]
    [InlineData(null, 0, 0, 0)]
    public void A_show_opens_on_the_named_page_or_without_data_on_the_page_last_created(string? data, int saveType, int tab, int side) =>
        Assert.Equal((tab, side), ActivityRules.PageOf(data, saveType));

    [Theory]
    [InlineData(5, 0)]
    [InlineData(8, 0)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    [InlineData(1, null)]
    [InlineData(4, null)]
    [InlineData(9, null)]
    public void Red_points_light_the_top_tab_of_their_pages(int index, int? tab) => Assert.Equal(tab, ActivityRules.TopTabOf(index));
}
