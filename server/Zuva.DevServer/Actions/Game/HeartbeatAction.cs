using Google.Protobuf.WellKnownTypes;

using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>The heartbeat: an empty reply under the request's message number.</summary>
public sealed class HeartbeatAction : ActionHandler<Empty>
{
    public override int Action => ActionType.Heartbeat;

    protected override ActionReply Handle(ActionContext context, Empty request) => ActionReply.Ok();
}
