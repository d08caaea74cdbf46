namespace Zuva.Rules;

public static partial class ZVLogic
{
    /// <summary>
    /// Complete search for a layout of a whole hand into melds: runs of one suit of three or more
    /// positions (the Ace low or high, jokers filling any position) and sets of one rank of three
    /// or more cards with at most one joker; every meld holds a natural card, jokers may be left
    /// over and at least one meld is a run.
    /// </summary>
    /// <remarks>
    /// Depth-first over the card with the fewest partners, changing one count table in place, and
    /// remembering every sub-state (cards left, free jokers, whether a run is down) that fails.
    /// Melds that a layout never needs are left out, since another layout does without them: a
    /// run or set of six or more cards (it splits into two, and a part of jokers only is simply
    /// left over), a run longer than three whose end is a joker (dropping that joker leaves a
    /// run) and a set of three or more natural cards with a joker.
    /// </remarks>
    internal sealed partial class LayoutSearch
    {
        private const int Ranks = 13;
        private const int LongestMeld = 5;

        // Positions of a run: 1 is the low Ace, 2 to 13 the ranks 2 to King, 14 the high Ace.
        private const int LowAce = 1;
        private const int HighAce = 14;

        private readonly int[] _counts = new int[4 * Ranks];
        private readonly List<Meld> _melds = [];
        private readonly HashSet<UInt128> _failed = [];
        private readonly HashSet<UInt128> _succeeded = [];
        private readonly bool _keyed = true;
        private readonly bool _existsOnly;
        private int _jokers;
        private int _naturals;

        /// <summary>A search that answers <see cref="CanLayOut"/> for states of one hand.</summary>
        public LayoutSearch()
        {
            _existsOnly = true;
        }

        private LayoutSearch(IReadOnlyList<int> cards)
        {
            foreach (int card in cards)
            {
                if (card == HandJoker)
                {
                    _jokers++;
                }
                else
                {
                    _counts[(ToPokerType(card) * Ranks) + ToPokerValue(card)]++;
                    _naturals++;
                }
            }

            foreach (int n in _counts)
            {
                if (n > 3)
                {
                    _keyed = false;
                }
            }

            if (_jokers > 255)
            {
                _keyed = false;
            }
        }

        /// <summary>The melds of a layout as card codes (jokers 79), or none. Only natural codes and 79 may be given.</summary>
        public static List<List<int>>? Find(IReadOnlyList<int> cards)
        {
            var search = new LayoutSearch(cards);
            if (search._naturals == 0 || !search.Search(false))
            {
                return null;
            }

            var layout = new List<List<int>>(search._melds.Count);
            foreach (Meld meld in search._melds)
            {
                layout.Add(meld.ToCodes());
            }

            return layout;
        }

        /// <summary>
        /// Whether the cards (counts by suit × 13 + rank, at most 3 of a card) and jokers can be laid
        /// out into melds, a run not required. Answers are remembered across calls.
        /// </summary>
        public bool CanLayOut(ReadOnlySpan<int> counts, int jokers)
        {
            _naturals = 0;
            for (int slot = 0; slot < _counts.Length; slot++)
            {
                _counts[slot] = counts[slot];
                _naturals += counts[slot];
            }

            _jokers = jokers;
            bool found = Search(true);
            _melds.Clear();
            return found;
        }

        private bool Search(bool hasRun)
        {
            if (_naturals == 0)
            {
                return hasRun;
            }

            UInt128 key = _keyed ? StateKey(hasRun) : 0;
            if (_keyed && (_failed.Contains(key) || (_existsOnly && _succeeded.Contains(key))))
            {
                return !_failed.Contains(key);
            }

            int pivot = ChoosePivot();
            int suit = pivot / Ranks;
            int rank = pivot % Ranks;
            if (TryRuns(suit, rank, rank == 0 ? LowAce : rank + 1) ||
                (rank == 0 && TryRuns(suit, rank, HighAce)) ||
                TrySets(suit, rank, hasRun))
            {
                if (_existsOnly && _keyed)
                {
                    _succeeded.Add(key);
                }

                return true;
            }

            if (_keyed)
            {
                _failed.Add(key);
            }

            return false;
        }

        // The natural card with the fewest cards that could share a meld with it.
        private int ChoosePivot()
        {
            int best = -1;
            int bestScore = int.MaxValue;
            for (int slot = 0; slot < _counts.Length; slot++)
            {
                if (_counts[slot] == 0)
                {
                    continue;
                }

                int suit = slot / Ranks;
                int rank = slot % Ranks;
                int score = -1;
                for (int t = 0; t < 4; t++)
                {
                    score += _counts[(t * Ranks) + rank];
                }

                for (int d = -2; d <= 2; d++)
                {
                    if (d != 0)
                    {
                        score += _counts[(suit * Ranks) + (((rank + d) % Ranks) + Ranks) % Ranks];
                    }
                }

                if (score < bestScore)
                {
                    bestScore = score;
                    best = slot;
                }
            }

            return best;
        }

