using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>Leaves the table: reason 1 to the lobby, 12 to queue again.</summary>
public sealed class ZVLogoutRoomAction : TableAction<ParamReq>
{
    public override int Action => ActionType.ZVLogoutRoom;

    protected override int Run(GameTable table, int userId, ParamReq request, DateTimeOffset now, TableOutbox outbox) =>
        table.Leave(userId, request.ParamNum, now, outbox);
}
