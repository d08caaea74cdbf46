namespace Zuva.DevServer.Storage.Accounts;

/// <summary>What a presented token turned out to be.</summary>
public enum TokenStatus
{
    Unknown = 0,
    Valid = 1,
    Expired = 2,
}
