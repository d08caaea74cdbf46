using Pack;

using Zuva.DevServer.Net;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Lobby;

/// <summary>
/// Opens or closes the horn for this connection (3003): "Online" subscribes it to new messages and answers the recent
/// ones with the player's horn count; "Offline" (or the connection closing) ends the subscription. Anything else is 101.
/// </summary>
public sealed class SmallhornListAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.SmallhornList;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        GameSession? session = context.Session;
        if (session is null || context.UserId == 0)
        {
            return ActionReply.Fail(ErrorCode.NoLogin);
        }

        switch (request.ParamStr)
        {
            case "Online":
                session.JoinGroup(PushGroups.Horn);
                var list = new SmallhornList { SmallHorn = context.Services.Shop.Store.GetPropCount(context.UserId, (int)EnumPropType.SmallHorn) };
                list.Items.Add(context.Services.Horn.Recent());
                return ActionReply.Ok(list);
            case "Offline":
                session.LeaveGroup(PushGroups.Horn);
                return ActionReply.Ok();
            default:
                return ActionReply.Fail(ErrorCode.ParamError);
        }
    }
}
