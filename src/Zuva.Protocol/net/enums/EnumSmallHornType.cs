namespace Pack;

/// <summary>Kind of a broadcast message. There is no value 0. Value names are wire vocabulary: never rename them.</summary>
public enum EnumSmallHornType
{
    PlayerMsg = 1,
    SystemMsg = 2,
    SystemBarrage = 3,
}
