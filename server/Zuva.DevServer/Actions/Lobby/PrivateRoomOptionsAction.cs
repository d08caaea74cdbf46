using Pack;

using Zuva.DevServer.Rooms;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Lobby;

/// <summary>
/// The options of a private room of either game (4013): joker counts, bets and round counts with their fee per share,
/// and the player's room cards. Only private rooms (room type 1) of the two games are asked about; else 101.
/// </summary>
public sealed class PrivateRoomOptionsAction : ActionHandler<RoomInfo>
{
    public override int Action => ActionType.PrivateRoomOptions;

    protected override ActionReply Handle(ActionContext context, RoomInfo request)
    {
        if (request.RoomType != (int)EnumRoomType.Friend || request.GameType is not ((int)EnumGameType.Zuva4 or (int)EnumGameType.Zuva3))
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        return ActionReply.Ok(PrivateRoomOffer.List(context.Services.Shop.Store.GetPropCount(context.UserId, (int)EnumPropType.RoomCard)));
    }
}
