using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Mail;

/// <summary>The day (1) or week (3) tasks with their boxes and the period's points; another kind is refused (101).</summary>
public sealed class TaskListAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.TaskList;

    protected override ActionReply Handle(ActionContext context, ParamReq request) =>
        context.Services.Mail.Tasks.List(context.UserId, request.ParamNum, context.Pushes);
}
