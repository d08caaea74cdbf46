using System.Globalization;

using Pack;

using Zuva.Rules;

namespace Zuva.Client.Table;

/// <summary>
/// What the settlements count from a seat's cards: the points of the cards left in its hand, its joker number
/// and its Ace number, and the score's text. Cards the seat laid on the table never count toward points.
/// </summary>
public static class SettleCards
{
    /// <summary>The points of one card left in hand: 15 for an Ace or any joker, 10 for a 10 to King, else its face value.</summary>
    public static int CardPoint(int code)
    {
        if (ZVLogic.IsJoker(code) || ZVLogic.IsAcer(code))
        {
            return 15;
        }

        int rank = ZVLogic.ToPokerValue(code);
        return rank >= 9 ? 10 : rank + 1;
    }

    public static int HandPoints(IReadOnlyList<int> hand)
    {
        int sum = 0;
        for (int i = 0; i < hand.Count; i++)
        {
            sum += CardPoint(hand[i]);
        }

        return sum;
    }

    /// <summary>
    /// The Ace number over all of a seat's cards. Three seats: the Aces. Four seats: 4 per suit with two or more;
    /// then 10 when every suit has one, else 1 per suit with exactly one; then 10 more when every suit has two.
    /// </summary>
    public static int AceNumber(IReadOnlyList<int> cards, int gameType)
    {
        int[,] types = ZVLogic.ToCardTypes(cards);
        const int Suits = ZVLogic.JokerSuit;
        if (gameType == (int)EnumGameType.Zuva3)
        {
            int aces = 0;
            for (int suit = 0; suit < Suits; suit++)
            {
                aces += types[suit, 0];
            }

            return aces;
        }

        int number = 0;
        int withOne = 0;
        int withTwo = 0;
        int exactlyOne = 0;
        for (int suit = 0; suit < Suits; suit++)
        {
            int count = types[suit, 0];
            if (count >= 2)
            {
                number += 4;
                withTwo++;
            }

            if (count >= 1)
            {
                withOne++;
            }

            if (count == 1)
            {
                exactlyOne++;
            }
        }

        number += withOne == Suits ? 10 : exactlyOne;
        if (withTwo == Suits)
        {
            number += 10;
        }

        return number;
    }

    /// <summary>Every code of a seat's plays, in order.</summary>
    public static List<int> PlayedCards(IEnumerable<ZVOutCardInfo> outCards)
    {
        List<int> cards = [];
        foreach (ZVOutCardInfo play in outCards)
        {
            cards.AddRange(play.Cards);
        }

        return cards;
    }

    /// <summary>A score as the win label ("+5") when it is 1 or more, else as the loss label ("0", "-3").</summary>
    public static (bool Win, string Text) Score(int score)
    {
        string number = score.ToString(CultureInfo.InvariantCulture);
        return score >= 1 ? (true, "+" + number) : (false, number);
    }
}
