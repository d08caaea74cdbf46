using Zuva.DevServer.Storage.Accounts;
using Zuva.Protocol;

namespace Zuva.DevServer.Players;

/// <summary>
/// Checks the identity that account-service requests made after the game login carry in their body: the user id
/// counts only together with a valid user token of that same account. A user id with someone else's token,
/// or a token with someone else's user id, is refused.
/// </summary>
public static class HttpIdentity
{
    /// <summary>
    /// 0 when the pair names a player (in verifiedUserId) or, where anonymity is allowed, when both are empty
    /// (verifiedUserId 0); otherwise the error code to answer with.
    /// </summary>
    public static int Check(DevServerServices services, int userId, string userToken, bool anonymousAllowed, out int verifiedUserId)
    {
        verifiedUserId = 0;
        if (anonymousAllowed && userId == 0 && string.IsNullOrEmpty(userToken))
        {
            return ErrorCode.Success;
        }

        TokenCheck check = services.Accounts.Store.CheckToken(userToken, TokenKind.User, services.Clock.UtcNow);
        if (check.Status == TokenStatus.Unknown || check.UserId != userId)
        {
            return ErrorCode.NoLogin;
        }

        if (check.Status == TokenStatus.Expired)
        {
            return ErrorCode.AccountTimeout;
        }

        verifiedUserId = check.UserId;
        return ErrorCode.Success;
    }
}
