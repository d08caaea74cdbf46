using System.Numerics;

namespace Zuva.Rules;

public static partial class ZVLogic
{
    /// <summary>
    /// The instant-win pivot search of <see cref="TianHu"/>, run on a count table instead of
    /// node lists: the same pivot, the same groups in the same order and the same first layout.
    /// </summary>
    /// <remarks>
    /// The cards of a node are always the root's sorted list with some cards taken out, so the
    /// counts alone give a node's list and with it its outcome. Candidate groups are written to
    /// one shared buffer and tried one by one in place, and a node's cards and free jokers are
    /// remembered once they are known to fail. A long search is raced against the complete
    /// search: each time its node count doubles, the complete search gets steps in proportion,
    /// and once that decides the hand has no layout at all, this search stops.
    /// </remarks>
    internal sealed class PivotSearch
    {
        private const int Joker = TianHu.g_WanLenPai;
        private const int AceValue = TianHu.g_AValue;

        // Bit ranges of the state key: two bits for each suit (1 to 4) and rank value (2 to 14),
        // then the free jokers.
        private const int JokerShift = 104;

        private static readonly int[][] SetSelections = BuildSetSelections();

        private readonly int[] _counts = new int[5 * 16];
        private readonly int[] _rankCounts = new int[16];
        private readonly int[] _suitMasks = new int[5];
        private readonly HashSet<UInt128> _failed = [];
        private readonly List<List<int>> _path = [];

        // Most hands are settled in a few dozen nodes; only a longer search pays for asking
        // whether the hand can be laid out at all. The complete search's steps cost about as much
        // as this search's nodes, so each is held to a few times the other's work.
        private const int FirstLayoutCheck = 64;
        private const int LayoutStepsPerNode = 2;

        private readonly IReadOnlyList<int> _hand;
        private LayoutSearch? _layouts;
        private int _nextLayoutCheck = FirstLayoutCheck;
        private int _nodes;
        private bool _hopeless;
        private readonly bool _keyed = true;
        private int[] _buffer = new int[256];
        private int _top;
        private int _jokers;
        private int _naturals;
        private UInt128 _key;

        /// <summary>A search over the search values of a hand's natural cards and its jokers; hand is the hand's codes.</summary>
        public PivotSearch(IReadOnlyList<int> values, int jokers, IReadOnlyList<int> hand)
        {
            _hand = hand;
            foreach (int value in values)
            {
                Add(value, 1);
            }

            _jokers = jokers;
            _key += (UInt128)(uint)jokers << JokerShift;
            for (int slot = 0; slot < _counts.Length; slot++)
            {
                if (_counts[slot] > 3)
                {
                    _keyed = false;
                }
            }

            if (jokers is < 0 or > 255)
            {
                _keyed = false;
            }
        }

        private bool LayoutKnown { get; set; }

        private List<List<int>>? Layout { get; set; }

        /// <summary>
        /// The complete search's layout of the hand with a run, or none; it goes on from where the
        /// race during <see cref="Process"/> left it.
        /// </summary>
        public List<List<int>>? CompleteLayout()
        {
            if (!LayoutKnown)
            {
                _layouts ??= LayoutSearch.ForHand(_hand);
                _layouts.TryFind(long.MaxValue, out List<List<int>>? layout);
                Layout = layout;
                LayoutKnown = true;
            }

            return Layout;
        }

        /// <summary>
        /// The groups of the first complete layout, root side first; empty when there is none.
        /// A long search also asks whether the hand has a layout with a run: without one, no
        /// layout this search could find would be a win, so it stops there with none.
        /// </summary>
        public List<List<int>> Process()
        {
            if (_naturals > 0 && Search())
            {
                _path.Reverse();
                return _path;
            }

            return [];
        }

