namespace Pack;

/// <summary>Kind of a private-room option. Value names are wire vocabulary: never rename them.</summary>
public enum EnumOptionType
{
    None = 0,
    Gui = 1,
    Fan = 2,
    Part = 3,
}
