using Pack;

namespace Zuva.Client.Services;

/// <summary>
/// The activity window's fixed choices: its pages by top tab and side position, each page's switch, red point and
/// tab icon, which page a show opens on, and the accumulated-recharge bar.
/// </summary>
public static class ActivityRules
{
    /// <summary>Side buttons of the window ("BtnTab0" to "BtnTab9").</summary>
    public const int SideButtons = 10;

    /// <summary>Tier buttons of the accumulated-recharge page ("item0" to "item4").</summary>
    public const int TierPlaces = 5;

    public const string First = "First";
    public const string Total = "Total";
    public const string NoticeGame = "NoticeGame";
    public const string NoticeVersion = "NoticeVersion";

    /// <summary>The page names per top tab: 0 activities, 1 notices.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> PageNames { get; } = [[First, Total], [NoticeGame, NoticeVersion]];

    /// <summary>The switch that shows a page; none for the notices, which always show.</summary>
    public static EnumSwitchFlag? SwitchOf(string page) => page switch
    {
        First => EnumSwitchFlag.ActivityFirstOrder,
        Total => EnumSwitchFlag.ActivityTotalOrder,
        _ => null,
    };

    public static EnumRedPointFlag? RedPointOf(string page) => page switch
    {
        First => EnumRedPointFlag.ActivityFirstOrder,
        Total => EnumRedPointFlag.ActivityTotalOrder,
        NoticeGame => EnumRedPointFlag.ActivityNoticeGame,
        NoticeVersion => EnumRedPointFlag.ActivityNoticeVersion,
        _ => null,
    };

    /// <summary>The page of a side button's "tabIconCtrl": 3 the activity look, 0 the notice look.</summary>
    public static int TabIconOf(string page) => page is First or Total ? 3 : 0;

    /// <summary>The notice's content type of a notice page (4 or 5); 0 for another page.</summary>
    public static EnumContentType NoticeTypeOf(string page) => page switch
    {
        NoticeGame => EnumContentType.ActivityNoticeGame,
        NoticeVersion => EnumContentType.ActivityNoticeVersion,
        _ => EnumContentType.None,
    };

    /// <summary>The top tab whose red point a red-point index lights: 0 for 5 and 8, 1 for 6 and 7, none for others.</summary>
    public static int? TopTabOf(int redPointIndex) => redPointIndex switch
    {
        (int)EnumRedPointFlag.ActivityFirstOrder or (int)EnumRedPointFlag.ActivityTotalOrder => 0,
        (int)EnumRedPointFlag.ActivityNoticeGame or (int)EnumRedPointFlag.ActivityNoticeVersion => 1,
        _ => null,
    };

    /// <summary>
    /// The page a show opens on: the entry named by the data (0, 0 when no entry has that name), or without data the
    /// page last created (<paramref name="saveType"/> = top tab × 100 + side position).
    /// </summary>
    public static (int Tab, int Side) PageOf(object? data, int saveType)
    {
        if (data is null)
        {
            return (saveType / 100, saveType % 100);
        }

        string name = data as string ?? data.ToString() ?? "";
        for (int tab = 0; tab < PageNames.Count; tab++)
        {
            for (int side = 0; side < PageNames[tab].Count; side++)
            {
                if (PageNames[tab][side] == name)
                {
                    return (tab, side);
                }
            }
        }

        return (0, 0);
    }

    /// <summary>
    /// The bar of the accumulated recharge, 0 to 100: the shown tiers sit at (i + 1) × 20. The tier whose band holds the
    /// total decides: reached and below the next tier's total, the bar lies between its mark and the next; the last
    /// tier (its <c>MoneyNext</c> equal to its <c>Money</c>) reached fills the bar. Below the first tier the bar rises
    /// along the same line from 0, 20 × total / <c>Money</c>. A total past every shown tier fills the bar too.
    /// </summary>
    public static float Bar(IReadOnlyList<TotalOrderData> tiers, int totalMoney)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        int shown = Math.Min(tiers.Count, TierPlaces);
        if (totalMoney <= 0 || shown == 0)
        {
            return 0f;
        }

        for (int i = 0; i < shown; i++)
        {
            TotalOrderData tier = tiers[i];
            float mark = (i + 1) * 20f;
            if (totalMoney < tier.Money)
            {
                return tier.Money > 0 ? i * 20f + (20f * totalMoney / tier.Money) : mark;
            }

            if (tier.MoneyNext <= tier.Money)
            {
                return 100f;
            }

            if (totalMoney < tier.MoneyNext)
            {
                // Past the fifth mark only when more tiers follow than are shown: the bar is full there.
                return Math.Min(100f, mark + ((float)(totalMoney - tier.Money) * 20f / (tier.MoneyNext - tier.Money)));
            }
        }

        return 100f;
    }

    /// <summary>The tier selected at first: the first shown one that can be collected or is not reached yet, else the first.</summary>
    public static int SelectedTier(IReadOnlyList<TotalOrderData> tiers)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        for (int i = 0; i < Math.Min(tiers.Count, TierPlaces); i++)
        {
            if (tiers[i].Status is (int)EnumRewardStatus.CanGet or (int)EnumRewardStatus.NotReach)
            {
                return i;
            }
        }

        return 0;
    }
}