        private bool Search()
        {
            if (++_nodes == _nextLayoutCheck && !LayoutKnown)
            {
                _nextLayoutCheck *= 2;
                _layouts ??= LayoutSearch.ForHand(_hand);
                if (_layouts.TryFind((long)LayoutStepsPerNode * _nodes, out List<List<int>>? layout))
                {
                    Layout = layout;
                    LayoutKnown = true;
                    _hopeless = layout is null;
                }
            }

            if (_hopeless)
            {
                return false;
            }

            int pivot = FindCard();
            int frameStart = _top;
            WriteGroups(pivot);
            int frameEnd = _top;
            bool found = false;
            for (int at = frameStart; at < frameEnd && !found; at += _buffer[at] + 1)
            {
                found = TryGroup(at + 1, _buffer[at]);
            }

            _top = frameStart;
            return found;
        }

        private bool TryGroup(int start, int length)
        {
            int used = 0;
            for (int i = start; i < start + length; i++)
            {
                if (_buffer[i] == Joker)
                {
                    used++;
                }
                else
                {
                    Add(_buffer[i], -1);
                }
            }

            _jokers -= used;
            _key -= (UInt128)(uint)used << JokerShift;
            bool found;
            if (_hopeless)
            {
                found = false;
            }
            else if (_naturals == 0)
            {
                found = true;
            }
            else if (_keyed && _failed.Contains(_key))
            {
                found = false;
            }
            else
            {
                found = Search();
                if (!found && _keyed && !_hopeless)
                {
                    _failed.Add(_key);
                }
            }

            if (found)
            {
                _path.Add([.. _buffer.AsSpan(start, length)]);
            }

            _jokers += used;
            _key += (UInt128)(uint)used << JokerShift;
            for (int i = start; i < start + length; i++)
            {
                if (_buffer[i] != Joker)
                {
                    Add(_buffer[i], 1);
                }
            }

            return found;
        }

        // The most isolated card, else the first card of the rarest rank; the list order is rank
        // value, then suit, and copies of a card tie with the first of them.
        private int FindCard()
        {
            int best = 0;
            int bestIsolation = 0;
            for (int v = 2; v <= AceValue; v++)
            {
                if (_rankCounts[v] == 0)
                {
                    continue;
                }

                for (int s = 1; s <= 4; s++)
                {
                    if (_counts[(s * 16) + v] == 0)
                    {
                        continue;
                    }

                    int isolation = v == AceValue ? IsolationOfAce(s) : Isolation(s, v);
                    if (isolation > bestIsolation)
                    {
                        bestIsolation = isolation;
                        best = (s * 100) + v;
                    }
                }
            }

            if (best != 0)
            {
                return best;
            }

            int bestKan = int.MaxValue;
            for (int v = 2; v <= AceValue; v++)
            {
                int n = _rankCounts[v];
                if (n == 0)
                {
                    continue;
                }

                int kan = n >= 2 ? n : -1;
                if (kan < bestKan)
                {
                    bestKan = kan;
                    for (int s = 1; s <= 4; s++)
                    {
                        if (_counts[(s * 16) + v] > 0)
                        {
                            best = (s * 100) + v;
                            break;
                        }
                    }
                }
            }

            return best;
        }

        private int Isolation(int s, int v)
        {
            if (_rankCounts[v] >= 2)
            {
                return -1;
            }

            int mask = _suitMasks[s];
            int lower = mask & ((1 << v) - 1);
            int below = lower == 0 ? -1 : v - (31 - BitOperations.LeadingZeroCount((uint)lower));
            int upper = mask & ~((2 << v) - 1) & 0x7FFF;
            int above = upper == 0 ? -1 : BitOperations.TrailingZeroCount(upper) - v;
            return Combine(below, above);
        }

        private int IsolationOfAce(int s)
        {
            int mask = _suitMasks[s] & 0x3FFC; // the 2 to the King
            int below = mask == 0 ? -1 : AceValue - (31 - BitOperations.LeadingZeroCount((uint)mask));
            int above = mask == 0 ? -1 : BitOperations.TrailingZeroCount(mask) - 1;
            return Combine(below, above);
        }

