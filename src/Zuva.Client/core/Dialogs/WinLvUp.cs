using Pack;

using Zuva.Client.Text;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Core;

/// <summary>Announces a new level with the rewards of that level.</summary>
public sealed class WinLvUp : WinRewardResult
{
    [Child("labelLvUp")]
    private UiTextField? LabelLvUp { get; set; }

    public string LevelText => LabelLvUp?.Text ?? string.Empty;

    /// <summary>Only while visible: the OK caption and the title image follow the language; the level line keeps its own.</summary>
    public void LangChanged(object? lang)
    {
        if (Visible && isShowing)
        {
            SetImages();
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
    }

    protected override void DoShowAnimation()
    {
        ShowBase();
        if (data is UpLevelData level)
        {
            _paramList = new List<RewardInfo>(level.Rewards);
            if (ListReward is not null)
            {
                ListReward.NumItems = _paramList.Count;
            }

            if (LabelLvUp is not null)
            {
                LabelLvUp.Text = LangFormat.Format(LangMgr.instance.current.UserLvUpHint, level.UpLv);
            }
        }

        LangChanged(null);
        Subscriptions.OnEvent(EnumEventType.LangChanged, LangChanged);
    }

}
