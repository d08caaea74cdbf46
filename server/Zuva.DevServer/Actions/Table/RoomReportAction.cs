using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Table;

/// <summary>A report of a room's hand: taken and answered; the request log keeps it.</summary>
public sealed class RoomReportAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.RoomReport;

    protected override ActionReply Handle(ActionContext context, ParamReq request) => ActionReply.Ok();
}
