using System.Globalization;

using Pack;

using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Core;

/// <summary>One row of the reward lists: the prop's icon, the amount and the prop's name.</summary>
public class ItemRewardResult : UiComponent
{
    [Child("loaderIcon")]
    private UiLoader? LoaderIcon { get; set; }

    [Child("labelNum")]
    private UiTextField? LabelNum { get; set; }

    [Child("labelName")]
    private UiTextField? LabelName { get; set; }

    public string NumText => LabelNum?.Text ?? string.Empty;

    public string NameText => LabelName?.Text ?? string.Empty;

    public string IconUrl => LoaderIcon?.Url ?? string.Empty;

    public void Init(RewardInfo reward)
    {
        // The two prize-gold kinds show the gold icon but keep their own names.
        int icon = reward.Type is -1 or -2 ? (int)EnumPropType.Gold : reward.Type;
        UiUtil.SetPropIcon(LoaderIcon, icon, false);
        if (LabelNum is not null)
        {
            LabelNum.Text = reward.Num.ToString(CultureInfo.InvariantCulture);
        }

        if (LabelName is not null)
        {
            LabelName.Text = LangMgr.instance.current.GetPropTitle(reward.Type);
        }
    }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
    }
}
