using System.Net;
using System.Net.WebSockets;

using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

using Pack;

using Zuva.DevServer.Hosting;
using Zuva.DevServer.Net;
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
            IPAddress? remote = context.HttpContext.Connection.RemoteIpAddress;
            return remote is not null && IPAddress.IsLoopback(remote) ? await next(context).ConfigureAwait(false) : Results.StatusCode(StatusCodes.Status403Forbidden);
        });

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

        group.MapPost("/push", async (PushRequest push) =>
            Results.Ok(new PushResult(await services.Pushes.PushBytesAsync(push.UserId, push.Action, push.Body ?? [], push.ErrorCode).ConfigureAwait(false))));

        group.MapPost("/money", async (MoneyRequest money) =>
        {
            int num = money.Num;
            if (IsBalance(money.Type))
            {
                RoleRecord? role = services.Store.UpdateRole(money.UserId, r => ApplyBalance(r, money.Type, money.Delta));
                if (role is null)
                {
                    return Results.NotFound();
                }

                num = Balance(role, money.Type);
            }

            var body = new UpdateMoneyResp { BranchType = money.BranchType };
            body.Moneys.Add(new MoneyData { Type = money.Type, Delta = money.Delta, Num = num });
            return Results.Ok(new PushResult(await services.Pushes.PushAsync(money.UserId, ActionType.UpdateMoneyEvent, body).ConfigureAwait(false)));
        });

        group.MapPost("/redpoint", async (RedPointRequest point) =>
        {
            int bit = 1 << (point.Index & 31);
            RoleRecord? role = services.Store.UpdateRole(point.UserId,
                r => r with { RedPointFlag = point.State == 1 ? r.RedPointFlag | bit : r.RedPointFlag & ~bit });
            if (role is null)
            {
                return Results.NotFound();
            }

            var body = new RedPointResp { Index = point.Index, State = point.State };
            return Results.Ok(new PushResult(await services.Pushes.PushAsync(point.UserId, ActionType.RedPointEvent, body).ConfigureAwait(false)));
        });

        group.MapPost("/broadcast", async (BroadcastRequest broadcast) =>
        {
            var body = new Smallhorn
            {
                Type = broadcast.Type,
                Content = broadcast.Content,
                SendName = broadcast.SendName,
                SendId = broadcast.SendId,
                Time = services.Clock.TimeText(),
            };
            return Results.Ok(new PushResult(await services.Pushes.PushAsync(0, ActionType.SmallhornEvent, body).ConfigureAwait(false)));
        });

        group.MapPost("/offline", (OfflineRequest offline) =>
        {
            IReadOnlyList<GameSession> sessions = offline.UserId == 0
                ? [.. services.Sessions.All().Where(s => s.UserId != 0)]
                : services.Sessions.ForUser(offline.UserId);
            foreach (GameSession session in sessions)
            {
                session.Unbind(session.UserId);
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
            IReadOnlyList<GameSession> sessions = close.UserId == 0 ? services.Sessions.All() : services.Sessions.ForUser(close.UserId);
            foreach (GameSession session in sessions)
            {
                if (close.Abort)
                {
                    session.Abort();
                }
                else
                {
                    await session.CloseAsync((WebSocketCloseStatus)close.Status, close.Reason).ConfigureAwait(false);
                }
            }

            return Results.Ok(new PushResult(sessions.Count));
        });

        group.MapPost("/clock", (ClockRequest clock) =>
        {
            if (!(clock.Seconds >= 0) || double.IsInfinity(clock.Seconds))
            {
                return Results.BadRequest();
            }

            services.Clock.Advance(TimeSpan.FromSeconds(clock.Seconds));
            return Results.NoContent();
        });

        group.MapPost("/account", (AccountStatusRequest account) =>
            services.Store.SetAccountStatus(account.UserId, account.Status) ? Results.NoContent() : Results.NotFound());

        group.MapPost("/switch", (SwitchFlagRequest flag) =>
            services.Store.UpdateRole(flag.UserId, r => r with { SwitchFlag = flag.SwitchFlag }) is null ? Results.NotFound() : Results.NoContent());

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
            services.Store.GetRole(userId) is RoleRecord role ? Results.Ok(role) : Results.NotFound());

        group.MapGet("/feedback", () => services.Store.Feedback());

        group.MapGet("/sessions", () => services.Sessions.All().Select(s => new SessionInfo(s.Id, s.UserId)).ToList());

        group.MapGet("/log", (long? since) => services.Log.Since(since ?? 0));
        group.MapDelete("/log", () =>
        {
            services.Log.Clear();
            return Results.NoContent();
        });
    }

    private static bool IsBalance(int type) => type is (int)EnumPropType.Diamond or (int)EnumPropType.Gold or (int)EnumPropType.Level
        or (int)EnumPropType.Exp or (int)EnumPropType.ExpNext or (int)EnumPropType.BodyChip;

    private static RoleRecord ApplyBalance(RoleRecord role, int type, int delta) => type switch
    {
        (int)EnumPropType.Diamond => role with { Diamond = Add(role.Diamond, delta, 0) },
        (int)EnumPropType.Gold => role with { Gold = Add(role.Gold, delta, 0) },
        (int)EnumPropType.Level => role with { Lv = Add(role.Lv, delta, 1) },
        (int)EnumPropType.Exp => role with { Exp = Add(role.Exp, delta, 0) },
        (int)EnumPropType.ExpNext => role with { ExpNext = Add(role.ExpNext, delta, 0) },
        (int)EnumPropType.BodyChip => role with { BodyChip = Add(role.BodyChip, delta, 0) },
        _ => role,
    };

    /// <summary>Adds without overflow and without going below the floor.</summary>
    private static int Add(int value, int delta, int floor) => (int)Math.Clamp((long)value + delta, floor, int.MaxValue);

    private static int Balance(RoleRecord role, int type) => type switch
    {
        (int)EnumPropType.Diamond => role.Diamond,
        (int)EnumPropType.Gold => role.Gold,
        (int)EnumPropType.Level => role.Lv,
        (int)EnumPropType.Exp => role.Exp,
        (int)EnumPropType.ExpNext => role.ExpNext,
        (int)EnumPropType.BodyChip => role.BodyChip,
        _ => 0,
    };
}
