namespace Pack;

/// <summary>Feature switches: bit numbers of the switch word of the game-login reply. Value names are wire vocabulary: never rename them.</summary>
public enum EnumSwitchFlag
{
    None = 0,
    SegmentZV4 = 1,
    SegmentZV3 = 2,
    RaceGold = 3,
    RacePrize = 4,
    PrivateJoin = 5,
    PrivateZV4 = 6,
    PrivateZV3 = 7,
    Shop = 8,
    Bag = 9,
    Mail = 10,
    TaskDay = 11,
    TaskWeek = 12,
    TaskAchieve = 13,
    ActivityFirstOrder = 14,
    ActivityTotalOrder = 15,
    Bug = 16,
}
