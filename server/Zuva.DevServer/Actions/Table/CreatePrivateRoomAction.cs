using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>
/// Creates a private room with the options asked: who pays (1, or the number of seats), auto-play allowed (0 or 1),
/// jokers (0 to 8), base points (1 to 1000) and parts (1 to 32); anything else is refused with 101. Room cards are not
/// charged here. The creator joins it next with 4012.
/// </summary>
public sealed class CreatePrivateRoomAction : ActionHandler<CreatePrivateRoomReq>
{
    public override int Action => ActionType.CreatePrivateRoom;

    protected override ActionReply Handle(ActionContext context, CreatePrivateRoomReq request)
    {
        RoomInfo? asked = request.Room;
        if (asked is null || asked.RoomType != (int)EnumRoomType.Friend || asked.GameType is not ((int)EnumGameType.Zuva4 or (int)EnumGameType.Zuva3))
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        int seats = asked.GameType == (int)EnumGameType.Zuva4 ? 4 : 3;
        int pay = RoomParams.Read(asked.Params, EnumParamType.ZVPay);
        int autoOp = RoomParams.Read(asked.Params, EnumParamType.ZVAutoOp);
        int jokers = RoomParams.Read(asked.Params, EnumParamType.ZVGui);
        int fan = RoomParams.Read(asked.Params, EnumParamType.ZVFan);
        int parts = RoomParams.Read(asked.Params, EnumParamType.ZVPart);
        bool valid = (pay == 1 || pay == seats) && autoOp is 0 or 1 && jokers is >= 0 and <= 8 && fan is >= 1 and <= 1000 && parts is >= 1 and <= 32;
        if (!valid)
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        if (context.Services.Tables.TableOf(context.UserId) is not null)
        {
            return ActionReply.Fail(ErrorCode.OpFail);
        }

        GameTable table = context.Services.Tables.CreatePrivate(asked, jokers, fan, parts, autoOp == 1, pay);
        var outbox = new TableOutbox();
        table.FillWithBots(context.Services.Clock.UtcNow, outbox);
        context.Services.Tables.Flush(table, outbox, context.Pushes);
        return ActionReply.Ok(new CreatePrivateRoomResp { Room = table.Room.Clone(), MoneyType = request.MoneyType == 1 ? 1 : 3 });
    }
}
