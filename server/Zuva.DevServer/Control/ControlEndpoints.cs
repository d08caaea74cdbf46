/*
 * Registers the HTTP routes by which tests steer a running server, all in one group whose filter
 * turns away callers from other machines. Map wires them once, and the handlers close over the
 * same DevServerServices, so a change made here is seen by the game's own actions. Handlers that
 * rewrite a stored role do so inside services.Gate and answer 404 when the player has no role.
 * Routes that push or disconnect answer with a PushResult.
 */
using System.Net;
using System.Net.WebSockets;

using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

using Pack;

using Zuva.DevServer.Hosting;
using Zuva.DevServer.Net;
using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.Protocol;

namespace Zuva.DevServer.Control;

/// <summary>
/// The control surface for tests, under /control: script replies, push messages, stop heartbeats, close
/// connections, move the clock, change stored state, and read the request log. Only loopback callers are served.
/// </summary>
public static class ControlEndpoints
{
    public const string Prefix = "/control";

    public static void Map(IEndpointRouteBuilder routes, DevServerServices services)
    {
        RouteGroupBuilder group = routes.MapGroup(Prefix);
        group.AddEndpointFilter(async (context, next) =>
        {
            // A connection with no remote address is refused with 403 just like a remote caller.
            IPAddress? remote = context.HttpContext.Connection.RemoteIpAddress;
            return remote is not null && IPAddress.IsLoopback(remote) ? await next(context).ConfigureAwait(false) : Results.StatusCode(StatusCodes.Status403Forbidden);
        });

        // These classes receive the group, not the outer routes, so what they map on it gets the
        // same prefix and loopback filter.
        TableControlEndpoints.Map(group, services);
        RaceControlEndpoints.Map(group, services);
        RechargeControlEndpoints.Map(group, services);
        ProfileControlEndpoints.Map(group, services);
        MailControlEndpoints.Map(group, services);

        group.MapPost("/script", (ReplyScript script) =>
        {
            if (!script.IsValid())
            {
                return Results.BadRequest();
            }

            services.Scripts.Add(script);
            return Results.NoContent();
        });
        group.MapDelete("/script", () =>
        {
            services.Scripts.Clear();
            return Results.NoContent();
        });

        // A missing body goes out as zero bytes, which protobuf reads as a message with every
        // field at its default.
        group.MapPost("/push", (PushRequest push) =>
            Results.Ok(new PushResult(services.Pushes.PushBytes(push.UserId, push.Action, push.Body ?? [], push.ErrorCode))));

        group.MapPost("/money", (MoneyRequest money) => services.Gate.Run(() =>
        {
            if (!IsBalance(money.Type))
            {
                // Not a balance (a title won, say): nothing is stored and the push carries the numbers as given.
                var given = new UpdateMoneyResp { BranchType = money.BranchType };
                given.Moneys.Add(new MoneyData { Type = money.Type, Delta = money.Delta, Num = money.Num });
                return Results.Ok(new PushResult(services.Pushes.Push(money.UserId, ActionType.UpdateMoneyEvent, given)));
            }

            RoleRecord? role = services.Accounts.Store.GetRole(money.UserId);
            if (role is null)
            {
                return Results.NotFound();
            }

            // The control surface takes a balance to its floor or its ceiling rather than refusing the change.
            var type = (EnumPropType)money.Type;
            // Held as a long so that the limits below are computed in 64 bits.
            long held = Balance(role, type);
            // Limits the change so that the new balance stays between the floor (1 for the level,
            // 0 for the rest) and int.MaxValue. With 50 gold a delta of -80 becomes -50 and leaves
            // 0; at level 5 a delta of -10 becomes -4 and leaves level 1.
            int delta = (int)Math.Clamp((long)money.Delta, (type == EnumPropType.Level ? 1 : 0) - held, int.MaxValue - held);
            var pushes = new PushBatch();
            // The new GUID gives each request its own text, so two equal changes in a row never
            // share one.
            BalanceResult result = services.Wallet.Change(
                new BalanceChange(money.UserId, "control:" + Guid.NewGuid().ToString("N"), (EnumBranchType)money.BranchType, [new BalanceDelta(type, delta)]),
                pushes);
            // The pushes gathered in the batch are sent only if the change was applied; otherwise
            // the caller gets 409 and the batch is dropped.
            return result.Applied ? Results.Ok(new PushResult(services.Pushes.Send(pushes, null))) : Results.Conflict();
        }));

        group.MapPost("/redpoint", (RedPointRequest point) => services.Gate.Run(() =>
        {
            // The mask keeps the shift within 0 to 31, so index 33 addresses bit 1. State 1 sets
            // the bit and any other state clears it: flag 5 with index 2 and state 0 becomes 1.
            int bit = 1 << (point.Index & 31);
            RoleRecord? role = services.Accounts.Store.UpdateRole(point.UserId,
                r => r with { RedPointFlag = point.State == 1 ? r.RedPointFlag | bit : r.RedPointFlag & ~bit });
            if (role is null)
            {
                return Results.NotFound();
            }

            // The push carries the index as it was sent, not the masked one.
            var body = new RedPointResp { Index = point.Index, State = point.State };
            return Results.Ok(new PushResult(services.Pushes.Push(point.UserId, ActionType.RedPointEvent, body)));
        }));

        group.MapPost("/broadcast", (BroadcastRequest broadcast) =>
        {
            var body = new Smallhorn
            {
                Type = broadcast.Type,
                Content = broadcast.Content,
                SendName = broadcast.SendName,
                SendId = broadcast.SendId,
                Time = services.Clock.TimeText(),
            };
            // System messages stay in the horn's history for players who open it later.
            if (broadcast.Type != (int)EnumSmallHornType.PlayerMsg)
            {
                services.Horn.Add(body);
            }

            // User id 0 addresses every logged-in player instead of a single one.
            return Results.Ok(new PushResult(services.Pushes.Push(0, ActionType.SmallhornEvent, body)));
        });

        group.MapPost("/offline", (OfflineRequest offline) =>
        {
            // Sessions with user id 0 have no player and are left out. The list is built in full
            // before the loop, so unbinding cannot change which sessions are picked.
            IReadOnlyList<GameSession> sessions = offline.UserId == 0
                ? [.. services.Sessions.All().Where(s => s.UserId != 0)]
                : services.Sessions.ForUser(offline.UserId);
            foreach (GameSession session in sessions)
            {
                session.Unbind(session.UserId);
                // The task is not awaited, so the reply may come before the notices are out, and
                // its number counts the sessions picked, not deliveries.
                _ = services.Pushes.TakeOfflineAsync(session, (EnumOfflineType)offline.Type, offline.Desc);
            }

            return Results.Ok(new PushResult(sessions.Count));
        });

        group.MapPost("/heartbeat", (HeartbeatRequest heartbeat) =>
        {
            services.Switches.HeartbeatReplies = heartbeat.Enabled;
            return Results.NoContent();
        });

        group.MapPost("/close", async (CloseRequest close) =>
        {
            // Unlike /offline, 0 here also takes in connections that no player has logged in on.
            IReadOnlyList<GameSession> sessions = close.UserId == 0 ? services.Sessions.All() : services.Sessions.ForUser(close.UserId);
            foreach (GameSession session in sessions)
            {
                if (close.Abort)
                {
                    session.Abort();
                }
                else
                {
                    // Closings are awaited one after another, so the reply comes after the last
                    // one has finished.
                    await session.CloseAsync((WebSocketCloseStatus)close.Status, close.Reason).ConfigureAwait(false);
                }
            }

            return Results.Ok(new PushResult(sessions.Count));
        });

        group.MapPost("/clock", (ClockRequest clock) =>
        {
            // The negated comparison also catches NaN, which is neither below nor above zero.
            // Infinity is refused because TimeSpan.FromSeconds throws on it; zero passes and moves
            // nothing.
            if (!(clock.Seconds >= 0) || double.IsInfinity(clock.Seconds))
            {
                return Results.BadRequest();
            }

            services.Clock.Advance(TimeSpan.FromSeconds(clock.Seconds));
            return Results.NoContent();
        });

        group.MapPost("/account", (AccountStatusRequest account) =>
            services.Accounts.Store.SetAccountStatus(account.UserId, account.Status) ? Results.NoContent() : Results.NotFound());

        // Replaces the whole flag value, unlike /redpoint, which changes one bit, so send every
        // bit that should stay set.
        group.MapPost("/switch", (SwitchFlagRequest flag) => services.Gate.Run(() =>
            services.Accounts.Store.UpdateRole(flag.UserId, r => r with { SwitchFlag = flag.SwitchFlag }) is null ? Results.NotFound() : Results.NoContent()));

        group.MapPost("/version", (VersionReplyOptions version) =>
        {
            services.Switches.Version = version;
            return Results.NoContent();
        });

        group.MapPost("/login-text", (LoginTextRequest text) =>
        {
            services.Switches.LoginText = text.Text;
            return Results.NoContent();
        });

        group.MapGet("/player/{userId:int}", (int userId) =>
            services.Accounts.Store.GetRole(userId) is RoleRecord role ? Results.Ok(role) : Results.NotFound());

        group.MapGet("/feedback", () => services.Mail.Store.Feedback());

        group.MapGet("/sessions", () => services.Sessions.All().Select(s => new SessionInfo(s.Id, s.UserId)).ToList());

        // Without a since value the log is read from 0.
        group.MapGet("/log", (long? since) => services.Log.Since(since ?? 0));
        group.MapDelete("/log", () =>
        {
            services.Log.Clear();
            return Results.NoContent();
        });
    }

    /// <summary>
    /// Keep this list in step with Balance: a type added only here would fall to its last arm and
    /// be read as the body chips.
    /// </summary>
    private static bool IsBalance(int type) => type is (int)EnumPropType.Diamond or (int)EnumPropType.Gold or (int)EnumPropType.Level
        or (int)EnumPropType.Exp or (int)EnumPropType.ExpNext or (int)EnumPropType.BodyChip;

    /// <summary>
    /// Reads the stored amount that the clamp in /money starts from. The last arm stands for
    /// BodyChip, the one type IsBalance accepts that has no arm of its own, so check the type
    /// first.
    /// </summary>
    private static int Balance(RoleRecord role, EnumPropType type) => type switch
    {
        EnumPropType.Diamond => role.Diamond,
        EnumPropType.Gold => role.Gold,
        EnumPropType.Level => role.Lv,
        EnumPropType.Exp => role.Exp,
        EnumPropType.ExpNext => role.ExpNext,
        _ => role.BodyChip,
    };
}
