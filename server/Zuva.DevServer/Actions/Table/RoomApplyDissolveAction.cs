using Google.Protobuf.WellKnownTypes;

using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>Asks the private room to dissolve; every seated player votes.</summary>
public sealed class RoomApplyDissolveAction : TableAction<Empty>
{
    public override int Action => ActionType.RoomApplyDissolve;

    protected override int Run(GameTable table, int userId, Empty request, DateTimeOffset now, TableOutbox outbox) =>
        table.ApplyDissolve(userId, now, outbox);
}
