/*
 * Lets a test steer and inspect running tables through routes that all execute inside the server
 * gate. Most handlers find the table through a player seated at it and answer 404 when there is
 * none. Changes that play, vote, chat or remove a seat go through TableRegistry.Control, which
 * hands the callback the present time and an outbox for messages and returns the callback's code.
 * Seeds, scripted deals and the bots' standing vote are only stored for later use, and the GET
 * route returns a snapshot.
 */
using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

using static Zuva.DevServer.Control.TableControlRequests;

namespace Zuva.DevServer.Control;

/// <summary>The table part of the control surface, under /control/table: deals, seeds, bot plays, time-outs, seats, votes, bot chat.</summary>
public static class TableControlEndpoints
{
    public static void Map(RouteGroupBuilder group, DevServerServices services)
    {
        TableRegistry tables = services.Tables;
        group.MapPost("/table/deal", (Deal deal) => services.Gate.Run(() =>
        {
            List<int>[] hands = [.. deal.Hands.Select(h => h.ToList())];
            // With UserId 0 no table is looked up: the hands and dealer wait in the registry.
            // Otherwise they are scripted on the player's present table.
            if (deal.UserId == 0)
            {
                tables.NextDeal = (hands, deal.Maker);
                return Results.NoContent();
            }

            GameTable? table = tables.TableOf(deal.UserId);
            table?.ScriptDeal(hands, deal.Maker);
            return table is null ? Results.NotFound() : Results.NoContent();
        }));

        group.MapPost("/table/seed", (Seed seed) => services.Gate.Run(() =>
        {
            tables.SetSeed(seed.Value);
            return Results.NoContent();
        }));

        group.MapPost("/table/play", (Play play) => services.Gate.Run(() =>
        {
            if (tables.TableOf(play.UserId) is not { } table)
            {
                return Results.NotFound();
            }

            // A null card leaves the choice to the seat, and Index, Type, Min and Max are then
            // ignored. An empty Cards array is not null, so it still builds an explicit play, one
            // without cards.
            ZVOutCardInfo? card = null;
            if (play.Cards is not null)
            {
                card = new ZVOutCardInfo { Index = play.Index, Type = play.Type, Min = play.Min, Max = play.Max };
                card.Cards.Add(play.Cards);
            }

            // Zero or a negative number means no set delay; 2.5 makes the next server-played seat
            // act two and a half seconds later.
            TimeSpan? next = play.NextAfterSeconds > 0 ? TimeSpan.FromSeconds(play.NextAfterSeconds) : null;
            // The table's own code travels in a 200 reply, so a caller must read ErrorCode to
            // learn whether the play was accepted.
            int code = tables.Control(table, (now, outbox) => table.ForcePlay(play.Seat, card, next, now, outbox));
            return Results.Ok(new Result(code));
        }));

        group.MapPost("/table/timeout", (TableControlRequests.Timeout timeout) => services.Gate.Run(() =>
            tables.TableOf(timeout.UserId) is { } table
                ? Results.Ok(new Result(tables.Control(table, (now, outbox) => table.TimeOutTurn(now, outbox))))
                : Results.NotFound()));

        group.MapPost("/table/remove", (Remove remove) => services.Gate.Run(() =>
        {
            // The range checks must come before the indexing: with four seats, Seat 4 stops at the
            // Count test instead of throwing. An empty seat is null and also gives 404.
            if (tables.TableOf(remove.UserId) is not { } table || remove.Seat < 0 || remove.Seat >= table.Seats.Count || table.Seats[remove.Seat] is not { } seat)
            {
                return Results.NotFound();
            }

            tables.Control(table, (now, outbox) =>
            {
                table.RemoveSeat(seat, remove.Reason, now, outbox);
                // Control needs a code from its callback and this removal yields none, so 0 stands
                // for done.
                return 0;
            });
            return Results.NoContent();
        }));

        group.MapPost("/table/botvote", (BotVote vote) => services.Gate.Run(() =>
        {
            if (tables.TableOf(vote.UserId) is not { } table)
            {
                return Results.NotFound();
            }

            // Sets how bots vote from here on without casting anything; the botcast route makes
            // one seat vote at once.
            table.BotVote = vote.Action;
            return Results.NoContent();
        }));

        group.MapPost("/table/botcast", (BotCast cast) => services.Gate.Run(() =>
            tables.TableOf(cast.UserId) is { } table
                ? Results.Ok(new Result(tables.Control(table, (now, outbox) => table.BotCastsVote(cast.Seat, cast.Action, now, outbox))))
                : Results.NotFound()));

        group.MapPost("/table/botchat", (TableControlRequests.BotChat chat) => services.Gate.Run(() =>
            tables.TableOf(chat.UserId) is { } table
                ? Results.Ok(new Result(tables.Control(table, (_, outbox) => table.BotSays(chat.Seat, (EnumChatType)chat.Type, outbox))))
                : Results.NotFound()));

        group.MapPost("/table/race", (TableControlRequests.Race race) => services.Gate.Run(() =>
        {
            // A player already at a table is refused, as is one without a role. The last pattern
            // also binds role, which the seating below needs.
            if (race.RoomType is not ((int)EnumRoomType.RaceGold or (int)EnumRoomType.RacePrize) || race.GameType is not (1 or 2)
                || tables.TableOf(race.UserId) is not null || services.Accounts.Store.GetRole(race.UserId) is not { } role)
            {
                return Results.BadRequest();
            }

            var info = new RaceInfo { RaceId = race.RaceId, TotalPart = race.TotalPart, Limit = race.Limit, TitleCn = race.TitleCn, TitleEn = race.TitleEn, Type = race.RoomType };
            var pushes = new Net.PushBatch();
            var room = new RoomInfo { GameType = race.GameType, RoomType = race.RoomType, RoomId = tables.NewRaceRoomId() };
            room.Params.Add(RoomParams.Make(EnumParamType.RaceId, race.RaceId));
            room.Params.Add(RoomParams.Make(EnumParamType.ZVGui, 4));
            room.Params.Add(RoomParams.Make(EnumParamType.ZVFan, 1));
            GameTable table = tables.CreateRace(room, [TablePlayer.FromRole(role)], info, round: false, pushes);
            // CreateRace only gathers its messages in the batch, so they reach the player here,
            // once the table exists.
            services.Pushes.Send(pushes, null);
            return Results.Ok(new Result(0) { RoomId = table.Room.RoomId });
        }));

        group.MapPost("/table/tester", (Tester tester) => services.Gate.Run(() =>
        {
            tables.SetTester(tester.UserId, tester.On);
            return Results.NoContent();
        }));

        group.MapGet("/table/{userId:int}", (int userId) => services.Gate.Run(() =>
            tables.TableOf(userId) is { } table ? Results.Ok(Snapshot(table)) : Results.NotFound()));
    }

    /// <summary>
    /// Copies hands, melds and notes into new arrays, because the reply is serialised after the
    /// gate is released and play may have moved on. Empty seats are left out, so with seats 0 and 2
    /// taken, seat 2 is at array position 1; go by the seat number, not the position. VoteAsker is
    /// 0 when no vote is running.
    /// </summary>
    private static TableSnapshot Snapshot(GameTable table) => new(
        table.Room.RoomId,
        table.Room.GameType,
        table.Room.RoomType,
        table.Phase.ToString(),
        table.NowPartNum,
        table.OpSeat,
        table.RoundId,
        [.. table.Seats.Where(s => s is not null).Select(s => new SeatSnapshot(s!.Number, s.Player.UserId, s.Player.NickName, s.Player.IsBot, s.State, [.. s.Hand], s.Plays.Count, s.Score))],
        [.. table.Melds.Select(m => new MeldSnapshot(m.Index, m.Type, [.. m.Cards]))],
        table.Vote?.AskerId ?? 0,
        [.. table.Notes]);
}
