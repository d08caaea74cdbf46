/*
 * Decides how each received packet is answered without sending anything itself: the decision goes
 * back to the endpoint as a DispatchOutcome. Dispatch takes any reply script first; some kinds end
 * the request at once, the others let Run call the handler and then change what is sent. Run turns
 * refusals and handler exceptions into error replies, so a failing action still gives a normal
 * outcome. Once the head has been read, each exit passes through Logged, which writes the log
 * entry.
 */
using System.Security.Cryptography;

using Google.Protobuf;

using Microsoft.Extensions.Logging;

using Pack;

using Zuva.DevServer.Actions;
using Zuva.DevServer.Control;
using Zuva.Protocol;

namespace Zuva.DevServer.Net;

/// <summary>
/// Turns one received packet into the outcome its endpoint carries out: reads the head, applies a waiting reply
/// script, checks that the connection has logged in, runs the action and frames its reply, which carries the pushes
/// the action collected. Every request is logged. Endpoints call it under the server gate.
/// </summary>
public sealed class PacketDispatcher
{
    private readonly DevServerServices _services;
    private readonly ILogger _logger;
    private readonly Dictionary<int, IActionHandler> _http;
    private readonly Dictionary<int, IActionHandler> _socket;

    /// <summary>
    /// ToDictionary throws when two handlers in one list share an action number, so a duplicate
    /// stops construction. The same number may appear once in each list, since the channels have
    /// separate tables.
    /// </summary>
    public PacketDispatcher(DevServerServices services, ILogger<PacketDispatcher> logger, IEnumerable<IActionHandler> httpActions, IEnumerable<IActionHandler> socketActions)
    {
        _services = services;
        _logger = logger;
        _http = httpActions.ToDictionary(a => a.Action);
        _socket = socketActions.ToDictionary(a => a.Action);
    }

    public DispatchOutcome Dispatch(string channel, ReadOnlyMemory<byte> packet, GameSession? session)
    {
        // Read once, so the log entry carries the time the dispatch began, however long the action
        // takes; Frame reads the clock again for the reply head.
        DateTimeOffset now = _services.Clock.UtcNow;
        if (!ServerPackets.TryReadRequest(packet, out RequestPacket? request) || request is null)
        {
            // Without a readable head there is no action or message number, so both are logged as
            // 0, and the size is that of the whole packet instead of the body.
            _services.Log.Add(now, channel, 0, 0, session?.UserId ?? 0, packet.Length, 0, "bad-packet");
            return new DispatchOutcome { BadPacket = true };
        }

        int action = request.Head.ActionId;
        int msgId = request.Head.MsgId;
        // Taken before the login and handler checks, so a scripted error or close also answers a
        // connection that has not logged in.
        ReplyScript? script = _services.Scripts.Take(channel, action);
        var context = new ActionContext(_services, channel, request, session);

        // The kinds listed here return before Run, so the handler is not called and the game state
        // stays as it was. The remaining kinds need the action's result and are handled after it.
        switch (script?.Kind)
        {
            case ReplyScriptKind.Error:
                return Logged(context, now, script.ErrorCode, "scripted-error", new DispatchOutcome { Reply = Frame(msgId, action, script.ErrorCode, null) });
            case ReplyScriptKind.Garbage:
                // These bytes skip Frame and go out without a packet head of ours; a script that
                // brings none gets 24 random ones.
                return Logged(context, now, 0, "scripted-garbage", new DispatchOutcome { Reply = script.Bytes ?? RandomNumberGenerator.GetBytes(24) });
            case ReplyScriptKind.NoReply:
                return Logged(context, now, 0, "scripted-no-reply", new DispatchOutcome());
            case ReplyScriptKind.HttpStatus:
                return Logged(context, now, 0, "scripted-http-status", new DispatchOutcome { HttpStatus = script.HttpStatus });
            case ReplyScriptKind.Close:
                return Logged(context, now, 0, "scripted-close", new DispatchOutcome { CloseReason = script.Reason });
            default:
                break;
        }

        // Comes after the switch, so an error or close scripted for a heartbeat still takes effect
        // while heartbeat replies are turned off.
        if (channel == ChannelName.Socket && action == ActionType.Heartbeat && !_services.Switches.HeartbeatReplies)
        {
            return Logged(context, now, 0, "heartbeat-ignored", new DispatchOutcome());
        }

        ActionReply reply = Run(channel, action, context);
        if (script?.Kind == ReplyScriptKind.RunThenNoReply)
        {
            // Only the reply is withheld: the action has run, and its pushes still go out.
            return Logged(context, now, reply.ErrorCode, "scripted-run-no-reply", new DispatchOutcome { Pushes = context.Pushes });
        }

        if (script?.Kind == ReplyScriptKind.RunThenClose)
        {
            return Logged(context, now, reply.ErrorCode, "scripted-run-close", new DispatchOutcome { CloseReason = script.Reason });
        }

        int headAction = action;
        int headMsgId = msgId;
        string outcome = "replied";
        int delay = 0;
        if (script?.Kind == ReplyScriptKind.WrongHead)
        {
            // Each number is replaced on its own: for action 7, message 3, a script with only
            // HeadMsgId 9 gives a head of action 7, message 9.
            headAction = script.HeadAction ?? action;
            headMsgId = script.HeadMsgId ?? msgId;
            outcome = "scripted-wrong-head";
        }
        else if (script?.Kind == ReplyScriptKind.Delay)
        {
            // A negative delay counts as none.
            delay = Math.Max(0, script.DelayMs);
            outcome = "scripted-delay";
        }

        return Logged(context, now, reply.ErrorCode, outcome,
            new DispatchOutcome { Reply = Frame(headMsgId, headAction, reply.ErrorCode, reply.Body), Pushes = context.Pushes, DelayMs = delay });
    }

