namespace Zuva.Rules;

public static partial class ZVLogic
{
    /// <summary>
    /// One node of the instant-win search: the natural cards still to place (search values) and
    /// the free jokers. A search value is (suit + 1) × 100 + rank value, the Ace being 14 (or 1
    /// while it stands low in a run); a joker is 999.
    /// </summary>
    /// <remarks>
    /// Children are made one at a time while they are tried and dropped when they fail, and
    /// every sub-state already known to fail is remembered for the rest of the call. A node's
    /// outcome depends only on its cards and free jokers (the card order is fixed by the first
    /// sort), so skipping a remembered state never changes which layout is found.
    /// </remarks>
    public sealed class TianHu
    {
        public const int g_WanLenPai = 999;
        public const int g_AValue = 14;

        /// <summary>The unfilled trace record of the class.</summary>
        public static readonly StepRecord g_Step = new();

        // Value slots: suits 1 to 4, rank values 0 to 15.
        private const int SuitSlots = 5;
        private const int RankSlots = 16;

        public List<int> m_cardData = [];

        public int m_guiNums;

        /// <summary>The groups tried so far with their child nodes (none when no card was left).</summary>
        public List<KeyValuePair<List<int>, TianHu?>> m_ChildNode = [];

        public StepRecord m_Step = new();

        private readonly int[] _counts = new int[SuitSlots * RankSlots];
        private readonly int[] _rankCounts = new int[RankSlots];
        private HashSet<UInt128>? _failed;

        public bool Init(IEnumerable<int> data, int guiNums)
        {
            foreach (int value in data)
            {
                m_cardData.Add(value);
                Count(value, 1);
            }

            m_guiNums = guiNums;
            return true;
        }

        /// <summary>The groups of the first complete layout below this node, root side first; empty when none.</summary>
        public List<List<int>> Process()
        {
            var result = new List<List<int>>();
            _failed ??= [];
            int pivot = FindCard();
            if (pivot == 0)
            {
                return result;
            }

            List<List<int>> groups = FindVGroup(pivot);
            groups.AddRange(FindHGroup(pivot));
            foreach (List<int> group in groups)
            {
                TianHu? child = CreateChild(group);
                if (child is null)
                {
                    result.Add(group);
                    return result;
                }

                bool keyed = child.TryGetStateKey(out UInt128 key);
                if (keyed && _failed.Contains(key))
                {
                    m_ChildNode.RemoveAt(m_ChildNode.Count - 1);
                    continue;
                }

                List<List<int>> below = child.Process();
                if (below.Count > 0)
                {
                    result.Add(group);
                    result.AddRange(below);
                    return result;
                }

                if (keyed)
                {
                    _failed.Add(key);
                }

                m_ChildNode.RemoveAt(m_ChildNode.Count - 1);
            }

            return result;
        }

        /// <summary>Whether a layout holds a run: a group with one natural card or with two different rank values first.</summary>
        public static bool checkTianHu(List<List<int>> cardIdList)
        {
            foreach (List<int> group in cardIdList)
            {
                int naturals = 0;
                int first = 0;
                int second = 0;
                foreach (int value in group)
                {
                    if (value == g_WanLenPai)
                    {
                        continue;
                    }

                    if (naturals == 0)
                    {
                        first = value;
                    }
                    else if (naturals == 1)
                    {
                        second = value;
                    }

                    naturals++;
                }

                if (naturals == 1 || (naturals >= 2 && getCardValue(first) != getCardValue(second)))
                {
                    return true;
                }
            }

            return false;
        }

        public static int getCardValue(int x) => x % 100;

        public static int getCardColor(int x) => x / 100;

        /// <summary>The pivot: the most isolated card, else the card whose rank is the rarest; 0 when none is left.</summary>
        public int FindCard()
        {
            int best = 0;
            int bestIsolation = 0;
            foreach (int card in m_cardData)
            {
                int isolation = getCardValue(card) == g_AValue ? GetMinSingleA(card) : GetMinSingle(card);
                if (isolation > bestIsolation)
                {
                    bestIsolation = isolation;
                    best = card;
                }
            }

            if (best != 0)
            {
                return best;
            }

            int bestKan = int.MaxValue;
            foreach (int card in m_cardData)
            {
                int kan = GetKanLen(card);
                if (kan < bestKan)
                {
                    bestKan = kan;
                    best = card;
                }
            }

            return best;
        }

        /// <summary>Distance to the nearest card of the same suit; -1 when the rank is shared, 99 when alone.</summary>
        public int GetMinSingle(int cardId)
        {
            int v = getCardValue(cardId);
            if (RankCount(v) >= 2)
            {
                return -1;
            }

            int below = -1;
            for (int d = 1; d <= v - 1; d++)
            {
                if (Has(cardId - d))
                {
                    below = d;
                    break;
                }
            }

            int above = -1;
            for (int d = 1; d <= 14 - v; d++)
            {
                if (Has(cardId + d))
                {
                    above = d;
                    break;
                }
            }

            return CombineIsolation(below, above);
        }

