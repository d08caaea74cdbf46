namespace Zuva.DevServer.Tables;

/// <summary>What a soak of bot hands found: hands played, wins per seat, titles, refusals and instant wins reached.</summary>
public sealed record SoakReport(int Seats, int Hands, int[] WinsBySeat, Dictionary<int, int> Titles, int RefusedBotPlays, int ScriptedInstantWins, int InstantWins, bool Stalled, TimeSpan Elapsed, long AllocatedBytes)
{
    public double HandsPerSecond => Hands / Math.Max(Elapsed.TotalSeconds, 1e-9);
}
