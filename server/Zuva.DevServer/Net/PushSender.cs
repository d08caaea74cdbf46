using System.Net.WebSockets;

using Google.Protobuf;

using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Net;

/// <summary>
/// Sends pushes to connected players. A push carries message number 0, which the client never gives a request,
/// so it can never be taken for the reply to one.
/// </summary>
public sealed class PushSender(DevServerServices services)
{
    /// <summary>How long a connection that was told to go offline stays open for the client to close it first.</summary>
    public static readonly TimeSpan OfflineGrace = TimeSpan.FromSeconds(5);

    /// <summary>Pushes to every connection of the player (every logged-in connection for user id 0); returns how many got it.</summary>
    public async Task<int> PushAsync(int userId, int action, IMessage? body, int errorCode = 0) =>
        await PushBytesAsync(userId, action, body?.ToByteArray() ?? [], errorCode).ConfigureAwait(false);

    public async Task<int> PushBytesAsync(int userId, int action, byte[] body, int errorCode = 0)
    {
        byte[] packet = ServerPackets.Frame(0, action, errorCode, body, services.Clock.TimeText());
        IEnumerable<GameSession> targets = userId == 0
            ? services.Sessions.All().Where(s => s.UserId != 0)
            : services.Sessions.ForUser(userId);
        int reached = 0;
        foreach (GameSession session in targets)
        {
            if (await session.SendAsync(packet).ConfigureAwait(false))
            {
                reached++;
            }
        }

        return reached;
    }

    /// <summary>Takes a connection offline: the offline push, then, after a grace period, a close without a reason.</summary>
    public async Task TakeOfflineAsync(GameSession session, EnumOfflineType type, string desc)
    {
        byte[] packet = ServerPackets.Frame(0, ActionType.OfflineEvent, 0, new OfflineResp { Type = (int)type, Desc = desc }, services.Clock.TimeText());
        await session.SendAsync(packet).ConfigureAwait(false);
        await Task.Delay(OfflineGrace).ConfigureAwait(false);
        await session.CloseAsync(WebSocketCloseStatus.NormalClosure, "").ConfigureAwait(false);
    }
}
