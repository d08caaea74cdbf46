using System.Diagnostics;
using System.Globalization;

using Zuva.Rules;

// Times the first instant-win call of a fresh process, with and without the start-up warm-up.
// Usage: Zuva.FirstCall [processes per case]. Each case runs in fresh child processes of this
// tool ("--child cold|warm hand"), which print the microseconds of their one first call.
int[][] hands =
[
    [1, 2, 3, 17, 18, 19, 40, 41, 42, 55, 56, 57, 8, 24, 79, 79],
    [0, 0, 1, 2, 3, 4, 5, 6, 16, 19, 19, 20, 32, 32, 48, 48, 49, 79, 79, 79],
];

if (args.Length == 3 && args[0] == "--child")
{
    int[] hand = hands[int.Parse(args[2], CultureInfo.InvariantCulture)];
    if (args[1] == "warm")
    {
        // The client starts the warm-up as it starts and deals the first hand seconds later;
        // here the call waits for the warm-up to end, as it has by then.
        ZVLogic.WarmUpInstantWin().Wait();
        Thread.Sleep(1000);
    }

    long start = Stopwatch.GetTimestamp();
    ZVLogic.IsTianHu(hand);
    Console.WriteLine((Stopwatch.GetElapsedTime(start).TotalMicroseconds).ToString("F0", CultureInfo.InvariantCulture));
    return 0;
}

int processes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
string self = Environment.ProcessPath ?? "dotnet";
string? assembly = self.EndsWith("dotnet", StringComparison.Ordinal) ? typeof(ZVLogic).Assembly.Location.Replace("Zuva.Rules.dll", "Zuva.FirstCall.dll", StringComparison.Ordinal) : null;
foreach (string mode in new[] { "cold", "warm" })
{
    for (int h = 0; h < hands.Length; h++)
    {
        var times = new List<double>();
        for (int p = 0; p < processes; p++)
        {
            var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
            if (assembly is not null)
            {
                info.ArgumentList.Add(assembly);
            }

            foreach (string a in new[] { "--child", mode, h.ToString(CultureInfo.InvariantCulture) })
            {
                info.ArgumentList.Add(a);
            }

            using Process child = Process.Start(info) ?? throw new InvalidOperationException("cannot start " + self);
            string line = child.StandardOutput.ReadToEnd().Trim();
            child.WaitForExit();
            times.Add(double.Parse(line, CultureInfo.InvariantCulture));
        }

        times.Sort();
        Console.WriteLine(FormattableString.Invariant(
            $"{mode} hand {h} ({hands[h].Length} cards): first call median {times[times.Count / 2] / 1000:F2} ms, min {times[0] / 1000:F2} ms, max {times[^1] / 1000:F2} ms over {processes} processes"));
    }
}

return 0;
