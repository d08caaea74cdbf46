namespace Pack;

/// <summary>Why a player leaves a table. Value names are wire vocabulary: never rename them.</summary>
public enum EnumLogoutType
{
    None = 0,
    Request = 1,
    NotReady = 2,
    RequestQiPai = 3,
    Creater = 4,
    NotBet = 5,
    Office = 6,
    GoldError = 7,
    AIFactor = 8,
    Offline = 9,
    GoldNotEnough = 10,
    GoldOutEnough = 11,
    RequestRematch = 12,
}
