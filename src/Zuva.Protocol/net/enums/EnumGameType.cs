namespace Pack;

/// <summary>The card game of a room: four or three players. Value names are wire vocabulary: never rename them.</summary>
public enum EnumGameType
{
    None = 0,
    Zuva4 = 1,
    Zuva3 = 2,
}
