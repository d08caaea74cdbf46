/*
 * Records a placed meld as a small value, so that the search can add and remove melds while
 * backtracking without building card lists. Run and Set fill the fields for their own kind and
 * leave the others zero or false, and ToCodes uses the kind flag to decide which to read. Codes
 * are built only once a layout is found.
 */
namespace Zuva.Rules;

public static partial class ZVLogic
{
    internal sealed partial class LayoutSearch
    {
        /// <summary>One meld of a layout found by the search, in a compact form.</summary>
        private readonly struct Meld
        {
            private readonly bool _isRun;
            /// <summary>
            /// The suit for a run, the rank for a set.
            /// </summary>
            private readonly int _suitOrRank;
            private readonly int _lo;
            private readonly int _hi;
            /// <summary>
            /// Bit q is set when a joker fills run position q.
            /// </summary>
            private readonly int _jokerMask;
            /// <summary>
            /// Four bytes, one per suit with suit 0 lowest, each holding how many cards of that
            /// suit the set has.
            /// </summary>
            private readonly int _setCounts;
            private readonly bool _setJoker;

            private Meld(bool isRun, int suitOrRank, int lo, int hi, int jokerMask, int setCounts, bool setJoker)
            {
                _isRun = isRun;
                _suitOrRank = suitOrRank;
                _lo = lo;
                _hi = hi;
                _jokerMask = jokerMask;
                _setCounts = setCounts;
                _setJoker = setJoker;
            }

            public static Meld Run(int suit, int lo, int hi, int jokerMask) =>
                new(true, suit, lo, hi, jokerMask, 0, false);

            public static Meld Set(int rank, Span<int> taken, bool joker)
            {
                // The counts are copied because the search goes on changing the span. One card of
                // suit 0 and two of suit 2 pack to 1 + (2 << 16) = 131073. A set has at most five
                // cards, so a count cannot spill into the next byte.
                int counts = 0;
                for (int suit = 0; suit < 4; suit++)
                {
                    counts |= taken[suit] << (8 * suit);
                }

                return new Meld(false, rank, 0, 0, 0, counts, joker);
            }

            // Natural cards in ascending order (a low Ace first, a high Ace last), then the jokers.
            public List<int> ToCodes()
            {
                var codes = new List<int>();
                int jokers = 0;
                if (_isRun)
                {
                    // Positions 3 to 5 with mask 16 give rank values 2 and 4, then one 79 at the
                    // end; the gap shows which place the joker fills.
                    for (int q = _lo; q <= _hi; q++)
                    {
                        if ((_jokerMask & (1 << q)) != 0)
                        {
                            jokers++;
                        }
                        else
                        {
                            // Positions 1 and 14 both map to rank 0, the Ace; position 13 maps to
                            // 12, the King.
                            codes.Add(ToPokerId(q == HighAce ? 0 : q - 1, _suitOrRank));
                        }
                    }
                }
                else
                {
                    for (int suit = 0; suit < 4; suit++)
                    {
                        int n = (_setCounts >> (8 * suit)) & 0xFF;
                        for (int i = 0; i < n; i++)
                        {
                            codes.Add(ToPokerId(_suitOrRank, suit));
                        }
                    }

                    jokers = _setJoker ? 1 : 0;
                }

                for (int i = 0; i < jokers; i++)
                {
                    codes.Add(HandJoker);
                }

                return codes;
            }
        }
    }
}
