using Pack;

using Zuva.DevServer.Rooms;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>
/// Joins a private room by its number: 1005 for no such room, 1006 once its first part has started, 1007 when every
/// seat has a player. Before the first part a player takes a bot's seat. A player seated at any table gets that
/// table's room back and pays nothing. In a room where each player pays, a joiner who has not paid owes one share in
/// room cards, or, after an answer naming the diamonds, the exchange.
/// </summary>
public sealed class JoinPrivateRoomAction : ActionHandler<JoinPrivateRoomReq>
{
    public override int Action => ActionType.JoinPrivateRoom;

    protected override ActionReply Handle(ActionContext context, JoinPrivateRoomReq request)
    {
        DevServerServices services = context.Services;
        if (services.Tables.TableOf(context.UserId) is { } seated)
        {
            return ActionReply.Ok(new CreatePrivateRoomResp { Room = seated.Room.Clone(), MoneyType = (int)EnumPropType.RoomCard });
        }

        GameTable? table = services.Tables.Find(request.RoomId);
        if (table is null || !table.Config.IsFriend || table.Phase == TablePhase.Closed)
        {
            return ActionReply.Fail(ErrorCode.RoomNotExist);
        }

        RoleRecord? role = services.Accounts.Store.GetRole(context.UserId);
        if (role is null)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        if (!table.HasSeatFor(context.UserId))
        {
            return ActionReply.Fail(table.NowPartNum > 0 || table.Phase == TablePhase.Playing ? ErrorCode.RoomStarting : ErrorCode.RoomFull);
        }

        int roomId = table.Room.RoomId;
        RoomCardPayment.Outcome paid = RoomCardPayment.Pay(context, services.PrivateRoomFees.Owed(roomId, context.UserId), request.MoneyType,
            RoomCardPayment.CostBranch(table.Config.GameType));
        if (paid.ErrorCode != 0)
        {
            return ActionReply.Fail(paid.ErrorCode);
        }

        if (!paid.Paid)
        {
            return ActionReply.Ok(RoomCardPayment.Offer(paid.NeedNum));
        }

        services.PrivateRoomFees.Paid(roomId, context.UserId);
        var outbox = new TableOutbox();
        int seat = table.Sit(TablePlayer.FromRole(role), 0, services.Clock.UtcNow, outbox);
        services.Tables.Flush(table, outbox, context.Pushes);
        return seat < 0
            ? ActionReply.Fail(ErrorCode.RoomFull)
            : ActionReply.Ok(new CreatePrivateRoomResp { Room = table.Room.Clone(), MoneyType = (int)EnumPropType.RoomCard });
    }
}
