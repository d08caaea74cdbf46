using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>The heartbeat: an empty reply under the request's message number.</summary>
public sealed class HeartbeatAction : IActionHandler
{
    public int Action => ActionType.Heartbeat;

    public ActionReply Handle(ActionContext context) => ActionReply.Ok();
}
