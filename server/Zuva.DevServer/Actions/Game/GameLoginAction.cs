using Pack;

using Zuva.DevServer.Net;
using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Accounts;
using Zuva.Protocol;

namespace Zuva.DevServer.Actions.Game;

/// <summary>
/// The game login: the login token binds the connection to its player, and from then on every request on the
/// connection is that player's. A connection of the same player logged in before is told it was logged in elsewhere.
/// Each login issues a new user token and withdraws the previous one.
/// </summary>
public sealed class GameLoginAction : ActionHandler<GameLoginReq>
{
    public override bool ChecksHeadUser => true;

    public override int Action => ActionType.GameLogin;

    protected override ActionReply Handle(ActionContext context, GameLoginReq request)
    {
        DevServerServices services = context.Services;
        DateTimeOffset now = services.Clock.UtcNow;
        TokenCheck check = services.Accounts.Store.CheckToken(request.LoginCode, TokenKind.Login, now);
        if (check.Status == TokenStatus.Expired)
        {
            return ActionReply.Fail(ErrorCode.AccountTimeout);
        }

        AccountRecord? account = check.Status == TokenStatus.Valid ? services.Accounts.Store.GetAccount(check.UserId) : null;
        if (account is null)
        {
            return ActionReply.Fail(ErrorCode.AccountNotExist);
        }

        context.IdentifiedUserId = account.UserId;
        if (!context.HeadNames(account.UserId))
        {
            return ActionReply.Fail(ErrorCode.LoginFail);
        }

        if (account.Status == (int)EnumAccountStatus.FengJin)
        {
            return ActionReply.Fail(ErrorCode.AccountLock);
        }

        // Clothing that ran out while the player was away goes back to its default before the player sees it.
        RoleRecord? role = services.Shop.Outfits.Refresh(account.UserId, services.Clock.UtcNow);
        role = role is null ? null : services.Profile.Refresh(account.UserId, services.Clock.UtcNow);
        if (role is null)
        {
            return ActionReply.Fail(ErrorCode.DataNull);
        }

        GameSession session = context.Session!;
        if (session.UserId != 0 && session.UserId != account.UserId)
        {
            // A connection belongs to one player for its whole life.
            return ActionReply.Fail(ErrorCode.LoginFail);
        }

        // A new role finds its welcome mail, in the language of this login; the login counts for the tasks; the red
        // points come with the reply.
        services.Mail.AddWelcome(account.UserId, request.Lang, new PushBatch());
        services.Mail.Tasks.OnLogin(account.UserId, new PushBatch());
        role = services.Accounts.Store.GetRole(account.UserId) ?? role;

        session.LoginChannel = request.Channel;
        foreach (GameSession previous in services.Sessions.Bind(session, account.UserId))
        {
            _ = services.Pushes.TakeOfflineAsync(previous, EnumOfflineType.AccountPush, "");
        }

        services.Accounts.Store.RevokeTokens(account.UserId, TokenKind.User);
        string userToken = services.Accounts.Store.IssueToken(account.UserId, TokenKind.User, now + services.Options.UserTokenLifetime);
        GameLoginResp reply = PlayerData.LoginReply(account, role, userToken, services.Switches.LoginText);

        // The store products of the client's platform, for its purchase service.
        reply.Products.AddRange(Shop.RechargeCatalog.AllGoods(request.Channel));

        // A player still seated goes back to the table; the seat is the player's own again.
        if (services.Tables.TableOf(account.UserId) is { } table)
        {
            reply.Room = table.Room.Clone();
            services.Tables.SetOffline(account.UserId, false);
        }

        // A player in a race is told so; the race scene continues it.
        reply.Race = services.Races.CurrentRecord(account.UserId);
        return ActionReply.Ok(reply);
    }
}
