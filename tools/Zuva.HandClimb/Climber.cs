using Zuva.Rules.Tests.Support;

namespace Zuva.HandClimb;

/// <summary>
/// Hill-climbing over valid deals (two decks, so at most two copies of a card, and 0 to 8
/// jokers): from a seeded deal, repeatedly swap one card of the hand for one of the shoe, or a
/// natural card for a joker or back, and keep the change when the search gets slower.
/// </summary>
public sealed class Climber(Random random, int size)
{
    private const int Joker = 79;
    private const int MaxJokers = 8;

    public (int[] Hand, double Microseconds) Climb(int steps, int calls)
    {
        int[] hand = HandDealer.Deal(random, size, random.Next(MaxJokers + 1));
        double time = HandTimer.Microseconds(hand, calls);
        for (int step = 0; step < steps; step++)
        {
            int[] next = Mutate(hand);
            double nextTime = HandTimer.Microseconds(next, calls);
            if (nextTime > time)
            {
                hand = next;
                time = nextTime;
            }
        }

        // The kept figure is measured again so that one lucky slow call does not stand.
        return (hand, HandTimer.Microseconds(hand, calls * 4));
    }

    private int[] Mutate(int[] hand)
    {
        int[] next = (int[])hand.Clone();
        int at = random.Next(next.Length);
        int jokers = next.Count(c => c == Joker);
        int choice = random.Next(10);
        if (choice == 0 && next[at] != Joker && jokers < MaxJokers)
        {
            next[at] = Joker;
        }
        else
        {
            int card;
            do
            {
                card = (random.Next(4) * 16) + random.Next(13);
            }
            while (next.Count(c => c == card) >= 2);
            next[at] = card;
        }

        Array.Sort(next);
        return next;
    }
}
