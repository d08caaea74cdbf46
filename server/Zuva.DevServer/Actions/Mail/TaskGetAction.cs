using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Mail;

/// <summary>Collects a task (its points) or a box (its rewards) of the current day or week, once.</summary>
public sealed class TaskGetAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.TaskGet;

    protected override ActionReply Handle(ActionContext context, ParamReq request) =>
        context.Services.Mail.Tasks.Collect(context.UserId, request.ParamNum, context.Pushes);
}
