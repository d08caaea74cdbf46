using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Race;

/// <summary>Leaves one of the player's races (4021): "GiveUp", "CancelMatch" or "" (a prize race). A race the player is not in → 101.</summary>
public sealed class CancelRaceAction : ActionHandler<Pack.ParamReq>
{
    public override int Action => ActionType.CancelRace;

    protected override ActionReply Handle(ActionContext context, Pack.ParamReq request) =>
        context.Services.Races.Leave(context, request.ParamNum, request.ParamStr);
}
