/*
 * Splits a hand into melds by backtracking and returns their texts, or an empty list when no split
 * is found or the one found holds no run. IsTianHu turns card codes into values, fills a root node
 * and calls Process. Each instance is one node, with the natural cards unplaced and the jokers
 * free. Process takes a pivot from FindCard, CreateChildren adds a child for each meld from Runs
 * or RunsThroughAce and then Sets, and the walk goes depth first until a child has no natural card
 * left.
 */
using System.Globalization;

namespace Zuva.Rules.Tests.Support;

/// <summary>
/// The pivot search written the plain way, as a yardstick for the fast one: every node builds
/// all of its children before walking them, lists are searched linearly and nothing is remembered.
/// </summary>
public sealed class ReferenceTianHu
{
    private const int Joker = 999;
    private const int AceValue = 14;

    private readonly List<int> _cardData = [];
    /// <summary>
    /// A null node means the meld used up the last natural card. Order matters, as the first child
    /// that succeeds decides the layout.
    /// </summary>
    private readonly List<KeyValuePair<List<int>, ReferenceTianHu?>> _children = [];
    private int _guiNums;

    /// <summary>The meld texts the search reports for a dealt hand.</summary>
    public static List<string> IsTianHu(IReadOnlyList<int> cards)
    {
        var values = new List<int>();
        int jokers = 0;
        foreach (int card in cards)
        {
            if (card == 79)
            {
                jokers++;
                continue;
            }

            int rank = card & 15;
            // Code 18 is suit 1, rank 2 and becomes 203; code 0, an ace, becomes 114. Position 1,
            // the low ace, appears only while runs are built.
            values.Add((((card >> 4) + 1) * 100) + (rank == 0 ? 14 : rank + 1));
        }

        // FindCard keeps the first of equally good cards, so this order settles its ties and
        // thereby the layout reported.
        List<int> sorted = [.. values.OrderBy(v => v % 100).ThenBy(v => v)];
        var root = new ReferenceTianHu();
        root._cardData.AddRange(sorted);
        root._guiNums = jokers;
        List<List<int>> groups = root.Process();
        var texts = new List<string>();
        // The search does not ask for a run, so its first full split is tested here. A hand of
        // jokers alone also ends here, with no groups.
        if (!HasRun(groups))
        {
            return texts;
        }

        foreach (List<int> group in groups)
        {
            string text = "";
            foreach (int value in group)
            {
                text = string.Format(CultureInfo.InvariantCulture, "{0}{1}_", text, ToCode(value));
            }

            texts.Add(text);
        }

        return texts;
    }

    private static int ToCode(int x)
    {
        if (x == Joker)
        {
            return 79;
        }

        int rv = x % 100;
        int rank = rv == 14 || rv == 1 ? 0 : rv - 1;
        return ((x / 100) - 1) * 16 + rank;
    }

