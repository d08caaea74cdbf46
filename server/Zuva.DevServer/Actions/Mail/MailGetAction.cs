using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Mail;

/// <summary>Collects a mail of the player's (its attachments granted once, or marked read), or every mail with 0.</summary>
public sealed class MailGetAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.MailGet;

    protected override ActionReply Handle(ActionContext context, ParamReq request) =>
        context.Services.Mail.Collect(context.UserId, request.ParamNum, context.Pushes);
}
