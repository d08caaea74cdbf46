using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>A chat line or a gift at the table, from the connection's player only.</summary>
public sealed class RoomChatAction : TableAction<RoomChat>
{
    public override int Action => ActionType.RoomChat;

    protected override int Run(GameTable table, int userId, RoomChat request, DateTimeOffset now, TableOutbox outbox) =>
        table.Chat(userId, request, outbox);
}
