using System.Globalization;

using Pack;

using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Core;

/// <summary>One row of the reward lists: the prop's icon, the amount and the prop's name.</summary>
public class ItemRewardResult : UiComponent
{
    private UiLoader? _loaderIcon;
    private UiTextField? _labelNum;
    private UiTextField? _labelName;

    public string NumText => _labelNum?.Text ?? string.Empty;

    public string NameText => _labelName?.Text ?? string.Empty;

    public string IconUrl => _loaderIcon?.Url ?? string.Empty;

    public void Init(RewardInfo reward)
    {
        // The two prize-gold kinds show the gold icon but keep their own names.
        int icon = reward.Type is -1 or -2 ? (int)EnumPropType.Gold : reward.Type;
        UiUtil.SetPropIcon(_loaderIcon, icon, false);
        if (_labelNum is not null)
        {
            _labelNum.Text = reward.Num.ToString(CultureInfo.InvariantCulture);
        }

        if (_labelName is not null)
        {
            _labelName.Text = LangMgr.instance.current.GetPropTitle(reward.Type);
        }
    }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        _loaderIcon = GetChild("loaderIcon") as UiLoader;
        _labelNum = GetChild("labelNum") as UiTextField;
        _labelName = GetChild("labelName") as UiTextField;
    }
}
