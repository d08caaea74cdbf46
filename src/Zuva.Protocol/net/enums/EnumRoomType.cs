namespace Pack;

/// <summary>Kind of a room. Value names are wire vocabulary: never rename them.</summary>
public enum EnumRoomType
{
    None = 0,
    Friend = 1,
    Gold = 2,
    RaceGold = 3,
    RacePrize = 4,
    Bet = 5,
}
