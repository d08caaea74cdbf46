/*
 * Holds one fixed table of feedback categories and the limits for a report's text and email
 * address. Form turns the table into the message that fills the window, in one language, and
 * Exists tests an id and tab pair against the same rows. A row added to the table is therefore
 * both offered and recognised without further changes.
 */
using Pack;

namespace Zuva.DevServer.Players;

/// <summary>The feedback categories the feedback window lists, per tab, in both languages.</summary>
public static class FeedbackCategories
{
    public const int MinDetailWidth = 10;
    public const int MaxDetailWidth = 200;
    public const int MaxEmailLength = 100;

    /// <summary>
    /// Form lists the rows in this order. Exists needs id and tab to match in one row: 3 passes
    /// with QuestionFeedback but not with RewardDetail.
    /// </summary>
    private static readonly (int Id, int Tab, string Chinese, string English)[] Categories =
    [
        (1, (int)EnumBugTabType.RewardDetail, "充值未到账", "Recharge not received"),
        (2, (int)EnumBugTabType.RewardDetail, "奖励未发放", "Reward not given"),
        (3, (int)EnumBugTabType.QuestionFeedback, "游戏卡顿", "Game lag"),
        (4, (int)EnumBugTabType.QuestionFeedback, "账号问题", "Account problem"),
        (5, (int)EnumBugTabType.QuestionFeedback, "其他问题", "Other problem"),
        (6, (int)EnumBugTabType.GameSuggestions, "玩法建议", "Gameplay idea"),
        (7, (int)EnumBugTabType.GameSuggestions, "界面建议", "Interface idea"),
    ];

    /// <summary>
    /// Builds a new message on each call, so a caller can change its copy without touching the
    /// table.
    /// </summary>
    public static BugInitResp Form(bool english)
    {
        var form = new BugInitResp
        {
            Content = english
                ? "Tell us what happened or what you would like; we read every report."
                : "告诉我们发生了什么，或者你希望看到什么；每一份反馈我们都会认真阅读。",
        };
        foreach ((int id, int tab, string chinese, string englishName) in Categories)
        {
            form.Bugs.Add(new BugData { Id = id, TabType = tab, Name = english ? englishName : chinese });
        }

        return form;
    }

    /// <summary>True when the category exists on that tab.</summary>
    public static bool Exists(int id, int tab) => Categories.Any(c => c.Id == id && c.Tab == tab);
}
