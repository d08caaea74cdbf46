using Google.Protobuf.WellKnownTypes;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Mail;

/// <summary>The player's mail, newest first, with the server's time to measure ages against (expired mail goes first).</summary>
public sealed class MailListAction : ActionHandler<Empty>
{
    public override int Action => ActionType.MailList;

    protected override ActionReply Handle(ActionContext context, Empty request) =>
        ActionReply.Ok(context.Services.Mail.List(context.UserId, context.Pushes));
}