        /// <summary>The Ace's distance to the nearest card of its suit, counting high (King down) and low (2 up).</summary>
        public int GetMinSingleA(int cardId)
        {
            int below = -1;
            for (int d = 1; d <= 12; d++)
            {
                if (Has(cardId - d))
                {
                    below = d;
                    break;
                }
            }

            int lowAce = cardId - g_AValue + 1;
            int above = -1;
            for (int d = 1; d <= 12; d++)
            {
                if (Has(lowAce + d))
                {
                    above = d;
                    break;
                }
            }

            return CombineIsolation(below, above);
        }

        /// <summary>The number of cards of the card's rank value when at least 2, else -1.</summary>
        public int GetKanLen(int cardId)
        {
            int n = RankCount(getCardValue(cardId));
            return n >= 2 ? n : -1;
        }

        /// <summary>Fills the child map with every group that holds the pivot or shares its rank.</summary>
        public void CreateChild(int cardId)
        {
            List<List<int>> groups = FindVGroup(cardId);
            groups.AddRange(FindHGroup(cardId));
            foreach (List<int> group in groups)
            {
                CreateChild(group);
            }
        }

        /// <summary>Adds the child left after removing the group's cards; none when no card is left.</summary>
        public TianHu? CreateChild(List<int> removeCard)
        {
            var rest = new List<int>(m_cardData);
            int used = 0;
            foreach (int value in removeCard)
            {
                if (value == g_WanLenPai)
                {
                    used++;
                }
                else
                {
                    rest.Remove(value);
                }
            }

            TianHu? child = null;
            if (rest.Count > 0)
            {
                child = new TianHu { _failed = _failed };
                child.Init(rest, m_guiNums - used);
            }

            m_ChildNode.Add(new KeyValuePair<List<int>, TianHu?>(removeCard, child));
            return child;
        }

        /// <summary>The runs through a pivot that is not an Ace (an Ace goes to <see cref="FindVGroupA"/>).</summary>
        public List<List<int>> FindVGroup(int cardId)
        {
            var groups = new List<List<int>>();
            int v = getCardValue(cardId);
            if (v == g_AValue)
            {
                return FindVGroupA(cardId);
            }

            int h = getCardColor(cardId) * 100;
            var present = new List<int>();
            if (v <= 5 && Has(h + g_AValue))
            {
                present.Add(h + 1);
            }

            for (int value = h + Math.Max(2, v - 5); value <= h + Math.Min(14, v + 5); value++)
            {
                if (Has(value))
                {
                    present.Add(value);
                }
            }

            if (present.Count == 2)
            {
                int x = present[0];
                int y = present[1];
                int need = y - x == 1 ? 1 : y - x - 1;
                if (m_guiNums >= need)
                {
                    groups.Add(WithJokers([x, y], need));
                }
                else if (m_guiNums >= 2)
                {
                    groups.Add(WithJokers([cardId], 2));
                }
            }
            else if (present.Count == 1)
            {
                if (m_guiNums >= 2)
                {
                    groups.Add(WithJokers([cardId], 2));
                }
            }
            else
            {
                int p = present.IndexOf(cardId);
                int after = present.Count - 1 - p;
                for (int i = 0; i <= p; i++)
                {
                    List<int> run = present.GetRange(i, p - i + 1);
                    AddRunGroup(groups, run);
                    int baseLength = run.Count;
                    int extra = Math.Min(5 - baseLength, after);
                    for (int e = 1; e <= extra; e++)
                    {
                        List<int> ext = present.GetRange(i, baseLength + e);
                        AddRunGroup(groups, ext);
                    }
                }
            }

            foreach (List<int> group in groups)
            {
                WriteBackLowAce(group, h);
            }

            return groups;
        }

        /// <summary>The runs through an Ace: low side (the Ace before the 2) first, then high side.</summary>
        public List<List<int>> FindVGroupA(int cardId)
        {
            var groups = new List<List<int>>();
            int h = getCardColor(cardId) * 100;
            int a = h + 1;
            var low = new List<int>();
            for (int value = h + 2; value <= h + 5; value++)
            {
                if (Has(value))
                {
                    low.Add(value);
                }
            }

            if (low.Count == 1)
            {
                int x = low[0];
                int need = x - a == 1 ? 1 : x - a - 1;
                if (m_guiNums >= need)
                {
                    groups.Add(WithJokers([x, cardId], need));
                }
            }
            else if (low.Count >= 2)
            {
                for (int i = 0; i < low.Count; i++)
                {
                    var run = new List<int>(i + 2) { a };
                    run.AddRange(low.GetRange(0, i + 1));
                    AddRunGroup(groups, run);
                }
            }

            var high = new List<int>();
            for (int value = h + 13; value >= h + 10; value--)
            {
                if (Has(value))
                {
                    high.Add(value);
                }
            }

            if (high.Count == 1)
            {
                int x = high[0];
                int need = cardId - x == 1 ? 1 : cardId - x - 1;
                if (m_guiNums >= need)
                {
                    groups.Add(WithJokers([x, cardId], need));
                }
            }
            else if (high.Count >= 2)
            {
                for (int i = 0; i < high.Count; i++)
                {
                    var run = new List<int>(i + 2) { cardId };
                    run.AddRange(high.GetRange(0, i + 1));
                    AddRunGroup(groups, run);
                }
            }
            else if (m_guiNums >= 2)
            {
                groups.Add([g_WanLenPai, g_WanLenPai, cardId]);
            }

            foreach (List<int> group in groups)
            {
                WriteBackLowAce(group, h);
            }

            return groups;
        }

