using System.Diagnostics;
using System.Globalization;

using Zuva.DevServer.Tables;

// Plays seeded hands of bots at three and four seats on the table's own clock and prints what they did, how many
// hands a second the table plays and the memory it took: dotnet run -c Release --project tools/Zuva.TableSoak -- [hands] [seed]
int hands = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2026;
int failures = 0;
foreach (int seats in new[] { 3, 4 })
{
    GC.Collect();
    long before = GC.GetTotalMemory(true);
    SoakReport report = TableSoak.Run(seats, hands, seed, instantWinEvery: 50);
    long after = GC.GetTotalMemory(true);
    string titles = string.Join(" ", report.Titles.OrderBy(t => t.Key).Select(t => $"{t.Key}:{t.Value}"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{seats} seats: {report.Hands} hands in {report.Elapsed.TotalSeconds:F2} s = {report.HandsPerSecond:F0} hands/s; " +
        $"wins by seat {string.Join("/", report.WinsBySeat)}; titles {titles}; refused bot plays {report.RefusedBotPlays}; " +
        $"instant wins {report.InstantWins} ({report.ScriptedInstantWins} dealt); stalled {report.Stalled}; " +
        $"allocated {report.AllocatedBytes / 1048576.0:F1} MiB ({report.AllocatedBytes / Math.Max(1, report.Hands) / 1024.0:F0} KiB a hand); " +
        $"heap after {after / 1048576.0:F1} MiB (before {before / 1048576.0:F1})"));
    bool ok = !report.Stalled && report.Hands >= hands && report.RefusedBotPlays == 0 && report.WinsBySeat.All(w => w > 0)
        && (seats == 3 || report.InstantWins >= report.ScriptedInstantWins);
    failures += ok ? 0 : 1;
}

Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F0} MiB"));
return failures == 0 ? 0 : 1;
