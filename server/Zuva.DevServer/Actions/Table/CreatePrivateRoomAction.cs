using Pack;

using Zuva.DevServer.Rooms;
using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>
/// Creates a private room with options from the offer (4013): the five keys, each value one offered, else 101. The
/// fee is the round count's cards per share, times the seat count when the creator pays for every seat; it is paid in
/// room cards, or, after an answer naming the diamonds, by exchanging diamonds for the missing cards. A player seated
/// at a table cannot create (120). The creator joins the new room next with 4012, paying nothing again.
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
        if (!PrivateRoomOffer.Accepts(asked, seats))
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        int pay = RoomParams.Read(asked.Params, EnumParamType.ZVPay);
        int autoOp = RoomParams.Read(asked.Params, EnumParamType.ZVAutoOp);
        int jokers = RoomParams.Read(asked.Params, EnumParamType.ZVGui);
        int fan = RoomParams.Read(asked.Params, EnumParamType.ZVFan);
        int parts = RoomParams.Read(asked.Params, EnumParamType.ZVPart);
        if (context.Services.Tables.TableOf(context.UserId) is not null)
        {
            return ActionReply.Fail(ErrorCode.OpFail);
        }

        int perShare = PrivateRoomOffer.CardsPerShare(parts);
        RoomCardPayment.Outcome paid = RoomCardPayment.Pay(context, pay * perShare, request.MoneyType, RoomCardPayment.CostBranch(asked.GameType));
        if (paid.ErrorCode != 0)
        {
            return ActionReply.Fail(paid.ErrorCode);
        }

        if (!paid.Paid)
        {
            return ActionReply.Ok(RoomCardPayment.Offer(paid.NeedNum));
        }

        GameTable table = context.Services.Tables.CreatePrivate(asked, jokers, fan, parts, autoOp == 1, pay);
        context.Services.PrivateRoomFees.Created(table.Room.RoomId, context.UserId, pay == 1, perShare);
        var outbox = new TableOutbox();
        table.FillWithBots(context.Services.Clock.UtcNow, outbox);
        context.Services.Tables.Flush(table, outbox, context.Pushes);
        return ActionReply.Ok(new CreatePrivateRoomResp { Room = table.Room.Clone(), MoneyType = (int)EnumPropType.RoomCard });
    }
}
