using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;

namespace Zuva.Client.Services;

/// <summary>
/// The decisions of the task window as data: where a go button leads, whether a row shows one, the tab buttons over
/// the switches and texts, a reward box's page, and a bar's value.
/// </summary>
public static class TaskRules
{
    /// <summary>The tab kinds by index, with the switch that shows each tab's button and its red point.</summary>
    public static IReadOnlyList<(string Kind, EnumSwitchFlag Switch, EnumRedPointFlag RedPoint)> Tabs { get; } =
    [
        ("Day", EnumSwitchFlag.TaskDay, EnumRedPointFlag.TaskDay),
        ("Week", EnumSwitchFlag.TaskWeek, EnumRedPointFlag.TaskWeek),
        ("Achieve", EnumSwitchFlag.TaskAchieve, EnumRedPointFlag.TaskAchieve),
    ];

    /// <summary>
    /// Where the go button of a task type leads: the four- and three-seat views, the gold- and prize-race tabs, the
    /// shop, the private room's four-seat tab, the own profile's title or head-frame tab; nowhere for the rest.
    /// </summary>
    public static TaskGoTo GoTo(int taskType) => taskType switch
    {
        >= 1 and <= 5 => new TaskGoTo(TaskGoToKind.LobbyView, UIMainEffectCtrlType.SegmentZV4),
        >= 6 and <= 10 => new TaskGoTo(TaskGoToKind.LobbyView, UIMainEffectCtrlType.SegmentZV3),
        >= 11 and <= 13 => new TaskGoTo(TaskGoToKind.LobbyView, UIMainEffectCtrlType.Race, 1),
        >= 14 and <= 16 => new TaskGoTo(TaskGoToKind.LobbyView, UIMainEffectCtrlType.Race, 2),
        21 or (>= 27 and <= 32) => new TaskGoTo(TaskGoToKind.LobbyView, UIMainEffectCtrlType.Shop),
        22 => new TaskGoTo(TaskGoToKind.Private, Data: "4PZV"),
        >= 23 and <= 25 => new TaskGoTo(TaskGoToKind.UserInfo, Tab: 1),
        26 => new TaskGoTo(TaskGoToKind.UserInfo, Tab: 2),
        _ => new TaskGoTo(TaskGoToKind.None),
    };

    /// <summary>
    /// Whether a row not yet reached shows its go button: never for what cannot be gone to (gold held or gained,
    /// level, login days, diamonds spent); the gold and prize races only while their switches are on.
    /// </summary>
    public static bool ShowsGoButton(int taskType, int switchFlag) => taskType switch
    {
        >= 17 and <= 20 or 33 or 34 => false,
        >= 11 and <= 13 => Has(switchFlag, EnumSwitchFlag.RaceGold),
        >= 14 and <= 16 => Has(switchFlag, EnumSwitchFlag.RacePrize),
        _ => true,
    };

    /// <summary>Which tab buttons show: one with a caption (an entry of the tab texts) and its switch on.</summary>
    public static bool[] TabButtons(int captionCount, int switchFlag)
    {
        var shown = new bool[Tabs.Count];
        for (int i = 0; i < shown.Length; i++)
        {
            shown[i] = i < captionCount && Has(switchFlag, Tabs[i].Switch);
        }

        return shown;
    }

    /// <summary>
    /// A reward box's page for the points gathered: 2 when it was collected, 1 once the points reach it, otherwise
    /// none (the box keeps the page it had).
    /// </summary>
    public static int? BoxPage(int status, int points, int needed) =>
        status == (int)EnumRewardStatus.HasGet ? 2 : points >= needed ? 1 : null;

    /// <summary>A progress bar's value: the count reached, never past the target.</summary>
    public static int BarValue(int finishNum, int num) => Math.Min(finishNum, num);

    private static bool Has(int word, EnumSwitchFlag flag) => Game.HasFlag(word, (int)flag);
}
