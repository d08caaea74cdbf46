using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>
/// A gift that can be sent from a profile: its picture and price. A tap sends it as an interactive room chat from
/// the player to the profile's player and closes the profile; the server charges the price.
/// </summary>
public sealed class UserItemGift : UiButton
{
    private RewardInfo? _data;
    private int _fromId;
    private int _toId;

    /// <summary>The gift shown: price kind, price and the gift's item number.</summary>
    public RewardInfo? data => _data;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        Widgets.OnClick(this, Send);
    }

    public void Init(RewardInfo data, int fromId, int toId)
    {
        _data = data;
        _fromId = fromId;
        _toId = toId;
        Title = ProfileFigures.PriceTitle(data.Type, data.Num);
        UiUtil.SetButtonIcon(this, EnumPackageType.Base, "icon_" + data.Factor.ToString(CultureInfo.InvariantCulture), EnumLangType.None);
        Visible = true;
    }

    private void Send()
    {
        if (_data is null)
        {
            return;
        }

        ModeMgr.instance.SendRoomChat(EnumChatType.HuDong, _data.Factor.ToString(CultureInfo.InvariantCulture), _fromId, _toId);
        WinMgr.instance.HideWindow<WinOtherRoomUserInfo>();
    }
}
