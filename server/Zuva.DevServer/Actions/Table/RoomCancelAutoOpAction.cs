/*
 * Hands the player's request, which has no body, to the table's CancelAutoOp and answers with the
 * code it returns; the base class finds the table.
 */
using Google.Protobuf.WellKnownTypes;

using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>Takes the player's seat off auto-play.</summary>
public sealed class RoomCancelAutoOpAction : TableAction<Empty>
{
    public override int Action => ActionType.RoomCancelAutoOp;

    protected override int Run(GameTable table, int userId, Empty request, DateTimeOffset now, TableOutbox outbox) =>
        table.CancelAutoOp(userId, now, outbox);
}
