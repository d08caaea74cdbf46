using Zuva.Rules;

namespace Zuva.DevServer.Tables;

/// <summary>
/// Deals a hand: four seats play two decks and get 20 cards each, three seats one deck and 16 each; the room's jokers
/// are shuffled in with them, and what is not dealt stays out of the hand.
/// </summary>
public static class TableDeal
{
    public static int HandSize(int seatCount) => seatCount == 4 ? 20 : 16;

    public static List<int>[] Deal(int seatCount, int jokers, Random random)
    {
        var deck = new List<int>();
        int decks = seatCount == 4 ? 2 : 1;
        for (int d = 0; d < decks; d++)
        {
            for (int suit = 0; suit < 4; suit++)
            {
                for (int rank = 0; rank <= 12; rank++)
                {
                    deck.Add(ZVLogic.ToPokerId(rank, suit));
                }
            }
        }

        for (int j = 0; j < jokers; j++)
        {
            deck.Add(ZVLogic.HandJoker);
        }

        for (int i = deck.Count - 1; i > 0; i--)
        {
            int k = random.Next(i + 1);
            (deck[i], deck[k]) = (deck[k], deck[i]);
        }

        int size = HandSize(seatCount);
        var hands = new List<int>[seatCount];
        for (int s = 0; s < seatCount; s++)
        {
            hands[s] = deck.GetRange(s * size, size);
            ZVLogic.SortCards(hands[s]);
        }

        return hands;
    }
}
