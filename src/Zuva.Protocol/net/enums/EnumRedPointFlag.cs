namespace Pack;

/// <summary>Red points: bit numbers of the red-point word, and the index of the red-point push. End closes the list and is no flag. Value names are wire vocabulary: never rename them.</summary>
public enum EnumRedPointFlag
{
    Mail = 1,
    TaskDay = 2,
    TaskWeek = 3,
    TaskAchieve = 4,
    ActivityFirstOrder = 5,
    ActivityNoticeGame = 6,
    ActivityNoticeVersion = 7,
    ActivityTotalOrder = 8,
    End = 9,
}
