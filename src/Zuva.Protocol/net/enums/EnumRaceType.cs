namespace Pack;

/// <summary>Kind of a race; its name travels as text in the race sign-up request. Value names are wire vocabulary: never rename them.</summary>
public enum EnumRaceType
{
    None = 0,
    Gold = 1,
    Prize = 2,
}
