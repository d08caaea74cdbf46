using Pack;

using Zuva.DevServer.Actions;
using Zuva.DevServer.Net;
using Zuva.DevServer.Storage.Profile;
using Zuva.Protocol;

namespace Zuva.DevServer.Races;

/// <summary>The player's answers in a race (4019, 4021) and the rounds of gold races.</summary>
public sealed partial class RaceRegistry
{
    /// <summary>
    /// The player's answer in one of the player's races (4019): "Continue" and "" answer the record; "Join" is ready
    /// for the next step (gathers a gold round, or marks a prize player present before the start); "ReviveEnter" and
    /// "ReviveCancel" answer a revival offer. A race the player is not in → 101; an answer out of turn → 119.
    /// </summary>
    public ActionReply Join(ActionContext context, int raceId, string text)
    {
        PlayerRace? gold = GoldRaceOf(context.UserId) is { } g && g.RaceId == raceId ? g : null;
        PlayerRace? race = gold ?? SignUpOf(context.UserId, raceId);
        if (race is null)
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        DateTimeOffset now = _services.Clock.UtcNow;
        switch (text)
        {
            case "Continue" when gold is not null:
                return ActionReply.Ok(Record(race));
            case "" when gold is null:
                return ActionReply.Ok(CurrentRecord(context.UserId) ?? Record(race));
            case "Join" when gold is not null:
                return JoinGold(race, context.Pushes);
            case "Join":
                if (race.Step != RaceStep.Signed || Schedule.Find(raceId, now) is not { } scheduled)
                {
                    return ActionReply.Fail(ErrorCode.OpRepeat);
                }

                race.Present = true;
                return ActionReply.Ok(SigningRecord(race, scheduled, now));
            case "ReviveEnter" or "ReviveCancel" when gold is not null:
                if (race.Step != RaceStep.RevivalOffer)
                {
                    return ActionReply.Fail(ErrorCode.OpRepeat);
                }

                return text == "ReviveEnter" ? Revive(context, race) : Decline(race, context.Pushes);
            default:
                return ActionReply.Fail(ErrorCode.ParamError);
        }
    }

    /// <summary>
    /// Leaves one of the player's races (4021): "GiveUp" ends an unfinished gold race, "CancelMatch" leaves a gold
    /// round that is gathering (the race stays, to continue from the lobby), "" leaves a prize race.
    /// </summary>
    public ActionReply Leave(ActionContext context, int raceId, string text)
    {
        int userId = context.UserId;
        switch (text)
        {
            case "GiveUp":
                return GiveUpGold(userId, raceId) ? ActionReply.Ok() : ActionReply.Fail(ErrorCode.ParamError);
            case "CancelMatch":
                if (GoldRaceOf(userId) is not { } gold || gold.RaceId != raceId)
                {
                    return ActionReply.Fail(ErrorCode.ParamError);
                }

                if (gold.Step is not (RaceStep.Gathering or RaceStep.Queued))
                {
                    return ActionReply.Fail(ErrorCode.OpRepeat);
                }

                gold.Timer?.Cancel();
                gold.Step = RaceStep.Gathering;
                return ActionReply.Ok();
            case "" when GoldRaceOf(userId) is { Step: RaceStep.Seated } seated && seated.RaceId == raceId:
                // Leaving a gold race's table counts as elimination, as the last place of the table; the player leaves
                // the table next and goes to the lobby, so no record follows.
                seated.Table = null;
                seated.Rank = TableSize(seated.Kind);
                Eliminate(seated, context.Pushes, tell: false);
                return ActionReply.Ok();
            case "":
                if (SignUpOf(userId, raceId) is not { } prize)
                {
                    return ActionReply.Fail(ErrorCode.ParamError);
                }

                prize.Timer?.Cancel();
                prize.Step = RaceStep.Finished;
                _signUps[raceId].Remove(userId);
                return ActionReply.Ok();
            default:
                return ActionReply.Fail(ErrorCode.ParamError);
        }
    }

    // "Join" of a gold player: gathering for the first round, or going on after an advance; the seat follows a short wait.
    private ActionReply JoinGold(PlayerRace race, PushBatch pushes)
    {
        switch (race.Step)
        {
            case RaceStep.Gathering:
                break;
            case RaceStep.Advanced:
                race.Round++;
                race.Part = race.Round;
                race.Rank = -1;
                race.Limit = race.Kind.LimitOf(race.Round);
                race.WaitTable = 0;
                break;
            default:
                return ActionReply.Fail(ErrorCode.OpRepeat);
        }

        race.Step = RaceStep.Queued;
        race.Timer = _services.Clock.Schedule(Seconds(Options.GatherSeconds), batch => SeatGold(race, batch));
        _ = pushes;
        return ActionReply.Ok(Record(race));
    }

    // The gold players of the same option and round who are waiting sit together; bots take the other seats.
    private void SeatGold(PlayerRace race, PushBatch pushes)
    {
        if (race.Step != RaceStep.Queued || !_gold.ContainsValue(race))
        {
            return;
        }

        int size = TableSize(race.Kind);
        List<PlayerRace> seated = [race, .. _gold.Values.Where(r => r != race && r.Step == RaceStep.Queued && r.OptionId == race.OptionId && r.Round == race.Round).Take(size - 1)];
        List<int> seats = [.. seated.Select(r => r.UserId)];
        while (seats.Count < size)
        {
            seats.Add(-seats.Count);
        }

        OpenTable(seats, race.Kind, EnumRoomType.RaceGold, race.RaceId, seated, null, Options.TableSeconds, pushes);
    }

