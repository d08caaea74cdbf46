using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Mail;

/// <summary>Collects an achievement's rewards once; a title among them comes with the title push.</summary>
public sealed class AchieveGetAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.AchieveGet;

    protected override ActionReply Handle(ActionContext context, ParamReq request) =>
        context.Services.Mail.Tasks.CollectAchieve(context.UserId, request.ParamNum, context.Pushes);
}
