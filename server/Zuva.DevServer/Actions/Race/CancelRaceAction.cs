using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Race;

/// <summary>Leaves a race of the connection's player (4021): "GiveUp" ends the unfinished gold race. A race the player is not in → 101.</summary>
public sealed class CancelRaceAction : ActionHandler<Pack.ParamReq>
{
    public override int Action => ActionType.CancelRace;

    protected override ActionReply Handle(ActionContext context, Pack.ParamReq request) => request.ParamStr switch
    {
        "GiveUp" when context.Services.Races.GiveUpGold(context.UserId, request.ParamNum) => ActionReply.Ok(),
        _ => ActionReply.Fail(ErrorCode.ParamError),
    };
}
