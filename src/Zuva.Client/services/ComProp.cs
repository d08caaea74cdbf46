using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// A reward cell: the prop's icon (of package Base), its amount and its name. The shop and bag details, the activity
/// pages, the mail detail and the task rows fill their reward lists with it.
/// </summary>
public class ComProp : UiComponent
{
    [Child("loaderIcon")]
    private UiLoader? LoaderIcon { get; set; }

    [Child("labelNum")]
    private UiTextField? LabelNum { get; set; }

    [Child("labelName")]
    private UiTextField? LabelName { get; set; }

    public string IconUrl => LoaderIcon?.Url ?? string.Empty;

    public string NumText => LabelNum?.Text ?? string.Empty;

    public string NameText => LabelName?.Text ?? string.Empty;

    /// <summary>Shows one reward; an amount of 0 or less shows none, a type of 0 or less no icon.</summary>
    public void Init(RewardInfo reward)
    {
        UiUtil.SetPropIcon(LoaderIcon, reward.Type, false);
        if (LabelNum is not null)
        {
            LabelNum.Text = reward.Num > 0 ? reward.Num.ToString(CultureInfo.InvariantCulture) : string.Empty;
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
