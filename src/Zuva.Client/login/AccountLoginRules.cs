using Pack;

namespace Zuva.Client.Login;

/// <summary>
/// The account-login reply rules shared by the login scene and the role window: an error code wins
/// over a warning, a warning over the ban, the ban over role creation.
/// </summary>
public static class AccountLoginRules
{
    public static bool ClearsLogin(int errorCode) => errorCode is 103 or 113 or 114;

    public static AccountLoginOutcome Classify(int errorCode, AccountLoginResp? resp)
    {
        if (errorCode != 0)
        {
            return ClearsLogin(errorCode) ? AccountLoginOutcome.ErrorClearLogin : AccountLoginOutcome.ErrorKeepLogin;
        }

        if (resp is null)
        {
            return AccountLoginOutcome.ErrorKeepLogin;
        }

        if (!string.IsNullOrEmpty(resp.Warming))
        {
            return AccountLoginOutcome.Warning;
        }

        if (resp.Status == (int)EnumAccountStatus.FengJin)
        {
            return AccountLoginOutcome.Banned;
        }

        return resp.CreateInfo is not null ? AccountLoginOutcome.CreateRole : AccountLoginOutcome.Lobby;
    }
}
