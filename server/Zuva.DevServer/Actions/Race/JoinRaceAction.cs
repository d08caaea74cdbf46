using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Race;

/// <summary>
/// The player's answer in one of the player's races (4019): "Continue", "", "Join", "ReviveEnter", "ReviveCancel". A race
/// the player is not in → 101; an answer out of turn → 119 with nothing changed.
/// </summary>
public sealed class JoinRaceAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.JoinRace;

    protected override ActionReply Handle(ActionContext context, ParamReq request) =>
        context.Services.Races.Join(context, request.ParamNum, request.ParamStr);
}
