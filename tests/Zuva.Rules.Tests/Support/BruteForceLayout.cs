namespace Zuva.Rules.Tests.Support;

/// <summary>
/// Finds whether a hand can be laid out into melds with at least one run, the plain way: the
/// first card left must lie in some meld, so every meld holding it is tried, and failed states
/// are remembered by their text.
/// </summary>
/// <remarks>
/// Two kinds of meld are never tried because a layout that uses one can always drop a joker
/// instead: a run longer than three with a joker at an end, and a set with three natural cards
/// and a joker.
/// </remarks>
public sealed class BruteForceLayout
{
    private readonly Dictionary<string, bool> _known = [];

    public static bool HasLayout(IReadOnlyList<int> hand)
    {
        List<int> naturals = [.. hand.Where(c => c != 79).Order()];
        int jokers = hand.Count - naturals.Count;
        return naturals.Count > 0 && new BruteForceLayout().Solve(naturals, jokers, false);
    }

    private bool Solve(List<int> cards, int jokers, bool hasRun)
    {
        if (cards.Count == 0)
        {
            return hasRun;
        }

        string key = $"{string.Join(",", cards)}|{jokers}|{hasRun}";
        if (_known.TryGetValue(key, out bool known))
        {
            return known;
        }

        bool result = false;
        foreach ((List<int> rest, int jokersLeft, bool isRun) in MeldsOfFirst(cards, jokers))
        {
            if (Solve(rest, jokersLeft, hasRun || isRun))
            {
                result = true;
                break;
            }
        }

        _known[key] = result;
        return result;
    }

    private static IEnumerable<(List<int> Left, int Jokers, bool IsRun)> MeldsOfFirst(List<int> cards, int jokers)
    {
        int first = cards[0];
        List<int> others = [.. cards.Skip(1)];

        // Sets: any choice of the other cards of the rank.
        List<int> sameRank = [.. others.Where(c => (c & 15) == (first & 15))];
        var seen = new HashSet<string>();
        for (int mask = 0; mask < 1 << sameRank.Count; mask++)
        {
            List<int> chosen = [.. sameRank.Where((_, i) => (mask & (1 << i)) != 0)];
            if (!seen.Add(string.Join(",", chosen)))
            {
                continue;
            }

            int size = chosen.Count + 1;
            List<int> rest = Without(others, chosen);
            if (size >= 3)
            {
                yield return (rest, jokers, false);
            }
            else if (size == 2 && jokers >= 1)
            {
                yield return (rest, jokers - 1, false);
            }
        }

        // Runs: every window holding the first card, every way to fill it.
        int suit = first >> 4;
        int rank = first & 15;
        int[] positions = rank == 0 ? [1, 14] : [rank + 1];
        foreach (int p in positions)
        {
            for (int lo = 1; lo <= p; lo++)
            {
                for (int hi = Math.Max(p, lo + 2); hi <= 14; hi++)
                {
                    foreach ((List<int> rest, int left) in Fill(others, jokers, suit, lo, hi, p, lo))
                    {
                        yield return (rest, left, true);
                    }
                }
            }
        }
    }

    private static IEnumerable<(List<int> Left, int Jokers)> Fill(List<int> cards, int jokers, int suit, int lo, int hi, int pivot, int q)
    {
        if (q > hi)
        {
            yield return (cards, jokers);
            yield break;
        }

        if (q == pivot)
        {
            foreach (var r in Fill(cards, jokers, suit, lo, hi, pivot, q + 1))
            {
                yield return r;
            }

            yield break;
        }

        int code = (suit * 16) + (q == 14 ? 0 : q - 1);
        int at = cards.IndexOf(code);
        if (at >= 0)
        {
            List<int> rest = [.. cards];
            rest.RemoveAt(at);
            foreach (var r in Fill(rest, jokers, suit, lo, hi, pivot, q + 1))
            {
                yield return r;
            }
        }

        bool end = q == lo || q == hi;
        if (jokers > 0 && !(end && hi - lo + 1 > 3))
        {
            foreach (var r in Fill(cards, jokers - 1, suit, lo, hi, pivot, q + 1))
            {
                yield return r;
            }
        }
    }

    private static List<int> Without(List<int> cards, List<int> remove)
    {
        List<int> rest = [.. cards];
        foreach (int c in remove)
        {
            rest.Remove(c);
        }

        return rest;
    }
}
