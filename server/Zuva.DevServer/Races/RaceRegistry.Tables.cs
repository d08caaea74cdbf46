using Pack;

using Zuva.DevServer.Net;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Races;

/// <summary>
/// The tables of race rounds. A table with players is a room of the table server: the players and bots play its hand
/// there, and its seats' scores and games won come back through the table registry's hook a few seconds after the
/// settlement. A table of bots alone is played out here with generated scores. The control surface can end any table
/// with given scores, for tests that need a known outcome.
/// </summary>
public sealed partial class RaceRegistry
{
    private readonly Dictionary<int, RaceTable> _rooms = [];

    /// <summary>The table the player sits at in any race, or none.</summary>
    public RaceTable? TableOf(int userId) => CurrentOf(userId)?.Table;

    /// <summary>
    /// Ends the player's table now (control surface): the player's score first, then the other seats' in seat order;
    /// none generates them. A table server's room closes without its hand's result. False when the player sits at none.
    /// </summary>
    public bool FinishTableOf(int userId, IReadOnlyList<int>? given, PushBatch pushes)
    {
        if (CurrentOf(userId) is not { Table: { } table })
        {
            return false;
        }

        List<(int Score, int Wins)>? results = null;
        if (given is { Count: > 0 })
        {
            Queue<int> others = new(given.Skip(1));
            results = [.. table.Seats.Select(s => s == userId ? given[0] : others.Count > 0 ? others.Dequeue() : 0).Select(s => (s, WinsOf(s)))];
        }

        if (_rooms.Remove(table.RoomId) && _services.Tables.Find(table.RoomId) is { } room)
        {
            _services.Tables.CloseRace(room);
        }

        FinishTable(table, results, pushes);
        return true;
    }

    // A new table of a round. With players it is a room of the table server, whose players are told it (4024) there;
    // the players sit first, so the table's seat numbers are the order of its seats here. Without, it ends by itself.
    private RaceTable OpenTable(IReadOnlyList<int> seats, RaceKind kind, EnumRoomType roomType, int raceId, IReadOnlyList<PlayerRace> players, PrizeRun? run, double simulatedSeconds, PushBatch pushes)
    {
        List<TablePlayer> people = [.. players.Select(p => _services.Accounts.Store.GetRole(p.UserId)).OfType<RoleRecord>().Select(TablePlayer.FromRole)];
        bool atTableServer = people.Count > 0 && people.Count == players.Count;
        List<int> order = atTableServer ? [.. people.Select(p => p.UserId), .. seats.Where(s => people.TrueForAll(p => p.UserId != s))] : [.. seats];
        var table = new RaceTable(atTableServer ? _services.Tables.NewRaceRoomId() : _nextRoomId++, order, run) { AtTableServer = atTableServer };
        var room = new RoomInfo { GameType = kind.GameType, RoomType = (int)roomType, RoomId = table.RoomId };
        room.Params.Add(RoomParams.Make(EnumParamType.RaceId, raceId));
        room.Params.Add(RoomParams.Make(EnumParamType.ZVGui, kind.GuiNum));
        room.Params.Add(RoomParams.Make(EnumParamType.ZVFan, 1));
        foreach (PlayerRace player in players)
        {
            player.Timer?.Cancel();
            player.Step = RaceStep.Seated;
            player.Table = table;
        }

        if (atTableServer)
        {
            _rooms[table.RoomId] = table;
            _services.Tables.CreateRace(room, people, RoomRecord(players[0]), round: true, pushes);
            return table;
        }

        // Players without a role cannot sit at the table server: their table is played out like a table of bots.
        foreach (PlayerRace player in players)
        {
            pushes.ToUser(player.UserId, ActionType.RaceRoomEvent, room.Clone());
        }

        table.Timer = _services.Clock.Schedule(Seconds(simulatedSeconds), batch => FinishTable(table, null, batch));
        return table;
    }

    // The race as the table's room label shows it: the round being played, how many advance, the race's names.
    private static RaceInfo RoomRecord(PlayerRace race) => new()
    {
        RaceId = race.RaceId,
        Type = (int)race.Type,
        Status = (int)EnumRaceStatus.Racing,
        Part = race.Round,
        TotalPart = race.Kind.TotalPart,
        Limit = race.Kind.LimitOf(race.Round),
        TitleCn = race.Kind.TitleCn,
        TitleEn = race.Kind.TitleEn,
        OptionId = race.OptionId,
    };

    // The table server's room of a round is over: its hand's scores and games won, seat by seat, go to the race. A
    // room that closed before its hand ended (every player gone) is played out here instead.
    private void TableEnded(GameTable room, PushBatch pushes)
    {
        if (!_rooms.Remove(room.Id, out RaceTable? table) || table.Finished)
        {
            return;
        }

        if (room.LastSettlement is null)
        {
            table.Timer = _services.Clock.Schedule(Seconds(Options.TableSeconds), batch => FinishTable(table, null, batch));
            return;
        }

        List<(int Score, int Wins)> results = [.. table.Seats.Select((_, i) => room.Seats[i] is { } seat ? (seat.Score, room.WinsOf(seat)) : (0, 0))];
        FinishTable(table, results, pushes);
    }

    private void FinishTable(RaceTable table, IReadOnlyList<(int Score, int Wins)>? results, PushBatch pushes)
    {
        if (table.Run is { } run)
        {
            FinishPrizeTable(run, table, results, pushes);
        }
        else
        {
            FinishGoldTable(table, results, pushes);
        }
    }

    // The table's results, given or generated (one seat wins the games it takes, the others pay by their cards), added
    // to the race of each player at it.
    private void SettleTable(RaceTable table, IReadOnlyList<(int Score, int Wins)>? results)
    {
        table.Finished = true;
        table.Timer?.Cancel();
        for (int i = 0; i < table.Seats.Count; i++)
        {
            if (results is not null && i < results.Count)
            {
                table.Results[table.Seats[i]] = results[i];
            }
            else
            {
                int score = _random.Next(-60, 121);
                table.Results[table.Seats[i]] = (score, WinsOf(score));
            }
        }

        foreach (PlayerRace race in _gold.Values.Concat(_signUps.Values.SelectMany(p => p.Values)).Where(r => r.Table == table))
        {
            (int score, int wins) = table.Results[race.UserId];
            race.Score += score;
            race.WinPart += wins;
        }
    }

    private static int WinsOf(int score) => score > 60 ? 2 : score > 0 ? 1 : 0;
}
