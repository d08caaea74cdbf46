using Google.Protobuf.WellKnownTypes;

using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>The connection's player's recharge of the current period and the five tiers.</summary>
public sealed class TotalOrderInitAction : ActionHandler<Empty>
{
    public override int Action => ActionType.TotalOrderInit;

    protected override ActionReply Handle(ActionContext context, Empty request) => ActionReply.Ok(context.Services.Recharge.Total(context.UserId));
}