    private static bool HasRun(List<List<int>> groups)
    {
        foreach (List<int> group in groups)
        {
            List<int> naturals = [.. group.Where(v => v != Joker)];
            // A lone natural card comes only from the run builders, since Sets never offers fewer
            // than two.
            if (naturals.Count == 1 || (naturals.Count >= 2 && naturals[0] % 100 != naturals[1] % 100))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// An empty result means a dead end, as a success holds at least one meld. Jokers may be left
    /// over. Call it once per node, because CreateChildren appends to _children.
    /// </summary>
    private List<List<int>> Process()
    {
        int pivot = FindCard();
        if (pivot != 0)
        {
            CreateChildren(pivot);
        }

        foreach (KeyValuePair<List<int>, ReferenceTianHu?> child in _children)
        {
            if (child.Value is null)
            {
                return [child.Key];
            }

            List<List<int>> below = child.Value.Process();
            if (below.Count > 0)
            {
                return [child.Key, .. below];
            }
        }

        return [];
    }

    /// <summary>
    /// Prefers the card farthest from its nearest neighbour in the suit. The result is 0 only when
    /// no cards are left.
    /// </summary>
    private int FindCard()
    {
        int best = 0;
        int bestIso = 0;
        foreach (int card in _cardData)
        {
            int iso = card % 100 == AceValue ? MinSingleA(card) : MinSingle(card);
            if (iso > 0 && iso > bestIso)
            {
                bestIso = iso;
                best = card;
            }
        }

        if (best != 0)
        {
            return best;
        }

        // With cards left, this is reached only when each shares its rank with another and none is
        // an ace, so n is at least 2. The smallest rank group wins: a pair goes before a triple.
        int bestKan = 0;
        bool chosen = false;
        foreach (int card in _cardData)
        {
            int n = _cardData.Count(c => c % 100 == card % 100);
            int kan = n >= 2 ? n : -1;
            if (!chosen || kan < bestKan)
            {
                chosen = true;
                bestKan = kan;
                best = card;
            }
        }

        return best;
    }

    /// <summary>
    /// Gives -1 when another card shares the rank, else the distance to the nearest card of the
    /// suit. For 107 with 104 and 109 the distances are 3 and 2, so the result is 2. An ace counts
    /// only above, at 14.
    /// </summary>
    private int MinSingle(int card)
    {
        if (_cardData.Count(c => c % 100 == card % 100) >= 2)
        {
            return -1;
        }

        int v = card % 100;
        int below = -1;
        for (int d = 1; d <= v - 1; d++)
        {
            if (_cardData.Contains(card - d))
            {
                below = d;
                break;
            }
        }

        int above = -1;
        for (int d = 1; d <= 14 - v; d++)
        {
            if (_cardData.Contains(card + d))
            {
                above = d;
                break;
            }
        }

        return Combine(below, above);
    }

    /// <summary>
    /// Measures down from 14 and up from position 1, which is card - 13. For 114 with 103 and 110
    /// the distances are 4 and 2, so the result is 2. Other aces are not looked at, so this never
    /// gives -1.
    /// </summary>
    private int MinSingleA(int card)
    {
        int below = -1;
        for (int d = 1; d <= 12; d++)
        {
            if (_cardData.Contains(card - d))
            {
                below = d;
                break;
            }
        }

        int above = -1;
        for (int d = 1; d <= 12; d++)
        {
            if (_cardData.Contains(card - 13 + d))
            {
                above = d;
                break;
            }
        }

        return Combine(below, above);
    }

    private static int Combine(int below, int above)
    {
        if (below != -1 && above != -1)
        {
            return Math.Min(below, above);
        }

        if (below != -1)
        {
            return below;
        }

        // Real distances are at most 12, so 99 puts a card with no neighbour first.
        return above != -1 ? above : 99;
    }

    private void CreateChildren(int pivot)
    {
        List<List<int>> groups = pivot % 100 == AceValue ? RunsThroughAce(pivot) : Runs(pivot);
        groups.AddRange(Sets(pivot));
        foreach (List<int> group in groups)
        {
            var rest = new List<int>(_cardData);
            foreach (int value in group)
            {
                // Remove takes one copy, so an equal card from the other deck stays, and it does
                // nothing for a joker.
                rest.Remove(value);
            }

            int used = group.Count(v => v == Joker);
            ReferenceTianHu? child = null;
            if (rest.Count > 0)
            {
                child = new ReferenceTianHu { _guiNums = _guiNums - used };
                child._cardData.AddRange(rest);
            }

            _children.Add(new KeyValuePair<List<int>, ReferenceTianHu?>(group, child));
        }
    }

    /// <summary>
    /// Jokers needed to make a run of three or more: 105, 106 and 108 span four places with three
    /// cards, so one. The naturals must be distinct and of one suit, and Max throws if there are
    /// none.
    /// </summary>
    private static int GuiNums(List<int> list)
    {
        List<int> naturals = [.. list.Where(v => v != Joker)];
        int hi = naturals.Max();
        int lo = naturals.Min();
        int j = list.Count - naturals.Count;
        if (hi == lo)
        {
            return 2;
        }

        if (hi - lo == 1)
        {
            return 1;
        }

        return (hi - lo + 1) - (list.Count - j);
    }

    private static List<int> Jokers(IEnumerable<int> cards, int n) => [.. cards, .. Enumerable.Repeat(Joker, n)];

    /// <summary>
    /// _cardData holds the ace as h + 14, so without this step CreateChildren would not remove a
    /// low ace and it could be used again.
    /// </summary>
    private static void WriteBack(List<List<int>> groups, int h)
    {
        foreach (List<int> g in groups)
        {
            for (int i = 0; i < g.Count; i++)
            {
                if (g[i] == h + 1)
                {
                    g[i] = h + 14;
                }
            }
        }
    }

    /// <summary>
    /// Offers runs holding the pivot, here a card from 2 to 13. Since present covers five places
    /// either way, it always includes the pivot. Jokers go after the naturals, not into the gaps
    /// they fill.
    /// </summary>
    private List<List<int>> Runs(int pivot)
    {
        var groups = new List<List<int>>();
        int h = pivot / 100 * 100;
        int v = pivot % 100;
        var present = new List<int>();
        for (int x = h + Math.Max(2, v - 5); x <= h + Math.Min(14, v + 5); x++)
        {
            if (_cardData.Contains(x))
            {
                present.Add(x);
            }
        }

        // With v at most 5 the window ends at 10 or lower, so the ace is never listed at both
        // ends.
        if (v <= 5 && _cardData.Contains(h + 14))
        {
            present.Insert(0, h + 1);
        }

        if (present.Count == 2)
        {
            int x = present[0], y = present[1];
            // Neighbours need one joker to reach three cards. The limit of five cards is not
            // applied here: 105 and 110 take four jokers and make six.
            int need = y - x == 1 ? 1 : y - x - 1;
            if (_guiNums >= need)
            {
                groups.Add(Jokers([x, y], need));
            }
            else if (_guiNums >= 2)
            {
                groups.Add(Jokers([pivot], 2));
            }
        }
        else if (present.Count == 1)
        {
            if (_guiNums >= 2)
            {
                groups.Add(Jokers([pivot], 2));
            }
        }
        else
        {
            // Each b ends at the pivot and ext adds cards above it. With 104, 105, 107, pivot 105
            // and one joker, this offers 104 105, then 104 105 107, then 105 107, each with the
            // joker.
            int p = present.IndexOf(pivot);
            for (int i = 0; i <= p; i++)
            {
                List<int> b = present.GetRange(i, p - i + 1);
                int k = GuiNums(b);
                if (k <= _guiNums && b.Count + k <= 5)
                {
                    groups.Add(Jokers(b, k));
                }

                for (int e = 1; e <= Math.Min(5 - b.Count, present.Count - 1 - p); e++)
                {
                    List<int> ext = [.. b, .. present.GetRange(p + 1, e)];
                    k = GuiNums(ext);
                    if (k <= _guiNums && ext.Count + k <= 5)
                    {
                        groups.Add(Jokers(ext, k));
                    }
                }
            }
        }

        WriteBack(groups, h);
        return groups;
    }

    /// <summary>
    /// Tries the ace as the low end, then as the high end. Both lists start next to the ace, so
    /// Take grows each run outward from it.
    /// </summary>
    private List<List<int>> RunsThroughAce(int ace)
    {
        var groups = new List<List<int>>();
        int h = ace / 100 * 100;
        int a = h + 1;
        List<int> low = [.. new[] { h + 2, h + 3, h + 4, h + 5 }.Where(_cardData.Contains)];
        if (low.Count == 1)
        {
            int need = low[0] - a == 1 ? 1 : low[0] - a - 1;
            if (_guiNums >= need)
            {
                groups.Add(Jokers([low[0], ace], need));
            }
        }
        else if (low.Count >= 2)
        {
            for (int i = 0; i < low.Count; i++)
            {
                List<int> b = [a, .. low.Take(i + 1)];
                int k = GuiNums(b);
                if (k <= _guiNums && b.Count + k <= 5)
                {
                    groups.Add(Jokers(b, k));
                }
            }
        }

        List<int> high = [.. new[] { h + 13, h + 12, h + 11, h + 10 }.Where(_cardData.Contains)];
        if (high.Count == 1)
        {
            int need = ace - high[0] == 1 ? 1 : ace - high[0] - 1;
            if (_guiNums >= need)
            {
                groups.Add(Jokers([high[0], ace], need));
            }
        }
        else if (high.Count >= 2)
        {
            for (int i = 0; i < high.Count; i++)
            {
                List<int> b = [ace, .. high.Take(i + 1)];
                int k = GuiNums(b);
                if (k <= _guiNums && b.Count + k <= 5)
                {
                    groups.Add(Jokers(b, k));
                }
            }
        }

        if (high.Count == 0 && _guiNums >= 2)
        {
            groups.Add([Joker, Joker, ace]);
        }

        WriteBack(groups, h);
        return groups;
    }

    /// <summary>
    /// Uses all cards of the rank, so a set may leave out the pivot, which then stays for a later
    /// node. Only a pair takes a joker.
    /// </summary>
    private List<List<int>> Sets(int pivot)
    {
        List<int> same = [.. _cardData.Where(c => c % 100 == pivot % 100)];
        var groups = new List<List<int>>();
        foreach (List<int> combo in Combinations(same))
        {
            if (combo.Count >= 3)
            {
                groups.Add(combo);
            }
            else if (_guiNums >= 1)
            {
                groups.Add([.. combo, Joker]);
            }
        }

        return groups;
    }

    // Selections of two or more, by size, colexicographic within a size, each sorted, later
    // duplicates dropped.
    private static List<List<int>> Combinations(List<int> data)
    {
        var all = new List<List<int>>();
        for (int k = 2; k <= data.Count; k++)
        {
            foreach (int[] positions in Colex(data.Count, k))
            {
                all.Add([.. positions.Select(p => data[p]).Order()]);
            }
        }

        var kept = new List<List<int>>();
        foreach (List<int> combo in all)
        {
            // Two decks can give equal picks: 105, 105, 205 yields the pair 105, 205 twice.
            if (!kept.Any(k => k.SequenceEqual(combo)))
            {
                kept.Add(combo);
            }
        }

        return kept;
    }

    private static IEnumerable<int[]> Colex(int n, int k)
    {
        // Colexicographic order: ordered by the largest position, then the next largest, ...
        static IEnumerable<int[]> rec(int count, int below)
        {
            if (count == 0)
            {
                yield return [];
                yield break;
            }

            // Starting at count - 1 leaves room for the lower positions. For n = 3 and k = 2 the
            // order is 0 1, 0 2, 1 2.
            for (int last = count - 1; last < below; last++)
            {
                foreach (int[] head in rec(count - 1, last))
                {
                    yield return [.. head, last];
                }
            }
        }

        return rec(k, n);
    }
}
