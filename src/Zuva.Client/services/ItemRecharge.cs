/*
 * Turns one offer into a visible row and sends the matching request when it is tapped.
 * InitOrderGoods and InitExchangeGoods each store their own offer and clear the other, so at most
 * one of orderData and exchangeData is set, and OnClick picks the request from whichever that is.
 * Both fills write to children bound in OnBuilt, so they must run after it.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// A row of the recharge window: a store product (paid in the store, after a confirmation for guests) or an exchange
/// good (paid with a currency of the game), with its heap picture, caption and price. Hidden until filled.
/// </summary>
public class ItemRecharge : UiComponent
{
    [Child("labelNum")]
    private UiTextField? LabelNum { get; set; }

    [Child("loaderIcon")]
    private UiLoader? LoaderIcon { get; set; }

    [Child("btnCost")]
    private UiButton? BtnCost { get; set; }

    public OrderGoods? orderData { get; private set; }

    public ExchangeGoods? exchangeData { get; private set; }

    public string IconUrl => LoaderIcon?.Url ?? string.Empty;

    public string CaptionText => LabelNum?.Text ?? string.Empty;

    public string PriceText => BtnCost?.Title ?? string.Empty;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Visible = false;
        SetClickHandler(_ => OnClick());
        Widgets.OnClick(BtnCost, OnClick);
    }

    public void InitOrderGoods(OrderGoods data, int index)
    {
        orderData = data;
        exchangeData = null;

        // A recycled row clears what another product showed: week cards and packages have no heap picture.
        SetIcon(RechargeRules.OrderIcon(data.Type, index));
        Widgets.SetText(LabelNum, data.RewardName);
        if (BtnCost is not null)
        {
            BtnCost.Title = ShopText.Dollars(data.Price);
        }

        Visible = true;
    }

    public void InitExchangeGoods(ExchangeGoods data, int index)
    {
        // OnClick tests orderData first, so an order left from an earlier fill would be sent
        // instead of this exchange; hence both fields change together.
        exchangeData = data;
        orderData = null;
        SetIcon(RechargeRules.ExchangeIcon(index));
        Widgets.SetText(LabelNum, data.RewardName);
        if (BtnCost is not null)
        {
            // A null price becomes an empty title, so a reused row does not keep the previous
            // offer's price.
            BtnCost.Title = RechargeRules.ExchangePrice(data.CostType, data.CostNum) ?? string.Empty;
        }

        Visible = true;
    }

    /// <summary>
    /// A null name empties the loader and returns early; any other name is looked up in the Base
    /// package.
    /// </summary>
    private void SetIcon(string? item)
    {
        if (item is null)
        {
            if (LoaderIcon is not null)
            {
                LoaderIcon.Url = string.Empty;
            }

            return;
        }

        UiUtil.SetLoaderUrl(LoaderIcon, EnumPackageType.Base, item, EnumLangType.None);
    }

    /// <summary>
    /// Before the first fill both offers are null, so a tap only plays the sound.
    /// </summary>
    private void OnClick()
    {
        AudioMgr.instance?.PlaySoundButton();
        if (orderData is { } order)
        {
            if (!RechargeRules.ConfirmsBeforeOrder(Main.instance.userRetail))
            {
                Order(order.Id);
                return;
            }

            // The callback holds the order captured at the tap, so refilling the row while the
            // dialog is open does not change which product is ordered.
            Main.instance.ShowConfirm(LangMgr.instance.current.RechargeGuest, _ => Order(order.Id), _ => { }, null);
        }
        else if (exchangeData is { } exchange)
        {
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendExchangeGoods(exchange.Id);
        }
    }

    private static void Order(string productId)
    {
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendCreateOrder(productId);
    }
}
