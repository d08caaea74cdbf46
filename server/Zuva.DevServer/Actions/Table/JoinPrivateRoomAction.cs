using Pack;

using Zuva.DevServer.Storage;
using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>
/// Joins a private room by its number: 1005 for no such room, 1006 once its first part has started, 1007 when every
/// seat has a player. Before the first part a player takes a bot's seat. Room cards are not charged here.
/// </summary>
public sealed class JoinPrivateRoomAction : ActionHandler<JoinPrivateRoomReq>
{
    public override int Action => ActionType.JoinPrivateRoom;

    protected override ActionReply Handle(ActionContext context, JoinPrivateRoomReq request)
    {
        DevServerServices services = context.Services;
        GameTable? table = services.Tables.Find(request.RoomId);
        if (table is null || !table.Config.IsFriend || table.Phase == TablePhase.Closed)
        {
            return ActionReply.Fail(ErrorCode.RoomNotExist);
        }

        GameTable? seated = services.Tables.TableOf(context.UserId);
        if (seated is not null && seated != table)
        {
            return ActionReply.Fail(ErrorCode.OpFail);
        }

        RoleRecord? role = services.Accounts.Store.GetRole(context.UserId);
        if (role is null)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        var outbox = new TableOutbox();
        int seat = table.Sit(TablePlayer.FromRole(role), 0, services.Clock.UtcNow, outbox);
        services.Tables.Flush(table, outbox, context.Pushes);
        if (seat < 0)
        {
            return ActionReply.Fail(table.NowPartNum > 0 || table.Phase == TablePhase.Playing ? ErrorCode.RoomStarting : ErrorCode.RoomFull);
        }

        return ActionReply.Ok(new CreatePrivateRoomResp { Room = table.Room.Clone(), MoneyType = 3 });
    }
}
