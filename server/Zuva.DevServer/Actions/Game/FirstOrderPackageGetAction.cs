using Google.Protobuf.WellKnownTypes;

using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>Collects the first-recharge package once it is reached (116 before, 117 the second time); red point 5 follows.</summary>
public sealed class FirstOrderPackageGetAction : ActionHandler<Empty>
{
    public override int Action => ActionType.FirstOrderPackageGet;

    protected override ActionReply Handle(ActionContext context, Empty request)
    {
        (int code, FirstOrderPackageResp? reply) = context.Services.Recharge.CollectFirst(context.UserId, context.Pushes);
        return reply is null ? ActionReply.Fail(code) : ActionReply.Ok(reply);
    }
}
