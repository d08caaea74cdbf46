using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>The client's instant-win declaration: noted, and the dealt hand searched by the server itself.</summary>
public sealed class ZVTianHuAction : TableAction<ZVTianHuReq>
{
    public override int Action => ActionType.ZVTianHu;

    protected override int Run(GameTable table, int userId, ZVTianHuReq request, DateTimeOffset now, TableOutbox outbox) =>
        table.DeclareTianHu(userId, request, now, outbox);
}
