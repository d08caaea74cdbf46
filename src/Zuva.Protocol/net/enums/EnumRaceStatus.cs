namespace Pack;

/// <summary>State of a race. Value names are wire vocabulary: never rename them.</summary>
public enum EnumRaceStatus
{
    None = 0,
    Signing = 1,
    NotOpen = 2,
    Racing = 3,
    Finish = 4,
}
