using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Mail;

/// <summary>Deletes a mail of the player's, or with 0 every mail whose attachments are not waiting to be collected.</summary>
public sealed class MailDelAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.MailDel;

    protected override ActionReply Handle(ActionContext context, ParamReq request) =>
        context.Services.Mail.Delete(context.UserId, request.ParamNum, context.Pushes);
}
