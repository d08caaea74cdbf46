using Google.Protobuf.WellKnownTypes;

using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>Every head frame with the seconds the player has left of it, and the one worn.</summary>
public sealed class HeadListAction : ActionHandler<Empty>
{
    public override int Action => ActionType.HeadList;

    protected override ActionReply Handle(ActionContext context, Empty request)
    {
        RoleRecord? role = context.Services.Accounts.Store.GetRole(context.UserId);
        return role is null ? ActionReply.Fail(ErrorCode.AccountNotExist) : ActionReply.Ok(HeadFrames.List(role));
    }
}
