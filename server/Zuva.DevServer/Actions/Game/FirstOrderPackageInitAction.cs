using Google.Protobuf.WellKnownTypes;

using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>The first-recharge package of the connection's player and its state.</summary>
public sealed class FirstOrderPackageInitAction : ActionHandler<Empty>
{
    public override int Action => ActionType.FirstOrderPackageInit;

    protected override ActionReply Handle(ActionContext context, Empty request) => ActionReply.Ok(context.Services.Recharge.First(context.UserId));
}
