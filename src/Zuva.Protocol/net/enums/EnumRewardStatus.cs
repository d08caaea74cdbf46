namespace Pack;

/// <summary>State of a task, achievement or activity reward. Value names are wire vocabulary: never rename them.</summary>
public enum EnumRewardStatus
{
    None = 0,
    CanGet = 1,
    NotReach = 2,
    HasGet = 3,
}
