using System.Globalization;

using Pack;

using Zuva.DevServer.Players;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Race;

/// <summary>
/// A watched ad (1008, account service): for scene 1 (a free gold race) with the option id as text, one ad ticket of
/// that option, which the next gold sign-up uses. The user id counts only with that account's user token. Another
/// scene, an id that is no option taking the ad ticket → 101.
/// </summary>
public sealed class FinishAdAction : ActionHandler<ParamPostReq>
{
    public override bool ChecksHeadUser => true;

    public override int Action => ActionType.FinishAd;

    protected override ActionReply Handle(ActionContext context, ParamPostReq request)
    {
        int code = HttpIdentity.Check(context.Services, request.UserId, request.UserToken, anonymousAllowed: false, out int userId);
        context.IdentifiedUserId = userId;
        if (code != ErrorCode.Success)
        {
            return ActionReply.Fail(code);
        }

        if (!context.HeadNames(userId))
        {
            return ActionReply.Fail(ErrorCode.LoginFail);
        }

        if (request.ParamNum != (int)EnumAdSceneType.RaceGoldFree
            || !int.TryParse(request.ParamStr, NumberStyles.None, CultureInfo.InvariantCulture, out int optionId)
            || context.Services.Races.Options.FindGold(optionId) is not { TicketType: (int)EnumPropType.RaceGoldAdTicket })
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        context.Services.Shop.Store.AddProps(userId, (int)EnumPropType.RaceGoldAdTicket, 1);
        var reply = new FinishAdResp { SceneType = request.ParamNum, ParamStr = request.ParamStr };
        reply.Rewards.Add(new RewardInfo { Type = (int)EnumPropType.RaceGoldAdTicket, Num = 1 });
        return ActionReply.Ok(reply);
    }
}
