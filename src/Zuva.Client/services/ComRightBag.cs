using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// The bag's right panel: the bonuses of the worn outfit, renewing the clothing tried on, the reset to the outfit worn
/// when the bag opened, and the detail of a chosen item with its use button.
/// </summary>
public sealed class ComRightBag : Gui.Core.UiComponent, IPropDetailPanel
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

    [Child("btnRenew")]
    private UiButton? BtnRenew { get; set; }

    [Child("btnReset")]
    private UiButton? BtnReset { get; set; }

    [Child("btnShop")]
    private UiButton? BtnShop { get; set; }

    [Child("comPropDetail")]
    private Gui.Core.UiComponent? ComPropDetail { get; set; }

    [Child("comPropDetail/btnUse")]
    private UiButton? BtnUse { get; set; }

    public ClientPropInfo? propData { get; private set; }

    public PropDetail? detail => _detail;

    public UiButton? renewButton => BtnRenew;

    public UiButton? useButton => BtnUse;

    public UiButton? resetButton => BtnReset;

    public string ExpText => ComPerExp?.Title ?? string.Empty;

    public string GoldText => ComPerGold?.Title ?? string.Empty;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        _detail = new PropDetail(ComPropDetail);
        Widgets.OnClick(BtnRenew, Renew);
        Widgets.OnClick(BtnUse, Use);
        Widgets.OnClick(BtnReset, Reset);
    }

    public void Init(int type, Body? body, Action<int>? resetUpdate)
    {
        UiUtil.SetButtonIcon(BtnRenew, EnumPackageType.Main, "text_renewal", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnUse, EnumPackageType.Main, "text_shopuse", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnReset, EnumPackageType.Main, "text_reset", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(BtnShop, EnumPackageType.Main, "btn_shop_text", UiUtil.ImageLang);
        _resetUpdate = resetUpdate;
        SetType(type);
        _body = body;
        ActionUpdate();
        HideDetail();
        _detail?.SelectEffect(5);
    }

    /// <summary>Selects the type tab's page; renewing belongs to the clothing tab.</summary>
    public void SetType(int type)
    {
        if (TypeCtrl is not null && type >= 0 && type < TypeCtrl.PageCount)
        {
            TypeCtrl.SelectedIndex = type;
        }

        Widgets.SetVisible(BtnRenew, type == 1);
    }

    public void ActionUpdate()
    {
        if (ComPerExp is not null)
        {
            ComPerExp.Title = ShopText.Bonus(_body?.GetUpExp() ?? 0);
        }

        if (ComPerGold is not null)
        {
            ComPerGold.Title = ShopText.Bonus(_body?.GetUpGold() ?? 0);
        }
    }

    /// <summary>Shows an item: description (no limit line in the bag), rewards, count or price, and the button its number gives.</summary>
    public void SetDetail(ClientPropInfo data)
    {
        propData = data;
        _detail?.Fill(data, LangMgr.instance.current.GetPropDesc(data.Id));
        Widgets.SetVisible(BtnRenew, false);
        Widgets.SetVisible(BtnUse, false);
        bool chinese = LangMgr.instance.currentLangType == EnumLangType.Chinese;
        Widgets.SetText(_detail?.LabelNum, ShopRules.IsClothing(data.Id) ? ShopText.Duration(data.Num, chinese) : ShopText.BagDetailNum(data));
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

    public void HideDetail()
    {
        _detail?.Hide();
        propData = null;
    }

    private void Renew()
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

    private void Use()
    {
        AudioMgr.instance?.PlaySoundButton();
        if (propData is { } prop)
        {
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendUseProp(prop.Id);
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