    // A gold table's end: each player advances, is offered a revival, or finishes.
    private void FinishGoldTable(RaceTable table, IReadOnlyList<(int Score, int Wins)>? results, PushBatch pushes)
    {
        if (table.Finished)
        {
            return;
        }

        SettleTable(table, results);
        List<int> ranked = table.Ranked();
        foreach (PlayerRace race in _gold.Values.Where(r => r.Table == table).ToList())
        {
            race.Table = null;
            int rank = ranked.IndexOf(race.UserId) + 1;
            race.Rank = rank;
            int limit = race.Kind.LimitOf(race.Round);
            if (race.Round + 1 >= race.Kind.TotalPart)
            {
                Finish(race, rank, pushes);
            }
            else if (rank <= limit)
            {
                race.Step = RaceStep.Advanced;
                race.Limit = limit;
                Ranked(race);
                Push(pushes, race);
            }
            else
            {
                race.Step = RaceStep.RevivalOffer;
                race.Limit = -1;
                race.Second = Options.ReviveSeconds;
                race.WinReward = ((GoldRaceOption)race.Kind).RevivePrice.ToWire();
                Ranked(race);
                Push(pushes, race);
                race.Timer = _services.Clock.Schedule(Seconds(Options.ReviveSeconds + Options.ReviveGraceSeconds), batch =>
                {
                    if (race.Step == RaceStep.RevivalOffer)
                    {
                        Eliminate(race, batch);
                    }
                });
            }
        }
    }

    // Pays the revival: the player advances as the last place that goes on.
    private ActionReply Revive(ActionContext context, PlayerRace race)
    {
        RaceReward price = ((GoldRaceOption)race.Kind).RevivePrice;
        int code = Charge(race.UserId, context.RequestId, EnumBranchType.Revive, price, context.Pushes);
        if (code != ErrorCode.Success)
        {
            return ActionReply.Fail(code);
        }

        race.Timer?.Cancel();
        race.Step = RaceStep.Advanced;
        race.Limit = race.Kind.LimitOf(race.Round);
        race.Rank = race.Limit;
        race.Second = 0;
        race.WinReward = null;
        RaceInfo reply = Record(race);
        Ranked(race);
        Push(context.Pushes, race);
        return ActionReply.Ok(reply);
    }

    private ActionReply Decline(PlayerRace race, PushBatch pushes)
    {
        RaceInfo reply = Record(race);
        Eliminate(race, pushes);
        return ActionReply.Ok(reply);
    }

    // Out of a gold race after a round: its place counts the rounds it did not reach.
    private void Eliminate(PlayerRace race, PushBatch pushes, bool tell = true)
    {
        int rank = race.Rank + (TableSize(race.Kind) * (race.Kind.TotalPart - 1 - race.Round));
        Finish(race, rank, pushes, tell);
    }

    /// <summary>
    /// The end of the race for a player: the final place, the band's rewards and a cup for places 1 to 3 (paid once),
    /// the games won as the win reward, and the record that says so. The record names the round the player was in.
    /// </summary>
    private void Finish(PlayerRace race, int rank, PushBatch pushes, bool tell = true)
    {
        race.Timer?.Cancel();
        race.Step = RaceStep.Finished;
        race.Status = EnumRaceStatus.Finish;
        race.Rank = rank;
        race.Part = race.Round;
        race.Limit = race.Kind.LimitOf(race.Round);
        race.Second = 0;
        race.WaitTable = 0;
        race.WinReward = race.WinPart > 0 ? new RewardInfo { Type = (int)EnumPropType.Gold, Num = race.WinPart * Options.GoldPerGameWon } : null;
        race.Rewards.Clear();
        race.Rewards.AddRange(race.Kind.RewardsOf(rank).Select(r => r.ToWire()));
        string key = "race:" + race.Type + ":" + race.RaceId + ":" + race.UserId;
        foreach ((RewardInfo reward, int i) in race.Rewards.Select((r, i) => (r, i)))
        {
            Give(race.UserId, key + ":band" + i, reward, pushes);
        }

        if (race.WinReward is { } won)
        {
            Give(race.UserId, key + ":won", won, pushes);
        }

        if (rank is >= 1 and <= 3)
        {
            _services.Shop.Store.AddProps(race.UserId, (int)EnumPropType.RaceCup + rank - 1, 1);
            _services.Profile.Store.AddCup(race.UserId, ProfileStore.CupIndex(race.Type == EnumRaceType.Gold, rank));
        }

        _services.Mail.Tasks.OnRace(race.UserId, race.Type == EnumRaceType.Gold, rank, pushes);

        if (race.Type == EnumRaceType.Gold)
        {
            _gold.Remove(race.UserId);
        }
        else if (_signUps.TryGetValue(race.RaceId, out Dictionary<int, PlayerRace>? players))
        {
            players.Remove(race.UserId);
        }

        if (tell)
        {
            Push(pushes, race);
        }
    }

    // A ranking record names the rounds played: the round index plus one, for this record only.
    private static void Ranked(PlayerRace race) => race.Part = race.Round + 1;

    /// <summary>The seats of one table of the race's game.</summary>
    public static int TableSize(RaceKind kind) => kind.GameType == (int)EnumGameType.Zuva3 ? 3 : 4;
}
