using Pack;

namespace Zuva.DevServer.Races;

/// <summary>
/// The prize races' schedule, a pure function of the clock: start k is at k periods after the Unix epoch, its race id
/// is k and its template the k-th in turn. Before sign-up opens a race is not open (seconds until sign-up); then it
/// signs up (seconds until the start); from its start it is racing for a while, then finished.
/// </summary>
public sealed class PrizeSchedule(RaceOptions options)
{
    private long Period => Math.Max(1, options.PrizePeriodSeconds);

    /// <summary>The race with the id at the moment; none for an id that is no start of the schedule near now.</summary>
    public ScheduledRace? Find(int raceId, DateTimeOffset now)
    {
        long current = now.ToUnixTimeSeconds() / Period;
        if (options.Prize.Count == 0 || raceId <= 0 || Math.Abs(raceId - current) > 86_400 / Period + 1)
        {
            return null;
        }

        return At(raceId, now);
    }

    /// <summary>The races the list shows: the latest that is still racing and the next ones, soonest first.</summary>
    public IReadOnlyList<ScheduledRace> Listed(DateTimeOffset now)
    {
        if (options.Prize.Count == 0)
        {
            return [];
        }

        long first = now.ToUnixTimeSeconds() / Period;
        var races = new List<ScheduledRace>();
        if (At(first, now) is { Status: EnumRaceStatus.Racing } running)
        {
            races.Add(running);
        }

        for (long k = first + 1; races.Count < options.ListedPrizeRaces; k++)
        {
            races.Add(At(k, now));
        }

        return races;
    }

    /// <summary>The start time of race k.</summary>
    public DateTimeOffset StartOf(long k) => DateTimeOffset.FromUnixTimeSeconds(k * Period);

    private ScheduledRace At(long k, DateTimeOffset now)
    {
        DateTimeOffset start = StartOf(k);
        DateTimeOffset opens = start.AddSeconds(-options.SignOpenSeconds);
        PrizeRaceTemplate template = options.Prize[(int)(k % options.Prize.Count)];
        (EnumRaceStatus status, double seconds) = now < opens ? (EnumRaceStatus.NotOpen, (opens - now).TotalSeconds)
            : now < start ? (EnumRaceStatus.Signing, (start - now).TotalSeconds)
            : now < start.AddSeconds(options.RacingSeconds) ? (EnumRaceStatus.Racing, 0)
            : (EnumRaceStatus.Finish, 0);
        return new ScheduledRace((int)k, template, start, status, (int)Math.Ceiling(seconds));
    }
}
