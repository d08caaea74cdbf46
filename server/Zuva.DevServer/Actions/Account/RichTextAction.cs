using Pack;

using Zuva.DevServer.Players;
using Zuva.DevServer.Recharge;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Account;

/// <summary>
/// A rich text: the kind in the number, the language in the text ("{kind}_{language number}", or "Race_{language name}"
/// for race rules). It may be asked for without identity (before the game login); an identity that is given must hold.
/// The two notices come from the notice board.
/// </summary>
public sealed class RichTextAction : ActionHandler<ParamPostReq>
{
    public override bool ChecksHeadUser => true;

    public override int Action => ActionType.RichText;

    protected override ActionReply Handle(ActionContext context, ParamPostReq request)
    {
        int code = HttpIdentity.Check(context.Services, request.UserId, request.UserToken, anonymousAllowed: true, out int userId);
        context.IdentifiedUserId = userId;
        if (code != ErrorCode.Success)
        {
            return ActionReply.Fail(code);
        }

        if (!context.HeadNames(userId))
        {
            return ActionReply.Fail(ErrorCode.LoginFail);
        }

        bool race = request.ParamStr.StartsWith("Race_", StringComparison.Ordinal);
        bool english = race
            ? request.ParamStr.EndsWith(nameof(EnumLangType.English), StringComparison.Ordinal)
            : request.ParamStr.EndsWith("_" + (int)EnumLangType.English, StringComparison.Ordinal);
        int type = race ? (int)EnumContentType.RuleRace : request.ParamNum;
        if (NoticeBoard.IsNotice(type))
        {
            // The activity window's notices: reading one clears its red point for the player who asked.
            if (userId != 0)
            {
                context.Services.Recharge.NoticeRead(userId, type, context.Pushes);
            }

            return ActionReply.Ok(new RichTextResp { Type = type, Text = context.Services.Recharge.Notices.Get(type, english) });
        }

        return ActionReply.Ok(new RichTextResp { Type = type, Text = RichTexts.For(type, english) });
    }
}