        private bool TryRuns(int suit, int rank, int pivotPosition)
        {
            int pivotSlot = (suit * Ranks) + rank;
            _counts[pivotSlot]--;
            _naturals--;
            bool found = false;
            for (int lo = pivotPosition; lo >= LowAce && !found; lo--)
            {
                for (int hi = Math.Max(pivotPosition, lo + 2); hi <= Math.Min(HighAce, lo + LongestMeld - 1) && !found; hi++)
                {
                    if (pivotPosition == HighAce && lo == LowAce)
                    {
                        continue; // the full run is tried from its low Ace
                    }

                    found = FillRun(suit, lo, hi, pivotPosition, lo, 0);
                }
            }

            if (!found)
            {
                _counts[pivotSlot]++;
                _naturals++;
            }

            return found;
        }

        // Fills the run's positions from q on, each with a natural card or a joker, then searches on.
        private bool FillRun(int suit, int lo, int hi, int pivotPosition, int q, int jokerMask)
        {
            if (q > hi)
            {
                _melds.Add(Meld.Run(suit, lo, hi, jokerMask));
                if (Search(true))
                {
                    return true;
                }

                _melds.RemoveAt(_melds.Count - 1);
                return false;
            }

            if (q == pivotPosition)
            {
                return FillRun(suit, lo, hi, pivotPosition, q + 1, jokerMask);
            }

            int slot = (suit * Ranks) + (q == HighAce ? 0 : q - 1);
            if (_counts[slot] > 0)
            {
                _counts[slot]--;
                _naturals--;
                bool found = FillRun(suit, lo, hi, pivotPosition, q + 1, jokerMask);
                if (found)
                {
                    return true;
                }

                _counts[slot]++;
                _naturals++;
            }

            bool end = q == lo || q == hi;
            if (_jokers > 0 && !(end && hi - lo + 1 > 3))
            {
                _jokers--;
                bool found = FillRun(suit, lo, hi, pivotPosition, q + 1, jokerMask | (1 << q));
                if (found)
                {
                    return true;
                }

                _jokers++;
            }

            return false;
        }

        private bool TrySets(int suit, int rank, bool hasRun)
        {
            int pivotSlot = (suit * Ranks) + rank;
            _counts[pivotSlot]--;
            _naturals--;
            Span<int> taken = stackalloc int[4];
            taken[suit] = 1;
            bool found = ChooseSetCards(rank, 0, taken, 1, hasRun);
            if (!found)
            {
                _counts[pivotSlot]++;
                _naturals++;
            }

            return found;
        }

        // Chooses how many more cards of each suit join the set, then searches on.
        private bool ChooseSetCards(int rank, int suit, Span<int> taken, int size, bool hasRun)
        {
            if (suit == 4)
            {
                if (size >= 3)
                {
                    return PlaceSet(rank, taken, false, hasRun);
                }

                if (size == 2 && _jokers > 0)
                {
                    _jokers--;
                    if (PlaceSet(rank, taken, true, hasRun))
                    {
                        return true;
                    }

                    _jokers++;
                }

                return false;
            }

            int slot = (suit * Ranks) + rank;
            int available = Math.Min(_counts[slot], LongestMeld - size);
            for (int k = 0; k <= available; k++)
            {
                _counts[slot] -= k;
                _naturals -= k;
                taken[suit] += k;
                bool found = ChooseSetCards(rank, suit + 1, taken, size + k, hasRun);
                if (found)
                {
                    return true;
                }

                taken[suit] -= k;
                _counts[slot] += k;
                _naturals += k;
            }

            return false;
        }

        private bool PlaceSet(int rank, Span<int> taken, bool joker, bool hasRun)
        {
            _melds.Add(Meld.Set(rank, taken, joker));
            if (Search(hasRun))
            {
                return true;
            }

            _melds.RemoveAt(_melds.Count - 1);
            return false;
        }

        private UInt128 StateKey(bool hasRun)
        {
            UInt128 key = 0;
            for (int slot = 0; slot < _counts.Length; slot++)
            {
                key |= (UInt128)(uint)_counts[slot] << (2 * slot);
            }

            key |= (UInt128)(uint)_jokers << 104;
            if (hasRun)
            {
                key |= (UInt128)1 << 112;
            }

            return key;
        }
    }
}