        private static int Combine(int below, int above)
        {
            if (below > 0 && above > 0)
            {
                return Math.Min(below, above);
            }

            if (below > 0)
            {
                return below;
            }

            return above > 0 ? above : 99;
        }

        private void WriteGroups(int pivot)
        {
            int s = pivot / 100;
            int v = pivot % 100;
            if (v == AceValue)
            {
                WriteRunsThroughAce(s);
            }
            else
            {
                WriteRuns(s, v);
            }

            WriteSets(v);
        }

        private void WriteRuns(int s, int v)
        {
            int h = s * 100;
            Span<int> present = stackalloc int[16];
            int n = 0;
            if (v <= 5 && Has(s, AceValue))
            {
                present[n++] = 1;
            }

            for (int r = Math.Max(2, v - 5); r <= Math.Min(AceValue, v + 5); r++)
            {
                if (Has(s, r))
                {
                    present[n++] = r;
                }
            }

            if (n == 2)
            {
                int x = present[0];
                int y = present[1];
                int need = y - x == 1 ? 1 : y - x - 1;
                if (_jokers >= need)
                {
                    WriteRun(h, present[..2], need);
                }
                else if (_jokers >= 2)
                {
                    WriteRun(h, [v], 2);
                }

                return;
            }

            if (n == 1)
            {
                if (_jokers >= 2)
                {
                    WriteRun(h, [v], 2);
                }

                return;
            }

            int p = present[..n].IndexOf(v);
            int after = n - 1 - p;
            for (int i = 0; i <= p; i++)
            {
                int baseLength = p - i + 1;
                TryWriteRun(h, present.Slice(i, baseLength));
                int extra = Math.Min(5 - baseLength, after);
                for (int e = 1; e <= extra; e++)
                {
                    TryWriteRun(h, present.Slice(i, baseLength + e));
                }
            }
        }

        private void WriteRunsThroughAce(int s)
        {
            int h = s * 100;
            Span<int> side = stackalloc int[5];
            int n = 0;
            for (int r = 2; r <= 5; r++)
            {
                if (Has(s, r))
                {
                    side[++n] = r;
                }
            }

            if (n == 1)
            {
                int need = side[1] - 1 == 1 ? 1 : side[1] - 2;
                if (_jokers >= need)
                {
                    WriteRun(h, [side[1], AceValue], need);
                }
            }
            else if (n >= 2)
            {
                side[0] = 1;
                for (int i = 0; i < n; i++)
                {
                    TryWriteRun(h, side[..(i + 2)]);
                }
            }

            n = 0;
            for (int r = 13; r >= 10; r--)
            {
                if (Has(s, r))
                {
                    side[++n] = r;
                }
            }

            if (n == 1)
            {
                int need = AceValue - side[1] == 1 ? 1 : AceValue - side[1] - 1;
                if (_jokers >= need)
                {
                    WriteRun(h, [side[1], AceValue], need);
                }
            }
            else if (n >= 2)
            {
                side[0] = AceValue;
                for (int i = 0; i < n; i++)
                {
                    TryWriteRun(h, side[..(i + 2)]);
                }
            }
            else if (_jokers >= 2)
            {
                Reserve(4);
                _buffer[_top++] = 3;
                _buffer[_top++] = Joker;
                _buffer[_top++] = Joker;
                _buffer[_top++] = h + AceValue;
            }
        }

        // Rank values in the given order; a low Ace (1) is written as the Ace.
        private void TryWriteRun(int h, ReadOnlySpan<int> ranks)
        {
            int hi = int.MinValue;
            int lo = int.MaxValue;
            foreach (int r in ranks)
            {
                hi = Math.Max(hi, r);
                lo = Math.Min(lo, r);
            }

            int k = hi == lo ? 2 : hi - lo == 1 ? 1 : hi - lo + 1 - ranks.Length;
            if (k <= _jokers && ranks.Length + k <= 5)
            {
                WriteRun(h, ranks, k);
            }
        }

