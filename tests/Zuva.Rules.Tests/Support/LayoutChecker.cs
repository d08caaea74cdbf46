namespace Zuva.Rules.Tests.Support;

/// <summary>Checks a reported layout against its hand, meld by meld, without any search.</summary>
public static class LayoutChecker
{
    /// <summary>Null when the texts lay out the whole hand as valid melds with a run; else what is wrong.</summary>
    public static string? Check(IReadOnlyList<int> hand, IReadOnlyList<string> texts)
    {
        var melds = new List<List<int>>();
        foreach (string text in texts)
        {
            if (!text.EndsWith('_'))
            {
                return $"text {text} does not end with _";
            }

            melds.Add([.. text.TrimEnd('_').Split('_').Select(int.Parse)]);
        }

        List<int> used = [.. melds.SelectMany(m => m).Where(c => c != 79).Order()];
        List<int> naturals = [.. hand.Where(c => c != 79).Order()];
        if (!used.SequenceEqual(naturals))
        {
            return "the melds do not hold exactly the hand's natural cards";
        }

        int jokersUsed = melds.Sum(m => m.Count(c => c == 79));
        if (jokersUsed > hand.Count(c => c == 79))
        {
            return "the melds use more jokers than the hand holds";
        }

        bool run = false;
        foreach (List<int> meld in melds)
        {
            bool isRun = IsRun(meld);
            if (!isRun && !IsSet(meld))
            {
                return $"{string.Join(",", meld)} is no meld";
            }

            run |= isRun;
        }

        return run ? null : "the layout holds no run";
    }

    public static bool IsSet(List<int> meld)
    {
        List<int> naturals = [.. meld.Where(c => c != 79)];
        return meld.Count >= 3 && naturals.Count >= 1 && meld.Count - naturals.Count <= 1 &&
            naturals.All(c => (c & 15) == (naturals[0] & 15));
    }

    // A run fills a window of positions 1 (low Ace) to 14 (high Ace) of one suit, one card a
    // position, jokers taking the positions no natural card holds.
    public static bool IsRun(List<int> meld)
    {
        List<int> naturals = [.. meld.Where(c => c != 79)];
        if (meld.Count < 3 || meld.Count > 14 || naturals.Count == 0 || naturals.Any(c => c >> 4 != naturals[0] >> 4))
        {
            return false;
        }

        int aces = naturals.Count(c => (c & 15) == 0);
        List<int> fixedPositions = [.. naturals.Where(c => (c & 15) != 0).Select(c => (c & 15) + 1)];
        if (fixedPositions.Distinct().Count() != fixedPositions.Count)
        {
            return false;
        }

        for (int lo = 1; lo + meld.Count - 1 <= 14; lo++)
        {
            int hi = lo + meld.Count - 1;
            int acePlaces = (lo == 1 ? 1 : 0) + (hi == 14 ? 1 : 0);
            if (aces <= acePlaces && fixedPositions.All(p => p >= lo && p <= hi))
            {
                return true;
            }
        }

        return false;
    }
}
