using Pack;

using Zuva.DevServer.Races;

namespace Zuva.DevServer.Tests.Races;

/// <summary>The prize races' schedule as the clock moves: not open, signing, racing, finished, and the listed races.</summary>
public sealed class PrizeScheduleTests
{
    private static readonly RaceOptions Options = new() { PrizePeriodSeconds = 300, SignOpenSeconds = 180, RacingSeconds = 250, ListedPrizeRaces = 3 };

    // Race 10 starts at 3000 s after the epoch; its sign-up opens at 2820 s.
    [Theory]
    [InlineData(2700, EnumRaceStatus.NotOpen, 120)]
    [InlineData(2819.5, EnumRaceStatus.NotOpen, 1)]
    [InlineData(2820, EnumRaceStatus.Signing, 180)]
    [InlineData(2938.6, EnumRaceStatus.Signing, 62)]
    [InlineData(2999.9, EnumRaceStatus.Signing, 1)]
    [InlineData(3000, EnumRaceStatus.Racing, 0)]
    [InlineData(3249, EnumRaceStatus.Racing, 0)]
    [InlineData(3250, EnumRaceStatus.Finish, 0)]
    public void A_race_moves_through_its_states_as_the_clock_moves(double seconds, EnumRaceStatus status, int signSecond)
    {
        ScheduledRace race = new PrizeSchedule(Options).Find(10, At(seconds))!;
        Assert.Equal((status, signSecond), (race.Status, race.SignSecond));
        Assert.Equal(At(3000), race.Start);
        Assert.Same(Options.Prize[0], race.Template);
        Assert.Same(Options.Prize[1], new PrizeSchedule(Options).Find(11, At(seconds))!.Template);
    }

    [Theory]
    [InlineData(2900, new[] { 9, 10, 11 })]     // 9 started at 2700 and is racing
    [InlineData(3100, new[] { 10, 11, 12 })]
    [InlineData(3650, new[] { 12, 13, 14 })]
    [InlineData(3280, new[] { 11, 12, 13 })]    // 10 has finished: only the coming ones
    public void The_list_holds_the_running_race_and_the_next_ones(double seconds, int[] ids)
    {
        Assert.Equal(ids, new PrizeSchedule(Options).Listed(At(seconds)).Select(r => r.RaceId));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(100_000)]
    public void Ids_far_from_now_are_no_race(int raceId) => Assert.Null(new PrizeSchedule(Options).Find(raceId, At(3000)));

    private static DateTimeOffset At(double seconds) => DateTimeOffset.UnixEpoch.AddSeconds(seconds);
}
