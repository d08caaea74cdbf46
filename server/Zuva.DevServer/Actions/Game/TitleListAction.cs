using Google.Protobuf.WellKnownTypes;

using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>Every title with whether the player holds it, its grade and the task that earns it, and the one worn.</summary>
public sealed class TitleListAction : ActionHandler<Empty>
{
    public override int Action => ActionType.TitleList;

    protected override ActionReply Handle(ActionContext context, Empty request)
    {
        RoleRecord? role = context.Services.Profile.Refresh(context.UserId, context.Services.Clock.UtcNow);
        return role is null ? ActionReply.Fail(ErrorCode.AccountNotExist) : ActionReply.Ok(Titles.List(role, context.Services.Profile.Store));
    }
}
