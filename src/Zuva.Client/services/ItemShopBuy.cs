using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// One row of the purchase window: the item with up to three options (days of clothing or pieces, each at its price,
/// with the price before discount struck through and a discount tag). It starts selected on its first offered option;
/// a row that offers none is left out. A tap on the row toggles it.
/// </summary>
public sealed class ItemShopBuy : UiComponent
{
    private static readonly string[] OptionButtons = ["btnTab0", "btnTab1", "btnTab2"];

    private Action? _setTotal;

    [Child("typeCtrl")]
    private UiController? TypeCtrl { get; set; }

    [Child("selectCtrl")]
    private UiController? SelectCtrl { get; set; }

    [Child("btnBgSelect")]
    private UiObject? BtnBgSelect { get; set; }

    [Child("btnSelect")]
    private UiObject? BtnSelect { get; set; }

    [Child("loaderLevel")]
    private UiLoader? LoaderLevel { get; set; }

    [Child("loaderIcon")]
    private UiLoader? LoaderIcon { get; set; }

    [Child("labelName")]
    private UiTextField? LabelName { get; set; }

    public ClientPropInfo? data { get; private set; }

    public string NameText => LabelName?.Text ?? string.Empty;

    public string LevelUrl => LoaderLevel is { Visible: true } ? LoaderLevel.Url : string.Empty;

    /// <summary>The option button of a page (0 to 2).</summary>
    public UiButton? OptionButton(int page) => GetChild(OptionButtons[page]) as UiButton;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Widgets.SetVisible(BtnSelect, false);
        Widgets.OnClick(BtnBgSelect, Toggle);
        if (TypeCtrl is not null)
        {
            TypeCtrl.Changed += _ =>
            {
                AudioMgr.instance?.PlaySoundButton();
                _setTotal?.Invoke();
            };
        }
    }

    public void Init(ClientPropInfo prop, Action? setTotal)
    {
        data = prop;
        _setTotal = setTotal;
        bool clothing = ShopRules.IsClothing(prop.Type);
        if (clothing && prop.Level > 0)
        {
            UiUtil.SetLoaderUrl(LoaderLevel, EnumPackageType.Base, "level_" + prop.Level.ToString(CultureInfo.InvariantCulture), EnumLangType.None);
        }
        else if (LoaderLevel is not null)
        {
            LoaderLevel.Url = string.Empty;
        }

        Widgets.SetVisible(LoaderLevel, clothing);
        UiUtil.SetPropIcon(LoaderIcon, prop.Id, true);
        LangBase lang = LangMgr.instance.current;
        Widgets.SetText(LabelName, lang.GetPropTitle(prop.Id));
        for (int page = 0; page < ShopBuyOption.Count; page++)
        {
            ShopBuyOption option = ShopBuyOption.Of(prop, page);
            UiButton? button = OptionButton(page);
            if (button is null)
            {
                continue;
            }

            button.Visible = option.IsOffered;
            button.Title = ShopText.Price(option.CostType, option.CostNum);
            Widgets.SetText(button.GetChild("labelDay") as UiTextField,
                LangFormat.Format("{0} {1}", option.Quantity.ToString(CultureInfo.InvariantCulture), clothing ? lang.UnitDay : lang.UnitZhang).Trim());
            UiTextField? orgin = button.GetChild("labelNum") as UiTextField;
            Widgets.SetText(orgin, option.CostNumOrgin.ToString(CultureInfo.InvariantCulture));
            Widgets.SetVisible(orgin, option.ShowsOrginalPrice);
            Widgets.SetVisible(button.GetChild("strike"), option.ShowsOrginalPrice);
            Widgets.SetVisible(button.GetChild("imageDiscount"), option.HasDiscountBadge);
            Widgets.SetVisible(button.GetChild("labelDiscount"), option.HasDiscountBadge);
            Widgets.SetText(button.GetChild("labelDiscount") as UiTextField, option.Discount.ToString(CultureInfo.InvariantCulture) + "%");
        }

        // The first offered option is chosen; a row offering none cannot be bought and stays out of the purchase.
        int first = ShopBuyOption.FirstOffered(prop);
        if (first >= 0 && TypeCtrl is not null)
        {
            TypeCtrl.SelectedIndex = first;
        }

        SetSelected(first >= 0);
        setTotal?.Invoke();
    }

    /// <summary>The chosen option's price when the row is selected and the option is paid in that currency, else 0.</summary>
    public long GetNum(int costType)
    {
        if (!IsSelected() || data is null || GetTypeIndex() is < 0 or > 2)
        {
            return 0;
        }

        ShopBuyOption option = ShopBuyOption.Of(data, GetTypeIndex());
        return option.CostType == costType ? option.CostNum : 0;
    }

    /// <summary>What the row buys when selected: the item's number and the chosen option's days or pieces.</summary>
    public RewardInfo? GetLine() => IsSelected() && data is not null
        ? new RewardInfo { Type = data.Id, Num = ShopBuyOption.QuantityOf(GetTypeIndex(), ShopRules.IsClothing(data.Type)) }
        : null;

    public bool IsSelected() => SelectCtrl?.SelectedIndex == 1;

    public int GetTypeIndex() => TypeCtrl?.SelectedIndex ?? 0;

    /// <summary>Chooses an option as a player's tap does.</summary>
    public void ChooseOption(int page) => TypeCtrl?.SelectByTap(page);

    /// <summary>Puts the row in or out of the purchase; a row without an offered option stays out.</summary>
    public void Toggle()
    {
        AudioMgr.instance?.PlaySoundButton();
        if (data is null || ShopBuyOption.FirstOffered(data) < 0)
        {
            return;
        }

        SetSelected(!IsSelected());
        _setTotal?.Invoke();
    }

    private void SetSelected(bool selected)
    {
        if (SelectCtrl is not null && SelectCtrl.PageCount > 1)
        {
            SelectCtrl.SelectedIndex = selected ? 1 : 0;
        }
    }
}
