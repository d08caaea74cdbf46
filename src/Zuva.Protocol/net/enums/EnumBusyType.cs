namespace Pack;

/// <summary>Load of a stake room. Value names are wire vocabulary: never rename them.</summary>
public enum EnumBusyType
{
    None = 0,
    Normal = 1,
    Hot = 2,
    Full = 3,
}
