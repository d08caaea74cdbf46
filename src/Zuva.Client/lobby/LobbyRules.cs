using Pack;

using Zuva.Client.Core;

namespace Zuva.Client.Lobby;

/// <summary>The lobby window's tables: which switch shows which button, which red point lights which image, and the camera's wrap.</summary>
public static class LobbyRules
{
    /// <summary>The switched buttons and the switches that show each (any one of them).</summary>
    public static IReadOnlyList<(string Button, EnumSwitchFlag[] Any)> SwitchedButtons { get; } =
    [
        ("Btn4pzv", [EnumSwitchFlag.SegmentZV4]),
        ("Btn3pzv", [EnumSwitchFlag.SegmentZV3]),
        ("BtnRace", [EnumSwitchFlag.RaceGold, EnumSwitchFlag.RacePrize]),
        ("BtnMail", [EnumSwitchFlag.Mail]),
        ("BtnBug", [EnumSwitchFlag.Bug]),
        ("BtnShop", [EnumSwitchFlag.Shop]),
        ("BtnBag", [EnumSwitchFlag.Bag]),
        ("BtnPrivate", [EnumSwitchFlag.PrivateJoin, EnumSwitchFlag.PrivateZV3, EnumSwitchFlag.PrivateZV4]),
    ];

    /// <summary>The red-point images and the flags that light each (any one of them).</summary>
    public static IReadOnlyList<(string Image, EnumRedPointFlag[] Any)> RedPoints { get; } =
    [
        ("redPoint1", [EnumRedPointFlag.ActivityFirstOrder, EnumRedPointFlag.ActivityTotalOrder, EnumRedPointFlag.ActivityNoticeGame, EnumRedPointFlag.ActivityNoticeVersion]),
        ("redPoint2", [EnumRedPointFlag.TaskAchieve, EnumRedPointFlag.TaskDay, EnumRedPointFlag.TaskWeek]),
        ("redPoint3", [EnumRedPointFlag.Mail]),
    ];

    /// <summary>The button icons of the current language, by button.</summary>
    public static IReadOnlyList<(string Button, string Icon)> ButtonIcons { get; } =
    [
        ("Btn3pzv", "btn_3pzv_text"),
        ("Btn4pzv", "btn_4pzv_text"),
        ("BtnRace", "btn_race_text"),
        ("BtnMail", "btn_mail_text"),
        ("BtnBug", "btn_feedback_text"),
        ("BtnSetting", "btn_setting_text"),
        ("BtnShop", "btn_shop_text"),
        ("BtnTask", "btn_task_text"),
        ("BtnActivity", "btn_activity_text"),
        ("BtnBag", "btn_bag_text"),
        ("BtnPrivate", "btn_private_text"),
    ];

    public static bool IsSwitchedOn(int switchFlag, EnumSwitchFlag[] any) => any.Any(f => Game.HasFlag(switchFlag, (int)f));

    public static bool IsLit(int redPointFlag, EnumRedPointFlag[] any) => any.Any(f => Game.HasFlag(redPointFlag, (int)f));

    /// <summary>The red-point image a pushed index re-evaluates, or none for an index outside the three rules.</summary>
    public static string? RedPointOfIndex(int index) => index switch
    {
        >= 5 and <= 8 => "redPoint1",
        >= 2 and <= 4 => "redPoint2",
        1 => "redPoint3",
        _ => null,
    };

    /// <summary>The view window data opens: a lobby view value, else the main view.</summary>
    public static UIMainEffectCtrlType ViewOf(object? data) =>
        data is UIMainEffectCtrlType type && Enum.IsDefined(type) ? type : UIMainEffectCtrlType.Main;

    /// <summary>The camera's orbit angle after a turn: below 0 it jumps to 360, above 360 to 0 (a jump, not a remainder).</summary>
    public static float WrapAngle(float angle) => angle < 0 ? 360 : angle > 360 ? 0 : angle;

    /// <summary>The race view's tab that the race button opens: prize races (2) over gold races (1); none when both are off.</summary>
    public static int? RaceTab(int switchFlag) =>
        Game.HasFlag(switchFlag, (int)EnumSwitchFlag.RacePrize) ? 2
        : Game.HasFlag(switchFlag, (int)EnumSwitchFlag.RaceGold) ? 1
        : null;
}
