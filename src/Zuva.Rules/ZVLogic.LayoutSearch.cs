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

        // The run flag of a state key, above the two bits of each of the 52 cards.
        private static readonly UInt128 RunFlag = (UInt128)1 << 104;

        private readonly int[] _counts = new int[4 * Ranks];
        private readonly List<Meld> _melds = [];
        // Per cards left and run flag: the most free jokers with which they are known to fail. A
        // state that fails fails with fewer jokers too, and one that fails with a run down fails
        // without one.
        private readonly Dictionary<UInt128, int> _failedUpTo = [];
        private readonly bool _keyed = true;
        private long _steps;
        private long _stepBudget = long.MaxValue;
        private bool _outOfSteps;
        private int _jokers;
        private int _naturals;
        private UInt128 _cardsKey;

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
                    Take((ToPokerType(card) * Ranks) + ToPokerValue(card), -1);
                }
            }

            foreach (int n in _counts)
            {
                if (n > 3)
                {
                    _keyed = false;
                }
            }

        }

        /// <summary>The melds of a layout as card codes (jokers 79), or none. Only natural codes and 79 may be given.</summary>
        public static List<List<int>>? Find(IReadOnlyList<int> cards)
        {
            new LayoutSearch(cards).TryFind(long.MaxValue, out List<List<int>>? layout);
            return layout;
        }

        /// <summary>A search over one hand that can be run in steps: see <see cref="TryFind"/>.</summary>
        public static LayoutSearch ForHand(IReadOnlyList<int> cards) => new(cards);

        /// <summary>
        /// Looks for a layout of the hand for at most <paramref name="steps"/> search nodes; false
        /// when that was not enough to decide. The sub-states proven to fail are kept, so a later
        /// call with more steps goes on from where this one stopped.
        /// </summary>
        public bool TryFind(long steps, out List<List<int>>? layout)
        {
            layout = null;
            _steps = 0;
            _stepBudget = steps;
            _outOfSteps = false;
            bool found = _naturals > 0 && Search(false);
            if (_outOfSteps)
            {
                return false;
            }

            if (found)
            {
                layout = new List<List<int>>(_melds.Count);
                foreach (Meld meld in _melds)
                {
                    layout.Add(meld.ToCodes());
                }

                _melds.Clear();
            }

            return true;
        }

        private bool Search(bool hasRun)
        {
            if (_naturals == 0)
            {
                return hasRun;
            }

            if (++_steps > _stepBudget)
            {
                _outOfSteps = true;
                return false;
            }

            UInt128 key = _keyed ? StateKey(hasRun) : 0;
            if (_keyed && (KnownToFail(key) || (!hasRun && KnownToFail(key | RunFlag))))
            {
                return false;
            }

            int pivot = ChoosePivot();
            int suit = pivot / Ranks;
            int rank = pivot % Ranks;
            if (TryRuns(suit, rank, rank == 0 ? LowAce : rank + 1) ||
                (rank == 0 && TryRuns(suit, rank, HighAce)) ||
                TrySets(suit, rank, hasRun))
            {
                return true;
            }

            // A search cut short proved nothing about this state.
            if (_keyed && !_outOfSteps)
            {
                _failedUpTo[key] = _failedUpTo.TryGetValue(key, out int most) ? Math.Max(most, _jokers) : _jokers;
            }

            return false;
        }

        private bool KnownToFail(UInt128 key) => _failedUpTo.TryGetValue(key, out int most) && _jokers <= most;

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
            Take(pivotSlot, 1);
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
                Take(pivotSlot, -1);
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
                Take(slot, 1);
                bool found = FillRun(suit, lo, hi, pivotPosition, q + 1, jokerMask);
                if (found)
                {
                    return true;
                }

                Take(slot, -1);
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
            Take(pivotSlot, 1);
            Span<int> taken = stackalloc int[4];
            taken[suit] = 1;
            bool found = ChooseSetCards(rank, 0, taken, 1, hasRun);
            if (!found)
            {
                Take(pivotSlot, -1);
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
                Take(slot, k);
                taken[suit] += k;
                bool found = ChooseSetCards(rank, suit + 1, taken, size + k, hasRun);
                if (found)
                {
                    return true;
                }

                taken[suit] -= k;
                Take(slot, -k);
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

        private UInt128 StateKey(bool hasRun) => hasRun ? _cardsKey | RunFlag : _cardsKey;

        // Takes n copies of a card out (a negative n puts them back), keeping the count of
        // natural cards and the cards' part of the state key: two bits a card.
        private void Take(int slot, int n)
        {
            _counts[slot] -= n;
            _naturals -= n;
            UInt128 bits = (UInt128)(uint)Math.Abs(n) << (2 * slot);
            _cardsKey = n > 0 ? _cardsKey - bits : _cardsKey + bits;
        }
    }
}
