namespace Zuva.Client.Login;

/// <summary>What an account-login reply leads to, in the order the rules are tried.</summary>
public enum AccountLoginOutcome
{
    /// <summary>103, 113 or 114: a confirm box, then back to login with the stored login cleared.</summary>
    ErrorClearLogin,

    /// <summary>Any other error code: a confirm box, then back to login keeping the stored login.</summary>
    ErrorKeepLogin,

    /// <summary>A server warning: shown as sent, then back to login keeping the stored login.</summary>
    Warning,

    /// <summary>A banned account: the ban text, then back to login with the stored login cleared.</summary>
    Banned,

    /// <summary>The account has no role yet.</summary>
    CreateRole,

    /// <summary>The game-server address is known: on to the lobby.</summary>
    Lobby,
}
