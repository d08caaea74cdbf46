namespace Zuva.Rules;

public static partial class ZVLogic
{
    // Hands that between them take every path of the instant-win search: a quick win, a win the
    // pivot search misses, a long pivot search that wins, and a long one on a hand with no layout,
    // where the complete search decides.
    private static readonly int[][] WarmUpHands =
    [
        [4, 5, 6, 20, 21, 22, 79],
        [4, 9, 10, 11, 79, 79, 79, 79],
        [0, 0, 1, 1, 2, 3, 4, 5, 6, 16, 16, 32, 35, 35, 36, 48, 48, 79, 79, 79],
        [19, 20, 21, 22, 23, 23, 24, 37, 37, 38, 39, 40, 41, 50, 50, 52, 79, 79, 79, 79],
    ];

    // Enough calls for the runtime to count the search's methods as hot and compile them fully.
    private const int WarmUpRounds = 200;

    private static Task? s_warmUp;

    /// <summary>
    /// Starts, once a process, a background run of the instant-win search over fixed hands, so
    /// that its code is compiled before the first real call: that call is timed and the time goes
    /// to the server. Later calls return the same task.
    /// </summary>
    public static Task WarmUpInstantWin()
    {
        Task? running = Volatile.Read(ref s_warmUp);
        if (running is not null)
        {
            return running;
        }

        var started = new Task(RunWarmUp, TaskCreationOptions.LongRunning);
        running = Interlocked.CompareExchange(ref s_warmUp, started, null);
        if (running is not null)
        {
            return running;
        }

        started.Start();
        return started;
    }

    private static void RunWarmUp()
    {
        for (int round = 0; round < WarmUpRounds; round++)
        {
            foreach (int[] hand in WarmUpHands)
            {
                IsTianHu(hand);
            }
        }
    }
}