        /// <summary>The sets of the pivot's rank: every distinct selection of two or more, a pair taking one joker.</summary>
        public List<List<int>> FindHGroup(int cardId)
        {
            var groups = new List<List<int>>();
            int v = getCardValue(cardId);
            var same = new List<int>();
            foreach (int card in m_cardData)
            {
                if (getCardValue(card) == v)
                {
                    same.Add(card);
                }
            }

            foreach (List<int> combination in GroupData.ProcessGroup(same, 2, true, true))
            {
                if (combination.Count >= 3)
                {
                    groups.Add(combination);
                }
                else if (m_guiNums >= 1)
                {
                    combination.Add(g_WanLenPai);
                    groups.Add(combination);
                }
            }

            return groups;
        }

        /// <summary>The jokers a run of these values needs: the gaps between its lowest and highest, at least enough for three cards.</summary>
        public static int GetGuiNums(List<int> cardIdList)
        {
            int hi = int.MinValue;
            int lo = int.MaxValue;
            int jokers = 0;
            foreach (int value in cardIdList)
            {
                if (value == g_WanLenPai)
                {
                    jokers++;
                    continue;
                }

                hi = Math.Max(hi, value);
                lo = Math.Min(lo, value);
            }

            if (hi == lo)
            {
                return 2;
            }

            if (hi - lo == 1)
            {
                return 1;
            }

            return hi - lo + 1 - (cardIdList.Count - jokers);
        }

        /// <summary>Runs the search on a fixed hand and discards the result.</summary>
        public static void Example()
        {
            var node = new TianHu();
            node.Init([105, 106, 107, 205, 305], 1);
            node.Process();
        }

        /// <summary>The search value of a card code; only the hand joker 79 is a joker.</summary>
        public static int ChangeCardBy0X(int code)
        {
            if (code == HandJoker)
            {
                return g_WanLenPai;
            }

            int rank = ToPokerValue(code);
            return ((ToPokerType(code) + 1) * 100) + (rank == 0 ? g_AValue : rank + 1);
        }

        /// <summary>The card code of a search value; a low Ace (rank value 1) is the Ace.</summary>
        public static int ChangeCardTo0X(int x)
        {
            if (x == g_WanLenPai)
            {
                return HandJoker;
            }

            int rankValue = getCardValue(x);
            int rank = rankValue is g_AValue or 1 ? 0 : rankValue - 1;
            return ToPokerId(rank, getCardColor(x) - 1);
        }

        private static int CombineIsolation(int below, int above)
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

        private void AddRunGroup(List<List<int>> groups, List<int> run)
        {
            int k = GetGuiNums(run);
            if (k <= m_guiNums && run.Count + k <= 5)
            {
                groups.Add(WithJokers(run, k));
            }
        }

        private static List<int> WithJokers(List<int> cards, int jokers)
        {
            var group = new List<int>(cards.Count + jokers);
            group.AddRange(cards);
            for (int i = 0; i < jokers; i++)
            {
                group.Add(g_WanLenPai);
            }

            return group;
        }

        private static void WriteBackLowAce(List<int> group, int h)
        {
            for (int i = 0; i < group.Count; i++)
            {
                if (group[i] == h + 1)
                {
                    group[i] = h + g_AValue;
                }
            }
        }

        private static int Slot(int value)
        {
            int suit = getCardColor(value);
            int rank = getCardValue(value);
            return suit is >= 1 and < SuitSlots && rank < RankSlots ? (suit * RankSlots) + rank : -1;
        }

        private bool Has(int value)
        {
            int slot = Slot(value);
            return slot >= 0 && _counts[slot] > 0;
        }

        private int RankCount(int rankValue) => rankValue < RankSlots ? _rankCounts[rankValue] : 0;

        private void Count(int value, int delta)
        {
            int slot = Slot(value);
            if (slot >= 0)
            {
                _counts[slot] += delta;
                _rankCounts[getCardValue(value)] += delta;
            }
        }

        // Two bits per natural card of suits 1 to 4 and the free jokers above them; a state
        // that does not fit is simply not remembered.
        private bool TryGetStateKey(out UInt128 key)
        {
            key = 0;
            if (m_guiNums is < 0 or > 255)
            {
                return false;
            }

            int bit = 0;
            for (int suit = 1; suit <= 4; suit++)
            {
                for (int rank = 2; rank <= 14; rank++)
                {
                    int n = _counts[(suit * RankSlots) + rank];
                    if (n > 3)
                    {
                        return false;
                    }

                    key |= (UInt128)(uint)n << bit;
                    bit += 2;
                }
            }

            key |= (UInt128)(uint)m_guiNums << bit;
            return true;
        }
    }
}
