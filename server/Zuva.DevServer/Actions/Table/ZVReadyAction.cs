/*
 * Calls the table's Ready for the connection's player through the base class, which finds the
 * table and turns the returned code into the reply.
 */
using Google.Protobuf.WellKnownTypes;

using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>The player is ready for the next hand.</summary>
public sealed class ZVReadyAction : TableAction<Empty>
{
    public override int Action => ActionType.ZVReady;

    protected override int Run(GameTable table, int userId, Empty request, DateTimeOffset now, TableOutbox outbox) =>
        table.Ready(userId, now, outbox);
}
