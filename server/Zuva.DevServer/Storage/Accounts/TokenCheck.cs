namespace Zuva.DevServer.Storage.Accounts;

/// <summary>The outcome of checking a token: its status and, when it is known, the account it belongs to.</summary>
public readonly record struct TokenCheck(TokenStatus Status, int UserId)
{
    public static TokenCheck Unknown => new(TokenStatus.Unknown, 0);
}
