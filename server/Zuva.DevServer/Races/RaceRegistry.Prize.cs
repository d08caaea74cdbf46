using Pack;

using Zuva.DevServer.Net;

namespace Zuva.DevServer.Races;

/// <summary>
/// Prize races from their start: the players present are seated with bots, each table tells its players how many
/// tables still play, the round is ranked once every table has ended, the advanced play the next round and the last
/// round decides the places. Too few players call the race off and give the entry back.
/// </summary>
public sealed partial class RaceRegistry
{
    private readonly Dictionary<int, Time.ServerTimer> _starts = [];
    private readonly Dictionary<int, PrizeRun> _runs = [];

    /// <summary>The run of a started prize race, or none.</summary>
    public PrizeRun? RunOf(int raceId) => _runs.GetValueOrDefault(raceId);

    /// <summary>Starts a prize race now, as its start time would (control surface); false for a race without sign-ups or already started.</summary>
    public bool StartPrizeNow(int raceId, PushBatch pushes)
    {
        if (!_starts.Remove(raceId, out Time.ServerTimer? timer))
        {
            return false;
        }

        timer.Cancel();
        StartPrize(raceId, pushes);
        return true;
    }

    private void ScheduleStart(int raceId, TimeSpan delay) =>
        _starts[raceId] = _services.Clock.Schedule(delay < TimeSpan.Zero ? TimeSpan.Zero : delay, batch =>
        {
            _starts.Remove(raceId);
            StartPrize(raceId, batch);
        });

    private void StartPrize(int raceId, PushBatch pushes)
    {
        if (!_signUps.TryGetValue(raceId, out Dictionary<int, PlayerRace>? players) || players.Count == 0)
        {
            return;
        }

        // Players who are not waiting in the race window are withdrawn.
        foreach (PlayerRace absent in players.Values.Where(p => !p.Present).ToList())
        {
            absent.Step = RaceStep.Finished;
            players.Remove(absent.UserId);
        }

        List<PlayerRace> present = [.. players.Values];
        if (present.Count == 0)
        {
            return;
        }

        if (present.Count < Options.MinPrizePlayers)
        {
            foreach (PlayerRace race in present)
            {
                if (race.Paid is { Num: > 0 } paid)
                {
                    Give(race.UserId, "race:prize:" + raceId + ":" + race.UserId + ":refund", paid.ToWire(), pushes);
                }

                race.Step = RaceStep.Finished;
                race.Status = EnumRaceStatus.Finish;
                race.Rank = 0;
                players.Remove(race.UserId);
                Push(pushes, race);
            }

            return;
        }

        RaceKind kind = present[0].Kind;
        int size = TableSize(kind);
        int field = Math.Max(present.Count, 2 * kind.LimitOf(0));
        field = (field + size - 1) / size * size;
        var run = new PrizeRun(raceId, kind);
        run.Field.AddRange(present.Select(p => p.UserId));
        for (int bot = 1; run.Field.Count < field; bot++)
        {
            run.Field.Add(-bot);
        }

        foreach (PlayerRace race in present)
        {
            race.Status = EnumRaceStatus.Racing;
            race.Round = 0;
        }

        _runs[raceId] = run;
        SeatRound(run, pushes);
    }

    private void SeatRound(PrizeRun run, PushBatch pushes)
    {
        run.Tables.Clear();
        run.RoundScores.Clear();
        int size = TableSize(run.Kind);
        List<int> order = [.. run.Field.OrderBy(_ => _random.Next())];
        for (int start = 0, i = 0; start < order.Count; start += size, i++)
        {
            List<int> seats = order.GetRange(start, Math.Min(size, order.Count - start));
            List<PlayerRace> humans = [.. seats.Where(s => s > 0).Select(s => SignUpOf(s, run.RaceId)).OfType<PlayerRace>()];

            // Tables of bots alone are played out by the engine, one after another.
            run.Tables.Add(OpenTable(seats, run.Kind, EnumRoomType.RacePrize, run.RaceId, humans, run, Options.TableSeconds + (i * Options.TableStaggerSeconds), pushes));
        }
    }

