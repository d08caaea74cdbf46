using Zuva.Rules;

namespace Zuva.DevServer.Tables;

/// <summary>Card facts the table needs beyond the card rules: which codes exist, card points and the ace number.</summary>
public static class TableCards
{
    /// <summary>One of the 52 natural codes.</summary>
    public static bool IsNatural(int code) => code is >= 0 and <= 0x3C && ZVLogic.ToPokerValue(code) <= 12;

    /// <summary>A joker standing for a rank inside a meld: 0x40 + rank.</summary>
    public static bool IsMeldJoker(int code) => code is >= 0x40 and <= 0x4C;

    /// <summary>The points a card left in hand costs: 15 for an Ace or a joker, 10 for a 10 to King, else its face value.</summary>
    public static int Points(int code)
    {
        if (ZVLogic.IsJoker(code))
        {
            return 15;
        }

        int rank = ZVLogic.ToPokerValue(code);
        return rank == 0 ? 15 : rank >= 9 ? 10 : rank + 1;
    }

    public static int Points(IEnumerable<int> cards) => cards.Sum(Points);

    /// <summary>
    /// The ace number of a seat's cards: in the three-seat game the number of Aces; otherwise 4 per suit with two or more,
    /// 10 when every suit has one (else 1 per suit with exactly one), and 10 more when every suit has two.
    /// </summary>
    public static int AceNumber(IReadOnlyList<int> cards, int seatCount)
    {
        int[] perSuit = new int[4];
        foreach (int code in cards)
        {
            if (IsNatural(code) && ZVLogic.ToPokerValue(code) == 0)
            {
                perSuit[ZVLogic.ToPokerType(code)]++;
            }
        }

        if (seatCount == 3)
        {
            return perSuit.Sum();
        }

        int number = 4 * perSuit.Count(n => n >= 2);
        number += perSuit.All(n => n >= 1) ? 10 : perSuit.Count(n => n == 1);
        if (perSuit.All(n => n >= 2))
        {
            number += 10;
        }

        return number;
    }
}
