using System.Globalization;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// The shop's right panel: the bonuses of the outfit tried on, the button that buys all of it (with the count to buy),
/// the reset to the outfit worn when the shop opened, and the detail of a chosen prop with its own buy button.
/// </summary>
public sealed class ComRightShop : Gui.Core.UiComponent, IPropDetailPanel
{
    private Body? _body;
    private Action<int>? _resetUpdate;
    private PropDetail? _detail;

    [Child("typeCtrl")]
    private UiController? TypeCtrl { get; set; }

    [Child("comPerExp")]
    private UiLabel? ComPerExp { get; set; }

    [Child("comPerGold")]
    private UiLabel? ComPerGold { get; set; }

    [Child("btnBuy")]
    private UiButton? BtnBuy { get; set; }

    [Child("btnBuy/redPoint")]
    private Gui.Core.UiObject? RedPoint { get; set; }

    [Child("btnReset")]
    private UiButton? BtnReset { get; set; }

    [Child("btnBag")]
    private UiButton? BtnBag { get; set; }

    [Child("comPropDetail")]
    private Gui.Core.UiComponent? ComPropDetail { get; set; }

    [Child("comPropDetail/btnBuy")]
    private UiButton? BtnDetailBuy { get; set; }

    /// <summary>The item in the detail box, or none.</summary>
    public ClientPropInfo? propData { get; private set; }

    public PropDetail? detail => _detail;

    public UiButton? buyButton => BtnBuy;

    public UiButton? detailBuyButton => BtnDetailBuy;

    public UiButton? resetButton => BtnReset;

    public string ExpText => ComPerExp?.Title ?? string.Empty;

    public string GoldText => ComPerGold?.Title ?? string.Empty;

    /// <summary>The count badge: the number of tried-on items to buy, or none when hidden.</summary>
    public string? BuyCount => RedPoint is { Visible: true } ? BtnBuy?.Title : null;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        _detail = new PropDetail(ComPropDetail);
        Widgets.OnClick(BtnBuy, BuyAll);
        Widgets.OnClick(BtnDetailBuy, BuyDetail);
        Widgets.OnClick(BtnReset, Reset);
    }

    /// <summary>Prepares the panel for a shop opening on a type tab with the try-on character.</summary>
    public void Init(int type, Body? body, Action<int>? resetUpdate)
    {
        UiUtil.SetButtonIcon(BtnBuy, EnumPackageType.Main, "text_buts", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnDetailBuy, EnumPackageType.Main, "text_buts", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnReset, EnumPackageType.Main, "text_reset", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnBag, EnumPackageType.Main, "btn_bag_text", UiUtil.ImageLang);
        _resetUpdate = resetUpdate;
        SetType(type);
        _detail?.SelectEffect(4);
        _body = body;
        ActionUpdate();
    }

    /// <summary>Selects the type tab's page and hides the detail box.</summary>
    public void SetType(int type)
    {
        if (TypeCtrl is not null && type >= 0 && type < TypeCtrl.PageCount)
        {
            TypeCtrl.SelectedIndex = type;
        }

        _detail?.Hide();
        propData = null;
    }

    public void ActionUpdate()
    {
        int n = _body?.GetBuyProps().Count ?? 0;
        if (ComPerExp is not null)
        {
            ComPerExp.Title = ShopText.Bonus(_body?.GetUpExp() ?? 0);
        }

        if (ComPerGold is not null)
        {
            ComPerGold.Title = ShopText.Bonus(_body?.GetUpGold() ?? 0);
        }

        Widgets.SetVisible(RedPoint, n > 0);
        if (BtnBuy is not null)
        {
            BtnBuy.Title = n > 0 ? n.ToString(CultureInfo.InvariantCulture) : string.Empty;
        }
    }

    /// <summary>Shows a prop in the detail box: description with its limit line, rewards, price; buying is enabled while the limit allows it.</summary>
    public void SetDetail(ClientPropInfo data)
    {
        propData = data;
        LangBase lang = LangMgr.instance.current;
        string desc = lang.GetPropDesc(data.Id);
        string? limit = ShopText.LimitLine(lang.ShopPropLimitTexts, data.LimitType, data.LimitNum);
        _detail?.Fill(data, limit is null ? desc : LangFormat.Format("{0}\n[color=#FC5252]{1}[/color]", desc, limit));
        if (ShopRules.IsClothing(data.Id))
        {
            Widgets.SetText(_detail?.LabelNum, ShopText.Duration(data.Num, LangMgr.instance.currentLangType == EnumLangType.Chinese));
            return;
        }

        bool canBuy = !ShopRules.IsSoldOut(data);
        if (BtnDetailBuy is not null)
        {
            BtnDetailBuy.Grayed = !canBuy;
            BtnDetailBuy.Touchable = canBuy;
        }

        Widgets.SetText(_detail?.LabelNum, ShopText.ShopDetailNum(data));
    }

    private void BuyAll()
    {
        AudioMgr.instance?.PlaySoundButton();
        List<ClientPropInfo> props = _body?.GetBuyProps() ?? [];
        if (props.Count == 0)
        {
            Main.instance.ShowTip(LangMgr.instance.current.ShopSelectHint);
            return;
        }

        WinMgr.instance.ShowWindow(typeof(WinShopBuy), props, true, null);
    }

    private void BuyDetail()
    {
        AudioMgr.instance?.PlaySoundButton();
        if (propData is { } prop)
        {
            WinMgr.instance.ShowWindow(typeof(WinShopBuy), new List<ClientPropInfo> { prop }, true, null);
        }
    }

    private void Reset()
    {
        AudioMgr.instance?.PlaySoundButton();
        if (_body is null)
        {
            return;
        }

        Main.instance.ShowWait(true);
        _body.ReturnReset(false, () =>
        {
            Main.instance.ShowWait(false);
            _resetUpdate?.Invoke(0);
        });
    }
}
