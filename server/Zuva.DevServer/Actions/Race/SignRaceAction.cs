using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Race;

/// <summary>Signs the connection's player up (4018): a gold option by its id ("Gold") or a prize race by its id ("Prize").</summary>
public sealed class SignRaceAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.SignRace;

    protected override ActionReply Handle(ActionContext context, ParamReq request) => request.ParamStr switch
    {
        nameof(EnumRaceType.Gold) => context.Services.Races.SignGold(context, request.ParamNum),
        nameof(EnumRaceType.Prize) => context.Services.Races.SignPrize(context, request.ParamNum),
        _ => ActionReply.Fail(ErrorCode.ParamError),
    };
}
