/*
 * Passes the request's number as the vote to the table's CastVote, with the voter taken from the
 * connection, and answers with the returned code.
 */
using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>A vote on the running dissolution: 1 agree, 2 refuse.</summary>
public sealed class RoomOpDissolveAction : TableAction<ParamReq>
{
    public override int Action => ActionType.RoomOpDissolve;

    protected override int Run(GameTable table, int userId, ParamReq request, DateTimeOffset now, TableOutbox outbox) =>
        table.CastVote(userId, request.ParamNum, now, outbox);
}
