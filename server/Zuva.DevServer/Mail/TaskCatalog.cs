/*
 * Holds the fixed tables of tasks, boxes and achievements as data only; progress and claims are
 * not kept here. Day and week tasks carry points and an empty reward list, and what they earn
 * comes from the boxes whose Point those points reach. Achievements work the other way round: zero
 * points, with the rewards on the entry itself. The lists are built once, when the class is first
 * used, and the same instances serve every reader.
 */
using Pack;

namespace Zuva.DevServer.Mail;

/// <summary>
/// The tasks the server hands out: day tasks (ids 1xx, boxes 10xx), week tasks (3xx, boxes 30xx) and achievements
/// (50xx). Ids of the three kinds never meet, so a collect request's id alone names what it is for.
/// </summary>
public static class TaskCatalog
{
    /// <summary>
    /// Cast to int because a reward's Type is a plain number, which lets these props share a list
    /// with bare ids such as 901 or 502.
    /// </summary>
    private const int Gold = (int)EnumPropType.Gold;
    private const int Diamond = (int)EnumPropType.Diamond;
    private const int RoomCard = (int)EnumPropType.RoomCard;

    /// <summary>
    /// The points add up to 120 (four tasks of 20, four of 10) while the last box needs 100, so a
    /// player can miss one 20-point task or two 10-point ones and still reach it.
    /// </summary>
    public static IReadOnlyList<TaskDef> Day { get; } =
    [
        new(101, (int)EnumTaskType.DayLoginNum, 1, 20, []),
        new(102, (int)EnumTaskType.ZV4Part, 3, 20, []),
        new(103, (int)EnumTaskType.ZV3Part, 3, 20, []),
        new(104, (int)EnumTaskType.ZV4Win, 1, 20, []),
        new(105, (int)EnumTaskType.ShopBuy, 1, 10, []),
        new(106, (int)EnumTaskType.RaceGold, 1, 10, []),
        new(107, (int)EnumTaskType.AddGold, 5000, 10, []),
        new(108, (int)EnumTaskType.HasGold, 20000, 10, []),
    ];

    /// <summary>
    /// Types recur across the lists with other counts: ZV4Part needs 3 in task 102, 20 in 302 and
    /// 10 in 5003. A type therefore does not identify a task; only the id does.
    /// </summary>
    public static IReadOnlyList<TaskDef> Week { get; } =
    [
        new(301, (int)EnumTaskType.LoginDay2, 5, 20, []),
        new(302, (int)EnumTaskType.ZV4Part, 20, 20, []),
        new(303, (int)EnumTaskType.ZV3Part, 20, 20, []),
        new(304, (int)EnumTaskType.ZV4Win, 10, 20, []),
        new(305, (int)EnumTaskType.RacePrize, 3, 10, []),
        new(306, (int)EnumTaskType.ShopBuy, 3, 10, []),
        new(307, (int)EnumTaskType.CostDiamond, 100, 10, []),
        new(308, (int)EnumTaskType.RoomPrivate, 4, 10, []),
    ];

    /// <summary>
    /// Point is a running total, not a price per box: tasks 101 to 103 give 60, which meets 1001,
    /// 1002 and 1003. Keep the last threshold within the 120 points that Day offers, or that box
    /// can't be reached.
    /// </summary>
    public static IReadOnlyList<TaskBox> DayBoxes { get; } =
    [
        new(1001, 20, [(Gold, 1000)]),
        new(1002, 40, [(Gold, 2000), (RoomCard, 1)]),
        new(1003, 60, [(Gold, 3000), (Diamond, 5)]),
        new(1004, 80, [(Gold, 5000), (Diamond, 10)]),
        new(1005, 100, [(Gold, 8000), (Diamond, 20), (RoomCard, 2)]),
    ];

    /// <summary>
    /// Same thresholds as the day boxes, measured against Week, whose points also total 120;
    /// changing points there shifts which boxes are reachable.
    /// </summary>
    public static IReadOnlyList<TaskBox> WeekBoxes { get; } =
    [
        new(3001, 20, [(Gold, 5000)]),
        new(3002, 40, [(Gold, 10000), (RoomCard, 2)]),
        new(3003, 60, [(Gold, 15000), (Diamond, 20)]),
        new(3004, 80, [(Gold, 20000), (Diamond, 40)]),
        new(3005, 100, [(Gold, 30000), (Diamond, 60), (RoomCard, 5)]),
    ];

    /// <summary>Achievements: titles (9xx) and head frames (5xx) are among their rewards.</summary>
    public static IReadOnlyList<TaskDef> Achieves { get; } =
    [
        new(5001, (int)EnumTaskType.LoginDay, 1, 0, [(901, 1), (Gold, 2000)]),
        new(5002, (int)EnumTaskType.LoginDay2, 7, 0, [(502, 1), (Diamond, 20)]),
        new(5003, (int)EnumTaskType.ZV4Part, 10, 0, [(Gold, 5000)]),
        new(5004, (int)EnumTaskType.ZV4Win, 10, 0, [(902, 1), (Gold, 10000)]),
        new(5005, (int)EnumTaskType.ZV3Part, 10, 0, [(Gold, 5000)]),
        new(5006, (int)EnumTaskType.ZV3Win, 10, 0, [(903, 1)]),
        new(5007, (int)EnumTaskType.ZV4TianHu, 1, 0, [(904, 1), (Diamond, 30)]),
        new(5008, (int)EnumTaskType.ZV4ShaoYan, 1, 0, [(908, 1)]),
        new(5009, (int)EnumTaskType.RaceGold, 5, 0, [(Gold, 8000)]),
        new(5010, (int)EnumTaskType.RaceGoldNo1, 1, 0, [(503, 1)]),
        new(5011, (int)EnumTaskType.RacePrize, 3, 0, [(Diamond, 20)]),
        new(5012, (int)EnumTaskType.RacePrizeNo123, 1, 0, [(504, 1)]),
        new(5013, (int)EnumTaskType.HasGold, 100000, 0, [(909, 1)]),
        new(5014, (int)EnumTaskType.AddGold, 50000, 0, [(Diamond, 20)]),
        new(5015, (int)EnumTaskType.Level, 5, 0, [(Gold, 10000)]),
        new(5016, (int)EnumTaskType.ShopBuy, 5, 0, [(906, 1)]),
        new(5017, (int)EnumTaskType.RoomPrivate, 5, 0, [(RoomCard, 3)]),
        new(5018, (int)EnumTaskType.Title, 3, 0, [(907, 1)]),
        new(5019, (int)EnumTaskType.HeadBox, 3, 0, [(505, 1)]),
        new(5020, (int)EnumTaskType.Body, 5, 0, [(905, 1)]),
        new(5021, (int)EnumTaskType.BodySuit, 1, 0, [(Gold, 10000)]),
        new(5022, (int)EnumTaskType.CostDiamond, 200, 0, [(Gold, 20000)]),
    ];
}
