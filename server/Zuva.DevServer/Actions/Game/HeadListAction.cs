using Google.Protobuf.WellKnownTypes;

using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>Every head frame with the seconds the player has left of it by the server clock, and the one worn.</summary>
public sealed class HeadListAction : ActionHandler<Empty>
{
    public override int Action => ActionType.HeadList;

    protected override ActionReply Handle(ActionContext context, Empty request)
    {
        DateTimeOffset now = context.Services.Clock.UtcNow;
        RoleRecord? role = context.Services.Profile.Refresh(context.UserId, now);
        return role is null ? ActionReply.Fail(ErrorCode.AccountNotExist) : ActionReply.Ok(HeadFrames.List(role, context.Services.Profile.Store, now));
    }
}
