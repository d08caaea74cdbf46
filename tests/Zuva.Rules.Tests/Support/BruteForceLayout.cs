namespace Zuva.Rules.Tests.Support;

/// <summary>
/// Finds whether a hand can be laid out into melds with at least one run, the plain way: the
/// lowest card left must lie in some meld, so every meld that holds it is tried, and the answer
/// for each state (cards left, jokers left, run down or not) is remembered by its text.
/// </summary>
/// <remarks>
/// Every meld the rules allow is tried, none left out as needless: a set is three or more cards
/// of one rank with at most one joker, a run is a window of three or more positions of one suit
/// (1 the low Ace, 2 to 13 the ranks 2 to King, 14 the high Ace), each position held by a natural
/// card of that suit or by a joker. Slow on large hands with many jokers, and meant to be.
/// </remarks>
public sealed class BruteForceLayout
{
    private const int Joker = 79;
    private const int LowAce = 1;
    private const int HighAce = 14;

    private readonly Dictionary<string, bool> _known = [];

    public static bool HasLayout(IReadOnlyList<int> hand)
    {
        List<int> naturals = [.. hand.Where(c => c != Joker).Order()];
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

        // Sets: every choice of the other cards of the rank, with no joker or with one.
        List<int> sameRank = [.. others.Where(c => (c & 15) == (first & 15))];
        var seen = new HashSet<string>();
        for (int mask = 0; mask < 1 << sameRank.Count; mask++)
        {
            List<int> chosen = [.. sameRank.Where((_, i) => (mask & (1 << i)) != 0)];
            if (!seen.Add(string.Join(",", chosen)))
            {
                continue;
            }

            int naturals = chosen.Count + 1;
            List<int> rest = Without(others, chosen);
            for (int joker = 0; joker <= Math.Min(1, jokers); joker++)
            {
                if (naturals + joker >= 3)
                {
                    yield return (rest, jokers - joker, false);
                }
            }
        }

        // Runs: every window of positions holding the first card, every way to fill the others.
        int suit = first >> 4;
        int rank = first & 15;
        int[] places = rank == 0 ? [LowAce, HighAce] : [rank + 1];
        foreach (int place in places)
        {
            for (int lo = LowAce; lo <= place; lo++)
            {
                for (int hi = Math.Max(place, lo + 2); hi <= HighAce; hi++)
                {
                    foreach ((List<int> rest, int left) in Fill(others, jokers, suit, hi, place, lo))
                    {
                        yield return (rest, left, true);
                    }
                }
            }
        }
    }

    // Each position from q to hi takes a natural card of the suit, when one is left, or a joker.
    private static IEnumerable<(List<int> Left, int Jokers)> Fill(List<int> cards, int jokers, int suit, int hi, int place, int q)
    {
        if (q > hi)
        {
            yield return (cards, jokers);
            yield break;
        }

        if (q == place)
        {
            foreach (var r in Fill(cards, jokers, suit, hi, place, q + 1))
            {
                yield return r;
            }

            yield break;
        }

        int code = (suit * 16) + (q == HighAce ? 0 : q - 1);
        int at = cards.IndexOf(code);
        if (at >= 0)
        {
            List<int> rest = [.. cards];
            rest.RemoveAt(at);
            foreach (var r in Fill(rest, jokers, suit, hi, place, q + 1))
            {
                yield return r;
            }
        }

        if (jokers > 0)
        {
            foreach (var r in Fill(cards, jokers - 1, suit, hi, place, q + 1))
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