    private void FinishPrizeTable(PrizeRun run, RaceTable table, IReadOnlyList<(int Score, int Wins)>? results, PushBatch pushes)
    {
        if (table.Finished || !run.Tables.Contains(table))
        {
            return;
        }

        SettleTable(table, results);
        foreach ((int seat, (int score, int wins)) in table.Results)
        {
            run.RoundScores[seat] = score;
            run.Wins[seat] = run.Wins.GetValueOrDefault(seat) + wins;
        }

        int playing = run.Tables.Count(t => !t.Finished);
        foreach (PlayerRace race in Players(run).Where(r => r.Table == table))
        {
            race.Table = null;
            race.Step = RaceStep.WaitingRanking;
            race.Rank = 0;
            race.Limit = run.Kind.LimitOf(race.Round);
            race.WaitTable = playing;
            Ranked(race);
            Push(pushes, race);
        }

        if (playing == 0)
        {
            RankRound(run, pushes);
        }
    }

    // Every table of the round has ended: the round's scores rank the field, games won break ties.
    private void RankRound(PrizeRun run, PushBatch pushes)
    {
        List<int> ranked = [.. run.Field.OrderByDescending(s => run.RoundScores.GetValueOrDefault(s)).ThenByDescending(s => run.Wins.GetValueOrDefault(s)).ThenBy(s => s)];
        bool final = run.Round + 1 >= run.Kind.TotalPart;
        int limit = run.Kind.LimitOf(run.Round);
        foreach (PlayerRace race in Players(run).ToList())
        {
            int rank = ranked.IndexOf(race.UserId) + 1;
            race.WaitTable = 0;
            if (final)
            {
                Finish(race, rank, pushes);
                continue;
            }

            race.Rank = rank;
            race.Limit = limit;
            Ranked(race);
            if (rank <= limit)
            {
                race.Step = RaceStep.Advanced;
                Push(pushes, race);
            }
            else
            {
                // Out: the ranking says so with the place's rewards, and the race is over for the player.
                race.Rewards.Clear();
                race.Rewards.AddRange(race.Kind.RewardsOf(rank).Select(r => r.ToWire()));
                Push(pushes, race);
                race.Rewards.Clear();
                race.Part = race.Round;
                FinishQuietly(race, rank, pushes);
            }
        }

        if (final)
        {
            _runs.Remove(run.RaceId);
            _signUps.Remove(run.RaceId);
            return;
        }

        run.Field.RemoveAll(s => ranked.IndexOf(s) >= limit);
        run.Round++;
        foreach (PlayerRace race in Players(run))
        {
            race.Round = run.Round;
        }

        run.NextRound = _services.Clock.Schedule(Seconds(Options.NextRoundSeconds), batch => SeatRound(run, batch));
    }

    // Pays an eliminated prize player's place without another record.
    private void FinishQuietly(PlayerRace race, int rank, PushBatch pushes)
    {
        string key = "race:" + race.Type + ":" + race.RaceId + ":" + race.UserId;
        List<RewardInfo> rewards = [.. race.Kind.RewardsOf(rank).Select(r => r.ToWire())];
        for (int i = 0; i < rewards.Count; i++)
        {
            Give(race.UserId, key + ":band" + i, rewards[i], pushes);
        }

        _services.Mail.Tasks.OnRace(race.UserId, false, rank, pushes);
        race.Step = RaceStep.Finished;
        race.Status = EnumRaceStatus.Finish;
        _signUps[race.RaceId].Remove(race.UserId);
    }

    private IEnumerable<PlayerRace> Players(PrizeRun run) =>
        _signUps.TryGetValue(run.RaceId, out Dictionary<int, PlayerRace>? players) ? players.Values : [];
}
