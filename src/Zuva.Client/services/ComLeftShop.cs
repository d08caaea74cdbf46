using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// The shop's left panel: type tabs (recommended, clothing, props), part tabs and the rows of the shop's list (3008)
/// for the chosen tabs. Opening it takes a snapshot of the try-on character's outfit.
/// </summary>
public sealed class ComLeftShop : PropListPanel
{
    private ComRightShop? _comRightShop;

    [Child("viewBtnList/btnTab0")]
    private UiButton? BtnTab0 { get; set; }

    [Child("viewBtnList/btnTab1")]
    private UiButton? BtnTab1 { get; set; }

    [Child("viewBtnList/btnTab2")]
    private UiButton? BtnTab2 { get; set; }

    protected override string ItemType => ItemShop.ShopMode;

    protected override IPropDetailPanel? Detail => _comRightShop;

    /// <summary>Called by the lobby window at each of its shows: keeps the two panels; the shop is closed until shown.</summary>
    public void Init(GameLoginResp? userInfo, ComRight? comRight, ComRightShop? comRightShop)
    {
        _ = userInfo;
        _comRightShop = comRightShop;
        Attach(comRight);
    }

    /// <summary>Opens the shop on a type tab (below 0 keeps the current one) and a part tab (below 0 is 0).</summary>
    public override void Show(int type, int part)
    {
        SelectTabs(type, Math.Max(part, 0));
        Body?.SaveReset();
        _comRightShop?.Init(GetSelectedTypeIndex(), Body, ActionUpdate);
        IsShow = true;
        ChangeType();
        LangChanged();
    }

    public override void Hide()
    {
        ComRight?.SetShopType(0);
        IsShow = false;
    }

    public void LangChanged()
    {
        if (!Visible)
        {
            return;
        }

        UiUtil.SetButtonIcon(BtnTab0, EnumPackageType.Main, "text_advice_tab2", UiUtil.ImageLang, "text_advice_tab1");
        UiUtil.SetButtonIcon(BtnTab1, EnumPackageType.Main, "text_clothe_tab2", UiUtil.ImageLang, "text_clothe_tab1");
        UiUtil.SetButtonIcon(BtnTab2, EnumPackageType.Main, "text_props_tab2", UiUtil.ImageLang, "text_props_tab1");
    }

    protected override void Subscribe(Subscriptions subscriptions)
    {
        subscriptions.OnReply<ClientPropList>(ActionType.ShopList, OnShopList);
        subscriptions.OnEvent(EnumEventType.LangChanged, _ => LangChanged());
    }

    protected override void ChangeType()
    {
        if (!IsShow)
        {
            return;
        }

        int type = GetSelectedTypeIndex();
        MirrorType();
        _comRightShop?.SetType(type);
        ComRight?.SetShopType(type);
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendShopList(type, GetSelectedPartIndex());
    }

    private void OnShopList(int code, ClientPropList? list)
    {
        if (!IsShow)
        {
            return;
        }

        Main.instance.ShowWait(false);
        if (code != 0 || list is null)
        {
            Main.instance.ShowTip(LangMgr.instance.current.Get(code));
            return;
        }

        InitData(list.Props);
    }
}
