using System.Globalization;

using Zuva.HandClimb;
using Zuva.Rules.Tests.Support;

// Usage: Zuva.HandClimb [climbs per size] [steps per climb] [seed]
// Prints the stored worst hands' times, then the slowest hand each climb reached, slowest first.
int climbs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 8;
int steps = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 400;
int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
const int Calls = 5;

// Warm the search until the runtime has compiled its hot paths fully (tiered compilation
// recompiles them in the background after a few hundred milliseconds of use).
for (int round = 0; round < 3; round++)
{
    for (int i = 0; i < 2000; i++)
    {
        HandTimer.Microseconds(HandDealer.CorpusHand(i), 1);
    }

    Thread.Sleep(300);
}

double worstStored = 0;
foreach (int[] hand in WorstHands.Hands)
{
    double us = HandTimer.Microseconds(hand, Calls * 4);
    worstStored = Math.Max(worstStored, us);
    Console.WriteLine(FormattableString.Invariant($"stored {us,9:F1} us  [{string.Join(",", hand)}]"));
}

Console.WriteLine(FormattableString.Invariant($"slowest stored hand: {worstStored:F1} us"));
foreach (int size in new[] { 16, 20 })
{
    var results = new List<(int[] Hand, double Microseconds)>();
    for (int c = 0; c < climbs; c++)
    {
        results.Add(new Climber(new Random(seed * 1000 + size * 100 + c), size).Climb(steps, Calls));
    }

    foreach ((int[] hand, double us) in results.OrderByDescending(r => r.Microseconds))
    {
        Console.WriteLine(FormattableString.Invariant($"climb{size} {us,9:F1} us  [{string.Join(",", hand)}]"));
    }
}
