using Pack;

using Zuva.DevServer.Players;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Account;

/// <summary>
/// A feedback report, kept in the database. It is filed under the connection's player; over HTTP (before the game
/// login) the request carries no proof of who sent it, so its user id is not believed and the report is anonymous.
/// </summary>
public sealed class BugReportAction : ActionHandler<BugReportReq>
{
    public override int Action => ActionType.BugReport;

    protected override ActionReply Handle(ActionContext context, BugReportReq request)
    {
        int width = NicknameRule.Width(request.Detail);
        bool valid = width is >= FeedbackCategories.MinDetailWidth and <= FeedbackCategories.MaxDetailWidth
            && request.Email.Length is > 0 and <= FeedbackCategories.MaxEmailLength
            && !request.Email.Any(char.IsControl)
            && FeedbackCategories.Exists(request.Type, request.TabType);
        if (!valid)
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        context.Services.Mail.Store.AddFeedback(context.UserId, request.TabType, request.Type, request.Detail, request.Email, context.Services.Clock.UtcNow);
        return ActionReply.Ok();
    }
}
