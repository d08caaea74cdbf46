using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// The shop's right panel: the bonuses of the outfit tried on, the button that buys all of it (with the count to buy),
/// the reset to the outfit worn when the shop opened, and the detail of a chosen prop with its own buy button.
/// </summary>
public sealed class ComRightShop : PropDetailPanel
{
    [Child("btnBuy")]
    private UiButton? BtnBuy { get; set; }

    [Child("btnBuy/redPoint")]
    private Gui.Core.UiObject? RedPoint { get; set; }

    [Child("btnBag")]
    private UiButton? BtnBag { get; set; }

    [Child("comPropDetail/btnBuy")]
    private UiButton? BtnDetailBuy { get; set; }

    public UiButton? buyButton => BtnBuy;

    public UiButton? detailBuyButton => BtnDetailBuy;

    /// <summary>The count badge: the number of tried-on items to buy, or none when hidden.</summary>
    public string? BuyCount => RedPoint is { Visible: true } ? BtnBuy?.Title : null;

    protected override int DetailEffect => 4;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        Widgets.OnClick(BtnBuy, BuyTriedOn);
        Widgets.OnClick(BtnDetailBuy, BuyDetail);
    }

    /// <summary>Selects the type tab's page and hides the detail box.</summary>
    public override void SetType(int type)
    {
        base.SetType(type);
        HideDetail();
    }

    /// <summary>Refreshes the bonuses and the count to buy of the outfit tried on.</summary>
    public override void ActionUpdate()
    {
        base.ActionUpdate();
        int n = Body?.GetBuyProps().Count ?? 0;
        Widgets.SetVisible(RedPoint, n > 0);
        if (BtnBuy is not null)
        {
            BtnBuy.Title = n > 0 ? n.ToString(CultureInfo.InvariantCulture) : string.Empty;
        }
    }

    /// <summary>Shows a prop in the detail box: description with its limit line, rewards, price; buying is enabled while the limit allows it.</summary>
    public override void SetDetail(ClientPropInfo data)
    {
        propData = data;
        LangBase lang = LangMgr.instance.current;
        string desc = lang.GetPropDesc(data.Id);
        string? limit = ShopText.LimitLine(lang.ShopPropLimitTexts, data.LimitType, data.LimitNum);
        detail?.Fill(data, limit is null ? desc : LangFormat.Format("{0}\n[color=#FC5252]{1}[/color]", desc, limit));
        if (ShopRules.IsClothing(data.Id))
        {
            Widgets.SetText(detail?.LabelNum, ShopText.Duration(data.Num, LangMgr.instance.currentLangType == EnumLangType.Chinese));
            return;
        }

        bool canBuy = !ShopRules.IsSoldOut(data);
        if (BtnDetailBuy is not null)
        {
            BtnDetailBuy.Grayed = !canBuy;
            BtnDetailBuy.Touchable = canBuy;
        }

        Widgets.SetText(detail?.LabelNum, ShopText.ShopDetailNum(data));
    }

    protected override void SetButtonIcons()
    {
        UiUtil.SetButtonIcon(BtnBuy, EnumPackageType.Main, "text_buts", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnDetailBuy, EnumPackageType.Main, "text_buts", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnBag, EnumPackageType.Main, "btn_bag_text", UiUtil.ImageLang);
    }

    private void BuyDetail()
    {
        AudioMgr.instance?.PlaySoundButton();
        if (propData is { } prop)
        {
            WinMgr.instance.ShowWindow(typeof(WinShopBuy), new List<ClientPropInfo> { prop }, true, null);
        }
    }
}
