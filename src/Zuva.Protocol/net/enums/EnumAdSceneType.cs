namespace Pack;

/// <summary>Where a rewarded advertisement was watched. Value names are wire vocabulary: never rename them.</summary>
public enum EnumAdSceneType
{
    RaceGoldFree = 1,
}