        private void WriteRun(int h, ReadOnlySpan<int> ranks, int jokers)
        {
            Reserve(ranks.Length + jokers + 1);
            _buffer[_top++] = ranks.Length + jokers;
            foreach (int r in ranks)
            {
                _buffer[_top++] = h + (r == 1 ? AceValue : r);
            }

            for (int i = 0; i < jokers; i++)
            {
                _buffer[_top++] = Joker;
            }
        }

        private void WriteSets(int v)
        {
            int signature = 0;
            bool small = true;
            for (int t = 1; t <= 4; t++)
            {
                int n = _counts[(t * 16) + v];
                small &= n <= 2;
                signature = (signature * 3) + Math.Min(n, 2);
            }

            int[] selections = small ? SetSelections[signature] : SelectionsOf(v);
            foreach (int selection in selections)
            {
                int size = 0;
                for (int t = 1; t <= 4; t++)
                {
                    size += (selection >> (8 * (t - 1))) & 0xFF;
                }

                if (size < 3 && _jokers < 1)
                {
                    continue;
                }

                Reserve(size + 2);
                _buffer[_top++] = size < 3 ? size + 1 : size;
                for (int t = 1; t <= 4; t++)
                {
                    int take = (selection >> (8 * (t - 1))) & 0xFF;
                    for (int i = 0; i < take; i++)
                    {
                        _buffer[_top++] = (t * 100) + v;
                    }
                }

                if (size < 3)
                {
                    _buffer[_top++] = Joker;
                }
            }
        }

        // The set selections of one rank, each as cards taken per suit (8 bits a suit), in the
        // order of the combination enumeration of the search.
        private int[] SelectionsOf(int v)
        {
            var same = new List<int>();
            for (int t = 1; t <= 4; t++)
            {
                for (int i = 0; i < _counts[(t * 16) + v]; i++)
                {
                    same.Add(t);
                }
            }

            return Selections(same);
        }

        private static int[] Selections(List<int> suits)
        {
            List<List<int>> combos = GroupData.ProcessGroup(suits, 2, true, true);
            var result = new int[combos.Count];
            for (int i = 0; i < combos.Count; i++)
            {
                foreach (int t in combos[i])
                {
                    result[i] += 1 << (8 * (t - 1));
                }
            }

            return result;
        }

        private static int[][] BuildSetSelections()
        {
            var table = new int[81][];
            for (int signature = 0; signature < 81; signature++)
            {
                var suits = new List<int>();
                int rest = signature;
                var perSuit = new int[5];
                for (int t = 4; t >= 1; t--)
                {
                    perSuit[t] = rest % 3;
                    rest /= 3;
                }

                for (int t = 1; t <= 4; t++)
                {
                    for (int i = 0; i < perSuit[t]; i++)
                    {
                        suits.Add(t);
                    }
                }

                table[signature] = Selections(suits);
            }

            return table;
        }

        private bool Has(int s, int r) => _counts[(s * 16) + r] > 0;

        private void Add(int value, int delta)
        {
            int s = value / 100;
            int v = value % 100;
            int slot = (s * 16) + v;
            _counts[slot] += delta;
            _rankCounts[v] += delta;
            _naturals += delta;
            if (_counts[slot] > 0)
            {
                _suitMasks[s] |= 1 << v;
            }
            else
            {
                _suitMasks[s] &= ~(1 << v);
            }

            int bit = 2 * ((13 * (s - 1)) + (v - 2));
            if (delta > 0)
            {
                _key += (UInt128)(uint)delta << bit;
            }
            else
            {
                _key -= (UInt128)(uint)(-delta) << bit;
            }
        }

        private void Reserve(int extra)
        {
            if (_top + extra > _buffer.Length)
            {
                Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _top + extra));
            }
        }
    }
}
