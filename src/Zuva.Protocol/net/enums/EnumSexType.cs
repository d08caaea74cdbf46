namespace Pack;

/// <summary>Sex of a player's figure. Value names are wire vocabulary: never rename them.</summary>
public enum EnumSexType
{
    None = 0,
    Boy = 1,
    Girl = 2,
}
