using Pack;

using Zuva.DevServer.Races;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Race;

/// <summary>
/// A race's details (4023): the race named by the user-id field (the gold option's id or the prize race's id; the
/// field is reused and proves nothing), the kind by the number, the language by the text. Reward bands, format, rules.
/// </summary>
public sealed class RaceDetailAction : ActionHandler<ParamPostReq>
{
    public override int Action => ActionType.RaceDetail;

    protected override ActionReply Handle(ActionContext context, ParamPostReq request)
    {
        if (!RaceLanguage.TryRead(request.ParamStr, out bool english))
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        RaceRegistry races = context.Services.Races;
        RaceKind? kind = (EnumRaceType)request.ParamNum switch
        {
            EnumRaceType.Gold => races.Options.FindGold(request.UserId),
            EnumRaceType.Prize => races.Schedule.Find(request.UserId, context.Services.Clock.UtcNow)?.Template,
            _ => null,
        };
        if (kind is null)
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        var detail = new RaceDetail { Rule = english ? kind.FormatEn : kind.FormatCn, Play = english ? kind.RulesEn : kind.RulesCn };
        foreach (RaceBand band in kind.Bands)
        {
            var row = new RankRewardInfo { StartRank = band.StartRank, EndRank = band.EndRank };
            row.Rewards.Add(band.Rewards.Select(r => r.ToWire()));
            detail.RankRewards.Add(row);
        }

        return ActionReply.Ok(detail);
    }
}
