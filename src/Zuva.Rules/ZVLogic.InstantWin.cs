using System.Globalization;

namespace Zuva.Rules;

public static partial class ZVLogic
{
    /// <summary>
    /// The instant-win layout of a dealt hand (jokers 79): one text per meld, each code in decimal
    /// followed by "_"; empty when the hand is no instant win.
    /// </summary>
    /// <remarks>
    /// The pivot search decides first and its layout is reported as it stands. It misses some
    /// real instant wins (groups it never offers, or a first layout of sets only), so when it
    /// finds none the layout of a complete search is reported.
    /// </remarks>
    public static List<string> IsTianHu(IReadOnlyList<int> cards)
    {
        if (!AllDealtCodes(cards))
        {
            return [];
        }

        PivotSearch search = NewPivotSearch(cards);
        List<string> texts = PivotSearchTexts(search);
        if (texts.Count > 0)
        {
            return texts;
        }

        List<List<int>>? layout = search.CompleteLayout();
        return layout is null ? texts : ToMeldTexts(layout);
    }

    /// <summary>The pivot search alone: the first complete layout it finds, when that layout holds a run.</summary>
    public static List<string> IsTianHuByPivotSearch(IReadOnlyList<int> cards) =>
        AllDealtCodes(cards) ? PivotSearchTexts(NewPivotSearch(cards)) : [];

    private static PivotSearch NewPivotSearch(IReadOnlyList<int> cards)
    {
        var values = new List<int>(cards.Count);
        int jokers = 0;
        foreach (int card in cards)
        {
            if (card == HandJoker)
            {
                jokers++;
            }
            else
            {
                values.Add(TianHu.ChangeCardBy0X(card));
            }
        }

        // Rank value first, then search value (the suit), so ties in the pivot choice, and with
        // them the reported layout, are reproducible.
        values.Sort(static (a, b) =>
        {
            int byRank = TianHu.getCardValue(a).CompareTo(TianHu.getCardValue(b));
            return byRank != 0 ? byRank : a.CompareTo(b);
        });

        return new PivotSearch(values, jokers, cards);
    }

    private static List<string> PivotSearchTexts(PivotSearch search)
    {
        var texts = new List<string>();
        List<List<int>> groups = search.Process();
        if (!TianHu.checkTianHu(groups))
        {
            return texts;
        }

        foreach (List<int> group in groups)
        {
            var codes = new List<int>(group.Count);
            foreach (int value in group)
            {
                codes.Add(TianHu.ChangeCardTo0X(value));
            }

            texts.Add(ToMeldText(codes));
        }

        return texts;
    }

    /// <summary>Whether a complete layout with a run exists, and the layout as meld texts when it does.</summary>
    public static List<string> FindCompleteLayout(IReadOnlyList<int> cards)
    {
        var texts = new List<string>();
        if (!AllDealtCodes(cards))
        {
            return texts;
        }

        List<List<int>>? layout = LayoutSearch.Find(cards);
        return layout is null ? texts : ToMeldTexts(layout);
    }

    private static List<string> ToMeldTexts(List<List<int>> layout)
    {
        var texts = new List<string>(layout.Count);
        foreach (List<int> meld in layout)
        {
            texts.Add(ToMeldText(meld));
        }

        return texts;
    }

    private static string ToMeldText(List<int> codes)
    {
        string text = string.Empty;
        foreach (int code in codes)
        {
            text = string.Format(CultureInfo.InvariantCulture, "{0}{1}_", text, code);
        }

        return text;
    }

    // The search works on dealt hands: natural codes and the hand joker only. Anything else can
    // never be laid out, so such a list is no instant win.
    private static bool AllDealtCodes(IReadOnlyList<int> cards)
    {
        foreach (int card in cards)
        {
            bool natural = card is >= 0 and <= 0x3C && ToPokerValue(card) <= 12;
            if (!natural && card != HandJoker)
            {
                return false;
            }
        }

        return true;
    }
}
