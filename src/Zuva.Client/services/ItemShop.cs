using System.Globalization;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// One row of the shop or the bag: icon, level badge, name, price (shop) or count and days (bag), bonuses, limit
/// badge and sold-out mark. A tap on clothing tries it on or takes it off; a tap on anything else selects it.
/// </summary>
public sealed class ItemShop : UiComponent
{
    /// <summary>The row mode of the shop.</summary>
    public const string ShopMode = "Shop";

    /// <summary>The row mode of the bag.</summary>
    public const string BagMode = "Bag";

    private Body? _body;
    private Action<int>? _actionUpdate;

    [Child("selectedCtrl")]
    private UiController? SelectedCtrl { get; set; }

    [Child("sellCtrl")]
    private UiController? SellCtrl { get; set; }

    [Child("loaderLevel")]
    private UiLoader? LoaderLevel { get; set; }

    [Child("loaderLimit")]
    private UiLoader? LoaderLimit { get; set; }

    [Child("loaderIcon")]
    private UiLoader? LoaderIcon { get; set; }

    [Child("loaderSellOut")]
    private UiLoader? LoaderSellOut { get; set; }

    [Child("comPerExp")]
    private UiLabel? ComPerExp { get; set; }

    [Child("comPerGold")]
    private UiLabel? ComPerGold { get; set; }

    [Child("labelName")]
    private UiTextField? LabelName { get; set; }

    [Child("labelNum")]
    private UiTextField? LabelNum { get; set; }

    /// <summary>The item the row shows.</summary>
    public ClientPropInfo? data { get; private set; }

    /// <summary>"Shop" or "Bag".</summary>
    public string itemType { get; private set; } = ShopMode;

    public string NumText => LabelNum?.Text ?? string.Empty;

    public string NameText => LabelName?.Text ?? string.Empty;

    public string IconUrl => LoaderIcon?.Url ?? string.Empty;

    public string LevelUrl => LoaderLevel?.Url ?? string.Empty;

    public bool LimitShown => LoaderLimit?.Visible == true;

    public bool IsSoldOut => SellCtrl?.SelectedIndex == 1;

    public string? ExpText => ComPerExp is { Visible: true } ? ComPerExp.Title : null;

    public string? GoldText => ComPerGold is { Visible: true } ? ComPerGold.Title : null;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        SetClickHandler(_ => OnClick());
    }

    public void Init(ClientPropInfo prop, Body? body, Action<int>? actionUpdate, string mode)
    {
        data = prop;
        _body = body;
        _actionUpdate = actionUpdate;
        itemType = mode;
        if (prop.Level > 0)
        {
            UiUtil.SetLoaderUrl(LoaderLevel, EnumPackageType.Base, "level_" + prop.Level.ToString(CultureInfo.InvariantCulture), EnumLangType.None);
        }
        else if (LoaderLevel is not null)
        {
            LoaderLevel.Url = string.Empty;
        }

        UiUtil.SetPropIcon(LoaderIcon, prop.Id, true);
        UiUtil.SetLoaderUrl(LoaderSellOut, EnumPackageType.Main, "text_sellout", UiUtil.ImageLang);
        UiUtil.SetLoaderUrl(LoaderLimit, EnumPackageType.Main, "text_limit", UiUtil.ImageLang);
        Widgets.SetText(LabelName, LangMgr.instance.current.GetPropTitle(prop.Id));
        SetBonus(ComPerExp, prop.UpExp);
        SetBonus(ComPerGold, prop.UpGold);
        SetSelected(_body?.GetChangeIds().Contains(prop.Id) == true);
        if (mode == ShopMode)
        {
            Widgets.SetVisible(LoaderLimit, ShopRules.IsLimited(prop.LimitType));

            // Every row gets its price, so a recycled row never keeps another item's: an unknown currency shows the plain amount.
            Widgets.SetText(LabelNum, ShopText.Price(prop.CostType1, prop.CostNum1));
        }
        else
        {
            Widgets.SetVisible(LoaderLimit, false);
            SelectPage(SellCtrl, 0);
        }

        SetNum(prop.Num);
    }

    /// <summary>Keeps the count in the row's item and shows it: the sold-out mark in the shop, the count or days in the bag.</summary>
    public void SetNum(int num)
    {
        if (data is null)
        {
            return;
        }

        data.Num = num;
        if (itemType == ShopMode)
        {
            SelectPage(SellCtrl, ShopRules.IsSoldOut(data) ? 1 : 0);
        }
        else
        {
            Widgets.SetText(LabelNum, ShopText.BagNum(data.Id, num, LangMgr.instance.currentLangType == EnumLangType.Chinese));
        }
    }

    public void SetSelected(bool selected) => SelectPage(SelectedCtrl, selected ? 1 : 0);

    public bool IsSelected() => SelectedCtrl?.SelectedIndex == 1;

    public bool IsSame(int id) => data is not null && data.Id == id;

    private void OnClick()
    {
        AudioMgr.instance?.PlaySoundButton();
        if (data is not { } prop)
        {
            return;
        }

        bool clothing = ShopRules.IsClothing(prop.Type);
        bool selected = IsSelected();
        if (!clothing)
        {
            if (!selected)
            {
                _actionUpdate?.Invoke(prop.Id);
            }

            return;
        }

        if (_body is null)
        {
            return;
        }

        SetSelected(!selected);
        ShopDressing.Dress(_body, prop, selected, () => _actionUpdate?.Invoke(prop.Id), () =>
        {
            // A failed try-on leaves the row unselected, whichever way it went.
            if (IsSame(prop.Id))
            {
                SetSelected(false);
            }
        });
    }

    private static void SetBonus(UiLabel? label, int percent)
    {
        if (label is null)
        {
            return;
        }

        label.Title = ShopText.Bonus(percent);
        label.Visible = percent > 0;
    }

    private static void SelectPage(UiController? controller, int page)
    {
        if (controller is not null && page < controller.PageCount)
        {
            controller.SelectedIndex = page;
        }
    }
}
