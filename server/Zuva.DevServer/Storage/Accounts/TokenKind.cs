namespace Zuva.DevServer.Storage.Accounts;

/// <summary>The two tokens the server issues.</summary>
public enum TokenKind
{
    /// <summary>Issued by a platform login; proves the account at the account login and the game login.</summary>
    Login = 1,

    /// <summary>Issued by the game login; proves the player in account-service requests made afterwards.</summary>
    User = 2,
}
