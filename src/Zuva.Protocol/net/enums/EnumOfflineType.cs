namespace Pack;

/// <summary>Reason of the push that takes the player offline. Value names are wire vocabulary: never rename them.</summary>
public enum EnumOfflineType
{
    None = 0,
    AccountPush = 1,
    AccountFenJin = 2,
    ServerMaintain = 3,
    ServerClosed = 4,
}
