namespace Zuva.Rules.Tests.Support;

/// <summary>Seeded hands as the game deals them: natural cards from two full decks, jokers as 79.</summary>
public static class HandDealer
{
    /// <summary>A hand of size cards holding exactly jokers jokers, the rest drawn from two decks.</summary>
    public static int[] Deal(Random random, int size, int jokers)
    {
        var shoe = new List<int>(104);
        for (int deck = 0; deck < 2; deck++)
        {
            for (int suit = 0; suit < 4; suit++)
            {
                for (int rank = 0; rank < 13; rank++)
                {
                    shoe.Add((suit * 16) + rank);
                }
            }
        }

        var hand = new int[size];
        for (int i = 0; i < jokers; i++)
        {
            hand[i] = 79;
        }

        for (int i = jokers; i < size; i++)
        {
            int pick = random.Next(shoe.Count);
            hand[i] = shoe[pick];
            shoe[pick] = shoe[^1];
            shoe.RemoveAt(shoe.Count - 1);
        }

        random.Shuffle(hand);
        return hand;
    }

    /// <summary>The corpus hand number index: 20 or 16 cards and 0 to 8 jokers, by turns.</summary>
    public static int[] CorpusHand(int index)
    {
        var random = new Random(unchecked((index * 7919) + 17));
        int size = index % 2 == 0 ? 20 : 16;
        int jokers = (index / 2) % 9;
        return Deal(random, size, jokers);
    }
}
