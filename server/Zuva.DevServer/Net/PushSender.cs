using System.Net.WebSockets;

using Google.Protobuf;

using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Net;

/// <summary>
/// Sends pushes to connected players. A push carries message number 0, which the client never gives a request,
/// so it can never be taken for the reply to one. Sending queues on each connection and never waits.
/// </summary>
public sealed class PushSender(DevServerServices services)
{
    /// <summary>How long a connection that was told to go offline stays open for the client to close it first.</summary>
    public static readonly TimeSpan OfflineGrace = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Queues every push of the batch, in order, on the connections it targets, and empties the batch; self is the
    /// connection of the action the batch belongs to (null for a timer, where a push to self is a fault). Returns how
    /// many frames were queued.
    /// </summary>
    public int Send(PushBatch batch, GameSession? self)
    {
        int queued = 0;
        string time = services.Clock.TimeText();
        foreach (ServerPush push in batch.Pushes)
        {
            byte[] packet = ServerPackets.Frame(0, push.Action, push.ErrorCode, push.Body, time);
            foreach (GameSession session in Targets(push, self))
            {
                if (session.Post(packet))
                {
                    queued++;
                }
            }
        }

        batch.Clear();
        return queued;
    }

    /// <summary>Pushes to every connection of the player (every logged-in connection for user id 0); returns how many got it.</summary>
    public int Push(int userId, int action, IMessage? body, int errorCode = 0) =>
        PushBytes(userId, action, body?.ToByteArray() ?? [], errorCode);

    public int PushBytes(int userId, int action, byte[] body, int errorCode = 0)
    {
        var push = new ServerPush(userId == 0 ? PushTargetKind.Everyone : PushTargetKind.Users, [userId], "", action, body, errorCode);
        return services.Gate.Run(() => Send(new PushBatch().Add(push), null));
    }

    /// <summary>Takes a connection offline: the offline push, then, after a grace period, a close without a reason.</summary>
    public async Task TakeOfflineAsync(GameSession session, EnumOfflineType type, string desc)
    {
        byte[] packet = ServerPackets.Frame(0, ActionType.OfflineEvent, 0, new OfflineResp { Type = (int)type, Desc = desc }, services.Clock.TimeText());
        session.Post(packet);
        await Task.Delay(OfflineGrace).ConfigureAwait(false);
        await session.CloseAsync(WebSocketCloseStatus.NormalClosure, "").ConfigureAwait(false);
    }

    private IEnumerable<GameSession> Targets(ServerPush push, GameSession? self) => push.Target switch
    {
        PushTargetKind.Self => self is not null ? [self] : throw new InvalidOperationException("A push to its own connection needs a request."),
        PushTargetKind.Users => push.UserIds.Where(id => id > 0).SelectMany(services.Sessions.ForUser),
        PushTargetKind.Group => services.Sessions.All().Where(s => s.UserId != 0 && s.InGroup(push.Group)),
        PushTargetKind.GroupExceptSelf => services.Sessions.All().Where(s => s.UserId != 0 && s != self && s.InGroup(push.Group)),
        _ => services.Sessions.All().Where(s => s.UserId != 0),
    };
}
