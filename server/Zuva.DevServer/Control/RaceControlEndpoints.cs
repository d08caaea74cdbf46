/*
 * Registers three POST routes that drive the race registry inside the server gate. Starting and
 * finishing let the registry gather messages in a PushBatch, which is sent before the returned
 * bool picks 204 or 404. The stale route instead pushes a single record straight to the player and
 * reports how many connections it reached.
 */
using Zuva.DevServer.Net;
using Zuva.DevServer.Races;
using Zuva.Protocol;

namespace Zuva.DevServer.Control;

/// <summary>The race part of the control surface, under /control/race: start a prize race now, end a race table with given scores, push a stale record.</summary>
public static class RaceControlEndpoints
{
    public static void Map(RouteGroupBuilder group, DevServerServices services)
    {
        RaceRegistry races = services.Races;
        group.MapPost("/race/start", (RaceControlRequests.Start start) => services.Gate.Run(() =>
        {
            var pushes = new PushBatch();
            bool started = races.StartPrizeNow(start.RaceId, pushes);
            services.Pushes.Send(pushes, null);
            return started ? Results.NoContent() : Results.NotFound();
        }));

        group.MapPost("/race/finish", (RaceControlRequests.Finish finish) => services.Gate.Run(() =>
        {
            var pushes = new PushBatch();
            bool finished = races.FinishTableOf(finish.UserId, finish.Scores, pushes);
            services.Pushes.Send(pushes, null);
            return finished ? Results.NoContent() : Results.NotFound();
        }));

        group.MapPost("/race/stale", (RaceControlRequests.Stale stale) => services.Gate.Run(() =>
        {
            if (races.CurrentRecord(stale.UserId) is not { } record)
            {
                return Results.NotFound();
            }

            // The time is overwritten before the push, so the client receives its current record
            // under the time OlderTime supplies and can be tested against an outdated result.
            record.Time = races.OlderTime(stale.UserId);
            return Results.Ok(new PushResult(services.Pushes.Push(stale.UserId, ActionType.RaceRoomResultEvent, record)));
        }));
    }
}
