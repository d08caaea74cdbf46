namespace Pack;

/// <summary>Which task list is asked for. Value names are wire vocabulary: never rename them.</summary>
public enum EnumTaskTabType
{
    None = 0,
    DayTaskPoint = 1,
    DayTaskReward = 2,
    WeekTaskPoint = 3,
    WeekTaskReward = 4,
    AchieveReward = 5,
}
