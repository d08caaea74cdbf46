using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// The bag's right panel: the bonuses of the worn outfit, renewing the clothing tried on, the reset to the outfit worn
/// when the bag opened, and the detail of a chosen item with its use button.
/// </summary>
public sealed class ComRightBag : PropDetailPanel
{
    [Child("btnRenew")]
    private UiButton? BtnRenew { get; set; }

    [Child("btnShop")]
    private UiButton? BtnShop { get; set; }

    [Child("comPropDetail/btnUse")]
    private UiButton? BtnUse { get; set; }

    public UiButton? renewButton => BtnRenew;

    public UiButton? useButton => BtnUse;

    protected override int DetailEffect => 5;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        Widgets.OnClick(BtnRenew, BuyTriedOn);
        Widgets.OnClick(BtnUse, Use);
    }

    /// <summary>Selects the type tab's page; renewing belongs to the clothing tab.</summary>
    public override void SetType(int type)
    {
        base.SetType(type);
        Widgets.SetVisible(BtnRenew, type == 1);
    }

    /// <summary>Shows an item: description (no limit line in the bag), rewards, count or price, and the button its number gives.</summary>
    public override void SetDetail(ClientPropInfo data)
    {
        propData = data;
        detail?.Fill(data, LangMgr.instance.current.GetPropDesc(data.Id));
        Widgets.SetVisible(BtnRenew, false);
        Widgets.SetVisible(BtnUse, false);
        bool chinese = LangMgr.instance.currentLangType == EnumLangType.Chinese;
        Widgets.SetText(detail?.LabelNum, ShopRules.IsClothing(data.Id) ? ShopText.Duration(data.Num, chinese) : ShopText.BagDetailNum(data));
        switch (ShopRules.BagButtonOf(data.Id))
        {
            case BagButton.Use:
                Widgets.SetVisible(BtnUse, true);
                break;
            case BagButton.Renew:
                Widgets.SetVisible(BtnRenew, true);
                break;
        }
    }

    protected override void SetButtonIcons()
    {
        UiUtil.SetButtonIcon(BtnRenew, EnumPackageType.Main, "text_renewal", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnUse, EnumPackageType.Main, "text_shopuse", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnShop, EnumPackageType.Main, "btn_shop_text", UiUtil.ImageLang);
    }

    private void Use()
    {
        AudioMgr.instance?.PlaySoundButton();
        if (propData is { } prop)
        {
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendUseProp(prop.Id);
        }
    }
}
