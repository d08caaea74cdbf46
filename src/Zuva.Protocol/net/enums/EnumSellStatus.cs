namespace Pack;

/// <summary>Sale state of a shop item; no field that the client reads carries it. Value names are wire vocabulary: never rename them.</summary>
public enum EnumSellStatus
{
    Off = 1,
    On = 2,
    Hot = 3,
}
