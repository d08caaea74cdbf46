using Google.Protobuf.WellKnownTypes;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Mail;

/// <summary>Every achievement with the player's progress, status and rewards.</summary>
public sealed class AchieveListAction : ActionHandler<Empty>
{
    public override int Action => ActionType.AchieveList;

    protected override ActionReply Handle(ActionContext context, Empty request) =>
        ActionReply.Ok(context.Services.Mail.Tasks.Achieves(context.UserId, context.Pushes));
}
