using Pack;

using Zuva.DevServer.Races;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Race;

/// <summary>
/// The player's answer in a race (4019), always about a race of the connection's player: "Continue" takes up the
/// unfinished gold race, "" the signed-up prize race; both answer the player's record. A race the player is not in → 101.
/// </summary>
public sealed class JoinRaceAction : ActionHandler<ParamReq>
{
    public override int Action => ActionType.JoinRace;

    protected override ActionReply Handle(ActionContext context, ParamReq request)
    {
        RaceRegistry races = context.Services.Races;
        switch (request.ParamStr)
        {
            case "Continue":
                return races.GoldRaceOf(context.UserId) is { } gold && gold.RaceId == request.ParamNum
                    ? ActionReply.Ok(races.Record(gold))
                    : ActionReply.Fail(ErrorCode.ParamError);
            case "":
                DateTimeOffset now = context.Services.Clock.UtcNow;
                if (races.SignUpOf(context.UserId, request.ParamNum) is { } signed && races.Schedule.Find(request.ParamNum, now) is { } scheduled)
                {
                    return ActionReply.Ok(races.SigningRecord(signed, scheduled, now));
                }

                return ActionReply.Fail(ErrorCode.ParamError);
            default:
                return ActionReply.Fail(ErrorCode.ParamError);
        }
    }
}
