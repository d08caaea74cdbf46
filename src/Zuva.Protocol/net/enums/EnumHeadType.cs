namespace Pack;

/// <summary>Kind of a head frame; no field that the client reads carries it. Value names are wire vocabulary: never rename them.</summary>
public enum EnumHeadType
{
    None = 0,
    Default = 1,
    Reward = 2,
    Shop = 3,
    All = 4,
}
