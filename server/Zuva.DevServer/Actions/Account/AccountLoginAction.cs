/*
 * Checks a login token and answers with the game server's address, creating the player's role on
 * the way if there is none. A client without a role comes here twice: with no sex or nickname it
 * gets a suggestion in CreateInfo and no address, then with both filled in the role is saved and
 * the address follows. Every refusal comes before the first write to the store.
 */
using Pack;

using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Accounts;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Account;

/// <summary>
/// The account login: the login token names the account; an account without a role gets a role-creation request,
/// or its role when the request carries a sex and a valid nickname; then the game server's address.
/// </summary>
public sealed class AccountLoginAction : ActionHandler<AccountLoginReq>
{
    public override bool ChecksHeadUser => true;

    public override int Action => ActionType.AccountLogin;

    protected override ActionReply Handle(ActionContext context, AccountLoginReq request)
    {
        DevServerServices services = context.Services;
        TokenCheck check = services.Accounts.Store.CheckToken(request.LoginCode, TokenKind.Login, services.Clock.UtcNow);
        if (check.Status == TokenStatus.Expired)
        {
            return ActionReply.Fail(ErrorCode.AccountTimeout);
        }

        // An invalid token and a valid one whose account cannot be found both end as null, so they
        // share one answer.
        AccountRecord? account = check.Status == TokenStatus.Valid ? services.Accounts.Store.GetAccount(check.UserId) : null;
        if (account is null)
        {
            return ActionReply.Fail(ErrorCode.AccountNotExist);
        }

        // Set before the head check, so a request refused there is still logged under the token's
        // account.
        context.IdentifiedUserId = account.UserId;
        if (!context.HeadNames(account.UserId))
        {
            return ActionReply.Fail(ErrorCode.LoginFail);
        }

        var reply = new AccountLoginResp { Status = account.Status };
        // Answered as a success carrying only Status, before a role can be created or an address
        // given.
        if (account.Status == (int)EnumAccountStatus.FengJin)
        {
            return ActionReply.Ok(reply);
        }

        if (services.Accounts.Store.GetRole(account.UserId) is null)
        {
            if (request.Sex == (int)EnumSexType.None && request.NickName.Length == 0)
            {
                reply.CreateInfo = RoleFactory.Suggestion(account.UserId);
                return ActionReply.Ok(reply);
            }

            // A half-filled request fails here: sex None with nickname "Ann" is no request for a
            // suggestion, and None is not an accepted sex.
            if (request.Sex is not ((int)EnumSexType.Boy or (int)EnumSexType.Girl) || !NicknameRule.IsValid(request.NickName))
            {
                return ActionReply.Fail(ErrorCode.ParamError);
            }

            if (services.Options.UniqueNicknames && services.Accounts.Store.IsNicknameTaken(request.NickName, account.UserId))
            {
                return ActionReply.Fail(ErrorCode.OpRepeat);
            }

            // The saved role is what GetRole finds at the next login, which then skips this block
            // and adds no second set of starting props.
            services.Accounts.Store.SaveRole(RoleFactory.Create(account.UserId, request.Sex, request.NickName) with { SwitchFlag = services.Options.NewRoleSwitchFlag() });
            services.Shop.Store.AddProps(account.UserId, (int)EnumPropType.ReNameCard, RoleFactory.StartRenameCards);
            services.Shop.Store.AddProps(account.UserId, (int)EnumPropType.RoomCard, RoleFactory.StartRoomCards);
            services.Shop.Store.AddProps(account.UserId, (int)EnumPropType.SmallHorn, RoleFactory.StartHorns);
        }

        reply.ServerIP = DevServerServices.Host;
        reply.ServerPort = services.Port;
        return ActionReply.Ok(reply);
    }
}
