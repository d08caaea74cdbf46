using Google.Protobuf;

using Zuva.DevServer.Tables;

namespace Zuva.DevServer.Actions.Table;

/// <summary>
/// An action at the player's own table: the seat is always the connection's player's, never one named by the request;
/// a player who is not seated is answered with 1004. The table's pushes follow the reply.
/// </summary>
public abstract class TableAction<TRequest> : ActionHandler<TRequest>
    where TRequest : IMessage<TRequest>, new()
{
    protected override ActionReply Handle(ActionContext context, TRequest request)
    {
        int code = context.Services.Tables.Run(context.UserId, context.Pushes, (table, now, outbox) => Run(table, context.UserId, request, now, outbox));
        return ActionReply.Fail(code);
    }

    protected abstract int Run(GameTable table, int userId, TRequest request, DateTimeOffset now, TableOutbox outbox);
}
