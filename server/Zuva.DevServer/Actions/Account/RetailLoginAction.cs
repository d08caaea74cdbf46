using Pack;

using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Accounts;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Account;

/// <summary>
/// The platform login. The server can vouch only for a guest (a device id) and a development account (its name);
/// a social or store login would need the platform to confirm its token, so it is refused, and so is binding
/// a platform account to an existing user. An unknown credential makes a new account without a role.
/// </summary>
public sealed class RetailLoginAction : ActionHandler<RetailLoginReq>
{
    public override int Action => ActionType.RetailLogin;

    protected override ActionReply Handle(ActionContext context, RetailLoginReq request)
    {
        if (request.Retail is not ((int)EnumRetail.Guest or (int)EnumRetail.Develop))
        {
            return ActionReply.Fail(ErrorCode.LoginFail);
        }

        if (request.BindId != 0 || string.IsNullOrEmpty(request.RetailCode))
        {
            return ActionReply.Fail(ErrorCode.ParamError);
        }

        DevServerServices services = context.Services;
        DateTimeOffset now = services.Clock.UtcNow;
        AccountRecord account = services.Accounts.Store.FindAccount(request.Retail, request.RetailCode)
            ?? services.Accounts.Store.CreateAccount(request.Retail, request.RetailCode, (int)EnumAccountStatus.Normal, now);
        context.IdentifiedUserId = account.UserId;

        string loginToken = services.Accounts.Store.IssueToken(account.UserId, TokenKind.Login, now + services.Options.LoginTokenLifetime);
        var reply = new RetailLoginResp { LoginCode = loginToken };
        if (services.Accounts.Store.GetRole(account.UserId) is null)
        {
            reply.CreateInfo = RoleFactory.Suggestion(account.UserId);
        }

        return ActionReply.Ok(reply);
    }
}