    private byte[] Frame(int msgId, int action, int errorCode, IMessage? body) =>
        ServerPackets.Frame(msgId, action, errorCode, body, _services.Clock.TimeText());

    private ActionReply Run(string channel, int action, ActionContext context)
    {
        // A connection proves its player by the game login; until then it may only log in and keep alive.
        if (channel == ChannelName.Socket && context.UserId == 0 && action != ActionType.GameLogin && action != ActionType.Heartbeat)
        {
            return ActionReply.Fail(ErrorCode.NoLogin);
        }

        // Any channel other than Http uses the socket table.
        Dictionary<int, IActionHandler> handlers = channel == ChannelName.Http ? _http : _socket;
        if (!handlers.TryGetValue(action, out IActionHandler? handler))
        {
            return ActionReply.Fail(ErrorCode.NotFound);
        }

        // A forged user id in the head never passes, even though nothing here takes a player from it.
        if (!handler.ChecksHeadUser && context.HeadUserId != 0 && context.HeadUserId != context.UserId)
        {
            return ActionReply.Fail(ErrorCode.LoginFail);
        }

        try
        {
            return handler.Handle(context);
        }
        catch (ProtoDeserializeException)
        {
            // Caught apart from other exceptions so that an unreadable body gets its own error
            // code and no error-level log entry; this clause must stay ahead of the general one.
            context.Pushes.Clear();
            return ActionReply.Fail(ErrorCode.TryDeserialFail);
        }
        catch (Exception e)
        {
            // A failed action's pushes would announce changes that did not happen.
            _logger.LogError(e, "Action {Action} failed", action);
            context.Pushes.Clear();
            return ActionReply.Fail(ErrorCode.ServerError);
        }
    }

    /// <summary>
    /// Hands result back unchanged, so that an exit can log and return in one statement.
    /// </summary>
    private DispatchOutcome Logged(ActionContext context, DateTimeOffset now, int errorCode, string outcome, DispatchOutcome result)
    {
        RequestPacket request = context.Request;
        _services.Log.Add(now, context.Channel, request.Head.ActionId, request.Head.MsgId, context.IdentifiedUserId, request.Body.Length, errorCode, outcome);
        return result;
    }
}
