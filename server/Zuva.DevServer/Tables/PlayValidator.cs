using Pack;

using Zuva.Protocol;
using Zuva.Rules;

namespace Zuva.DevServer.Tables;

/// <summary>
/// Judges one play against a seat's hand and the melds on the table. A play lays a new meld (index -1: three or more
/// cards of one rank, or of one suit in sequence with the Ace low or high, at least one natural card) or adds cards to
/// a meld so that it stays a set or a run. Jokers come as 0x40 + the rank they take and use the hand's 0x4F cards.
/// </summary>
public static class PlayValidator
{
    public static PlayVerdict Check(IReadOnlyList<int> hand, IReadOnlyList<TableMeld> melds, ZVOutCardInfo play, bool fullHand)
    {
        List<int> cards = [.. play.Cards];
        if (cards.Count == 0 || cards.Any(c => !TableCards.IsNatural(c) && !TableCards.IsMeldJoker(c)))
        {
            return PlayVerdict.Refused(ErrorCode.OutCardError);
        }

        if (!Holds(hand, cards))
        {
            return PlayVerdict.Refused(ErrorCode.HandCardError);
        }

        if (play.Index == -1)
        {
            return NewMeld(cards, play.Type);
        }

        if (fullHand)
        {
            // The first play of a hand opens a meld of its own.
            return PlayVerdict.Refused(ErrorCode.OutCardError);
        }

        TableMeld? target = melds.FirstOrDefault(m => m.Index == play.Index);
        if (target is null || target.Type != play.Type)
        {
            return PlayVerdict.Refused(ErrorCode.OutCardError);
        }

        return target.Type == (int)EnumZVOutCardType.Kan ? JoinSet(target, cards) : JoinRun(target, cards, play.Min, play.Max);
    }

    /// <summary>Whether the hand holds every card: natural codes as often as they are named, a joker per meld joker.</summary>
    public static bool Holds(IReadOnlyList<int> hand, IReadOnlyList<int> cards)
    {
        var left = new Dictionary<int, int>();
        foreach (int code in hand)
        {
            left[code] = left.GetValueOrDefault(code) + 1;
        }

        foreach (int code in cards)
        {
            int key = TableCards.IsMeldJoker(code) ? ZVLogic.HandJoker : code;
            int count = left.GetValueOrDefault(key);
            if (count == 0)
            {
                return false;
            }

            left[key] = count - 1;
        }

        return true;
    }

    /// <summary>Takes the played cards out of a hand: naturals by code, meld jokers as hand jokers.</summary>
    public static void RemoveFrom(List<int> hand, IReadOnlyList<int> cards)
    {
        foreach (int code in cards)
        {
            hand.Remove(TableCards.IsMeldJoker(code) ? ZVLogic.HandJoker : code);
        }
    }

    private static PlayVerdict NewMeld(List<int> cards, int type)
    {
        if (cards.Count < 3 || cards.All(TableCards.IsMeldJoker))
        {
            return PlayVerdict.Refused(ErrorCode.OutCardError);
        }

        if (type == (int)EnumZVOutCardType.Kan)
        {
            return ZVLogic.IsSame(cards) ? new PlayVerdict(0, null, type, cards, false) : PlayVerdict.Refused(ErrorCode.OutCardError);
        }

        if (type != (int)EnumZVOutCardType.Shun)
        {
            return PlayVerdict.Refused(ErrorCode.OutCardError);
        }

        List<int> ordered = RunOrder(cards);
        return IsRunInOrder(ordered) ? new PlayVerdict(0, null, type, ordered, false) : PlayVerdict.Refused(ErrorCode.OutCardError);
    }

    private static PlayVerdict JoinSet(TableMeld target, List<int> cards)
    {
        List<int> all = [.. target.Cards, .. cards];
        return ZVLogic.IsSame(all) ? new PlayVerdict(0, target, target.Type, cards, false) : PlayVerdict.Refused(ErrorCode.OutCardError);
    }

    private static PlayVerdict JoinRun(TableMeld target, List<int> cards, int min, int max)
    {
        if (min != 0 && max != 0)
        {
            return PlayVerdict.Refused(ErrorCode.OutCardError);
        }

        List<int> ordered = RunOrder(cards);
        bool high = min == 0 && IsRunInOrder([.. target.Cards, .. ordered]);
        if (high)
        {
            return new PlayVerdict(0, target, target.Type, ordered, false);
        }

        // Named or not, the low end is the only other place the cards can go.
        bool low = max == 0 && IsRunInOrder([.. ordered, .. target.Cards]);
        return low ? new PlayVerdict(0, target, target.Type, ordered, true) : PlayVerdict.Refused(ErrorCode.OutCardError);
    }

    private static List<int> RunOrder(List<int> cards)
    {
        List<int> ordered = [.. cards];
        if (ordered.Count > 1)
        {
            ZVLogic.SortCards(ordered);
        }

        return ordered;
    }

    /// <summary>
    /// A run as it lies: one suit among the natural cards, each rank one above the last, an Ace low only first and
    /// high only last (after the King).
    /// </summary>
    public static bool IsRunInOrder(IReadOnlyList<int> cards)
    {
        if (cards.Count > 14)
        {
            return false;
        }

        int suit = -1;
        for (int i = 0; i < cards.Count; i++)
        {
            int code = cards[i];
            if (TableCards.IsNatural(code))
            {
                int s = ZVLogic.ToPokerType(code);
                if (suit >= 0 && s != suit)
                {
                    return false;
                }

                suit = s;
            }

            if (i == 0)
            {
                continue;
            }

            int before = ZVLogic.ToPokerValue(cards[i - 1]);
            int rank = ZVLogic.ToPokerValue(code);
            bool next = rank == before + 1 || (before == 12 && rank == 0 && i == cards.Count - 1);
            if (!next)
            {
                return false;
            }
        }

        return suit >= 0;
    }
}
