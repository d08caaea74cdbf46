using System.Diagnostics;

using Zuva.Rules;

namespace Zuva.HandClimb;

/// <summary>Times the instant-win search on one hand: the fastest of a few calls, so a busy machine only adds noise upwards.</summary>
public static class HandTimer
{
    public static double Microseconds(int[] hand, int calls)
    {
        long best = long.MaxValue;
        for (int i = 0; i < calls; i++)
        {
            long start = Stopwatch.GetTimestamp();
            ZVLogic.IsTianHu(hand);
            best = Math.Min(best, Stopwatch.GetTimestamp() - start);
        }

        return best * 1_000_000.0 / Stopwatch.Frequency;
    }
}
