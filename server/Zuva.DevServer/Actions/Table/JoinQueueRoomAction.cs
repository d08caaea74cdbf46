using Pack;

using Zuva.DevServer.Storage;
using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>
/// Seats the player at a stake table of the game type: at the level named by "SegmentId", or for a quick start at the
/// highest level the player's gold admits (105 below every level's floor, 106 above the named level's ceiling). A player
/// already seated is sent back to that table.
/// </summary>
public sealed class JoinQueueRoomAction : ActionHandler<RoomInfo>
{
    public override int Action => ActionType.JoinQueueRoom;

    protected override ActionReply Handle(ActionContext context, RoomInfo request)
    {
        DevServerServices services = context.Services;
        if (services.Tables.TableOf(context.UserId) is { } seated)
        {
            return ActionReply.Ok(seated.Room.Clone());
        }

        if (request.RoomType != (int)EnumRoomType.Gold || request.GameType is not ((int)EnumGameType.Zuva4 or (int)EnumGameType.Zuva3))
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        RoleRecord? role = services.Accounts.Store.GetRole(context.UserId);
        if (role is null)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        StakeLevel? level;
        if (RoomParams.Find(request.Params, EnumParamType.SegmentId) is not null)
        {
            level = StakeLevels.Find(RoomParams.Read(request.Params, EnumParamType.SegmentId));
            if (level is null || level.GameType != request.GameType)
            {
                return ActionReply.Fail(ErrorCode.ParamError);
            }
        }
        else
        {
            level = StakeLevels.QuickStart(request.GameType, role.Gold);
            if (level is null)
            {
                return ActionReply.Fail(ErrorCode.GoldNotEnough);
            }
        }

        (int code, GameTable? table) = services.Tables.JoinQueue(TablePlayer.FromRole(role), request.GameType, level, context.Pushes);
        return code != 0 ? ActionReply.Fail(code) : ActionReply.Ok(table!.Room.Clone());
    }
}
