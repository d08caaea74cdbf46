/*
 * Looks up the account and role stored under the connection's user id and passes both to
 * PlayerData.LoginReply, writing nothing itself.
 */
using Google.Protobuf.WellKnownTypes;

using Pack;

using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>The login-info resync: the connection's player's data as stored now, without a new user token.</summary>
public sealed class LoginInfoAction : ActionHandler<Empty>
{
    public override int Action => ActionType.GetLoginInfo;

    protected override ActionReply Handle(ActionContext context, Empty request)
    {
        DevServerServices services = context.Services;
        AccountRecord? account = services.Accounts.Store.GetAccount(context.UserId);
        RoleRecord? role = services.Accounts.Store.GetRole(context.UserId);
        // The reply needs both records, so an account without a role is answered with DataNull
        // just as a missing account is.
        if (account is null || role is null)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        return ActionReply.Ok(PlayerData.LoginReply(account, role, "", ""));
    }
}
