/*
 * Shows one list whose rows are store products or exchange goods depending on the tab, beside two
 * currency labels. A tab change runs RefreshTabDetail, which raises the wait indicator and sends a
 * request. The reply reaches a handler subscribed in DoShowAnimation, passes through OnList, which
 * lowers the indicator and filters errors, and ends in InitOrderData. That method replaces both
 * goods lists, the state shared with RenderListItem, and then sets the row count so that the rows
 * are drawn from them. Exchange results and money pushes have their own handlers and leave the
 * lists alone.
 */
using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// The recharge window: diamonds (0) and gold (1) from the store, exchange goods (2) for a currency of the game, the
/// player's gold and diamonds kept current by the money push, and the contact button. The data is the tab to open.
/// </summary>
public sealed class WinRecharge : WinBase
{
    /// <summary>
    /// Products for tabs 0 and 1. RenderListItem looks here first, so a product would win over an
    /// exchange good at the same index.
    /// </summary>
    private List<OrderGoods> _orderDataList = [];
    private List<ExchangeGoods> _exchangDataList = [];

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("typeCtrl")]
    private UiController? TypeCtrl { get; set; }

    [Child("btnTab0")]
    private UiButton? BtnTab0 { get; set; }

    [Child("btnTab1")]
    private UiButton? BtnTab1 { get; set; }

    [Child("btnTab2")]
    private UiButton? BtnTab2 { get; set; }

    [Child("listItem")]
    private UiList? ListItem { get; set; }

    [Child("btnService")]
    private UiButton? BtnService { get; set; }

    [Child("comGold")]
    private UiButton? ComGold { get; set; }

    [Child("comDiamond")]
    private UiButton? ComDiamond { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => nameof(WinRecharge);

    /// <summary>
    /// Falls back to 0, the diamond tab, when the controller is not bound.
    /// </summary>
    public int Tab => TypeCtrl?.SelectedIndex ?? 0;

    /// <summary>
    /// Hidden rows are left out, and an unbound list gives an empty sequence. The filter runs when
    /// the result is enumerated, not when the property is read.
    /// </summary>
    public IEnumerable<ItemRecharge> Rows => ListItem?.Items.OfType<ItemRecharge>().Where(r => r.Visible) ?? [];

    /// <summary>How many store products and exchange goods the window holds (the list renders only the rows in view).</summary>
    public (int Orders, int Exchanges) Counts => (_orderDataList.Count, _exchangDataList.Count);

    public string GoldText => ComGold?.Title ?? string.Empty;

    public string DiamondText => ComDiamond?.Title ?? string.Empty;

    public UiController? typeCtrl => TypeCtrl;

    protected override void OnInit()
    {
        base.OnInit();
        Widgets.OnClick(BtnClose, Close);
        Widgets.OnClick(BlackBg, Close);
        Widgets.OnClick(BtnService, () =>
        {
            AudioMgr.instance?.PlaySoundButton();
            WinMgr.instance.ShowWindow(typeof(WinContent), EnumContentType.CustomerService, true, null);
        });
        if (ListItem is not null)
        {
            // The renderer has to be in place before InitOrderData sets a row count, because it is
            // what fills the rows.
            ListItem.ItemRenderer = RenderListItem;
        }

        if (TypeCtrl is not null)
        {
            TypeCtrl.Changed += c =>
            {
                AudioMgr.instance?.PlaySoundButton();
                RefreshTabDetail(c.SelectedIndex);
            };
        }
    }

    /// <summary>
    /// Subscribes first and requests last, so that the reply to the request made at the end finds
    /// its handler.
    /// </summary>
    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        // Each list handler passes null for the other kind, which InitOrderData turns into an
        // empty list. A reply without a body is likewise shown as no rows.
        Subscriptions.OnReply<OrderGoodsList>(ActionType.OrderGoodsList, (code, list) => OnList(code, () => InitOrderData(list?.Goods, null)));
        Subscriptions.OnReply<ExchangeGoodsList>(ActionType.ExchangeGoodsList, (code, list) => OnList(code, () => InitOrderData(null, list?.Goods)));
        Subscriptions.OnReply<ExchangeGoods>(ActionType.ExchangeGoods, OnExchange);
        Subscriptions.OnReply<UpdateMoneyResp>(ActionType.UpdateMoneyEvent, OnMoney);
        Subscriptions.OnEvent(EnumEventType.LangChanged, _ => LangChanged());
        // Data that is no int, or an index outside the pages (3 when there are three), leaves the
        // controller on the tab it already has.
        if (data is int tab && TypeCtrl is not null && tab >= 0 && tab < TypeCtrl.PageCount)
        {
            TypeCtrl.SelectedIndex = tab;
        }

        // Shows the amounts already known to the client, since a money push may not come while the
        // window is open.
        if (ModeMgr.instance.userData is { } user)
        {
            SetTitle(ComGold, user.Gold);
            SetTitle(ComDiamond, user.Diamond);
        }

        LangChanged();
        // Clears the goods of an earlier show, so they are not on screen while the new reply is
        // awaited.
        InitOrderData([], []);
        // Uses Tab and not the window data, so the list asked for matches the tab the controller
        // really shows, even after the data was rejected above.
        RefreshTabDetail(Tab);
    }

    protected override void OnHide()
    {
        if (ListItem is not null)
        {
            ListItem.NumItems = 0;
        }

        base.OnHide();
    }

    public void LangChanged()
    {
        UiUtil.SetButtonIcon(BtnTab0, EnumPackageType.Base, "text_diamond1", UiUtil.ImageLang, "text_diamond2");
        UiUtil.SetButtonIcon(BtnTab1, EnumPackageType.Base, "text_gold1", UiUtil.ImageLang, "text_gold2");
        UiUtil.SetButtonIcon(BtnTab2, EnumPackageType.Base, "text_exchange1", UiUtil.ImageLang, "text_exchange2");
        UiUtil.SetFrameIcon(Frame, EnumPackageType.Base, "title_recharge", UiUtil.ImageLang);
        if (BtnService is not null)
        {
            BtnService.Title = LangMgr.instance.current.RechargeService;
        }
    }

    /// <summary>Asks for a tab's list: the store's diamonds or gold for this platform, or the exchange goods.</summary>
    public void RefreshTabDetail(int index)
    {
        // The wait indicator is raised only in the branches that send a request. Another index
        // does neither, so no indicator is left without a reply to lower it.
        switch (index)
        {
            case 0:
                Main.instance.ShowWait(true);
                ModeMgr.instance.SendOrderGoodsList(EnumOrderType.Diamond);
                break;
            case 1:
                Main.instance.ShowWait(true);
                ModeMgr.instance.SendOrderGoodsList(EnumOrderType.Gold);
                break;
            case 2:
                Main.instance.ShowWait(true);
                ModeMgr.instance.SendExchangeGoodsList();
                break;
        }
    }

    /// <summary>Takes one list; the other becomes empty, so only one kind of row shows.</summary>
    public void InitOrderData(IEnumerable<OrderGoods>? orderData, IEnumerable<ExchangeGoods>? exchangeData)
    {
        // ToList makes the window's own copies, so the indices used by RenderListItem stay valid
        // if the reply's collection changes later.
        _orderDataList = orderData?.ToList() ?? [];
        _exchangDataList = exchangeData?.ToList() ?? [];
        // The copies are stored before this check, so Counts is right even without a bound list
        // control.
        if (ListItem is null)
        {
            return;
        }

        if (!ListItem.IsVirtual)
        {
            ListItem.SetVirtual();
        }

        // Going through 0 makes the count change even when the new list is as long as the old one,
        // for example 6 goods after 6 others.
        ListItem.NumItems = 0;
        // With one list empty the larger count is the length of the other: 0 products and 4
        // exchange goods give 4 rows.
        ListItem.NumItems = Math.Max(_orderDataList.Count, _exchangDataList.Count);
    }

    /// <summary>
    /// Picks the source by which list has an entry at the index. With 0 products and 4 exchange
    /// goods, index 2 fails the first test and takes the third exchange good; an index past both
    /// leaves the row untouched.
    /// </summary>
    public void RenderListItem(int index, UiObject row)
    {
        if (row is not ItemRecharge item)
        {
            return;
        }

        if (_orderDataList.Count > 0 && index < _orderDataList.Count)
        {
            item.InitOrderGoods(_orderDataList[index], index);
        }
        else if (_exchangDataList.Count > 0 && index < _exchangDataList.Count)
        {
            item.InitExchangeGoods(_exchangDataList[index], index);
        }
    }

    /// <summary>
    /// Lowers the wait indicator before looking at the code, so a failed request ends the wait too.
    /// The take action runs only for code 0, so an error keeps the lists as they were.
    /// </summary>
    private static void OnList(int code, Action take)
    {
        Main.instance.ShowWait(false);
        if (code != 0)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        take();
    }

    private static void OnExchange(int code, ExchangeGoods? goods)
    {
        Main.instance.ShowWait(false);
        // Must come before the general error test, which would also match this code and show a
        // plain tip in place of the diamond prompt.
        if (code == ErrorCode.DiamondNotEnough)
        {
            Main.instance.ShowDiamondNotEnough(LangMgr.instance.current.Get(code));
            return;
        }

        if (code != 0 || goods is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        WinRewardResult.ShowRewards(goods.Rewards);
    }

    /// <summary>
    /// A push with an error code or no body is dropped silently, as the player did not ask for it.
    /// Each entry's Num replaces the label, so it is treated as the new balance and not as a
    /// difference; other money types are skipped.
    /// </summary>
    private void OnMoney(int code, UpdateMoneyResp? push)
    {
        if (code != 0 || push is null)
        {
            return;
        }

        foreach (MoneyData money in push.Moneys)
        {
            switch (money.Type)
            {
                case (int)EnumPropType.Diamond:
                    SetTitle(ComDiamond, money.Num);
                    break;
                case (int)EnumPropType.Gold:
                    SetTitle(ComGold, money.Num);
                    break;
            }
        }
    }

    /// <summary>
    /// The invariant culture keeps the digits free of the device's regional settings.
    /// </summary>
    private static void SetTitle(UiButton? button, int amount)
    {
        if (button is not null)
        {
            button.Title = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Close()
    {
        AudioMgr.instance?.PlaySoundButton();
        WinMgr.instance.HideWindow(typeof(WinRecharge));
    }
}
