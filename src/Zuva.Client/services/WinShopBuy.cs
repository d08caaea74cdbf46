/*
 * Builds one row per item handed over in the window data and turns the rows' choices into a total
 * and a purchase request. The rows themselves hold the selection: GetNum and BuyShop read it from
 * them each time, and each row is given SetTotal as its callback for refreshing the total. BuyShop
 * gathers the lines, raises the wait indicator and sends them. No reply is subscribed to here, so
 * whatever handles the purchase reply also has to lower that indicator.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;

namespace Zuva.Client.Services;

/// <summary>
/// The purchase window: one row per item with its options, the total per currency, and the button that sends the
/// purchase (3009). The lobby window takes the reply and closes this window after a purchase.
/// </summary>
public sealed class WinShopBuy : WinBase
{
    /// <summary>
    /// A copy of the items last passed in. A show with other data keeps it, and the rows built from
    /// it.
    /// </summary>
    private List<ClientPropInfo> _listData = [];

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("listShopping")]
    private UiList? ListShopping { get; set; }

    [Child("btnEnter")]
    private UiButton? BtnEnter { get; set; }

    [Child("labelTotalNum")]
    private UiTextField? LabelTotalNum { get; set; }

    [Child("labelHint1")]
    private UiTextField? LabelHint1 { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Main;

    public override string resName => nameof(WinShopBuy);

    public IEnumerable<ItemShopBuy> Rows => ListShopping?.Items.OfType<ItemShopBuy>() ?? [];

    public UiButton? enterButton => BtnEnter;

    public string TotalText => LabelTotalNum?.Text ?? string.Empty;

    public string FrameIcon => Frame?.Icon ?? string.Empty;

    protected override void OnInit()
    {
        base.OnInit();
        Widgets.OnClick(BtnClose, Close);
        Widgets.OnClick(BlackBg, Close);
        Widgets.OnClick(BtnEnter, () =>
        {
            AudioMgr.instance?.PlaySoundButton();
            BuyShop();
        });
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        if (data is IEnumerable<ClientPropInfo> list)
        {
            _listData = list.ToList();
            // Takes off the rows of the previous show first. Otherwise they would stay in Rows and
            // be counted in the total and sent with the purchase.
            ListShopping?.RemoveChildrenToPool();
            foreach (ClientPropInfo item in _listData)
            {
                (ListShopping?.AddItemFromPool() as ItemShopBuy)?.Init(item, SetTotal);
            }

            // Runs after the loop because the total is summed over the rows, which must all be
            // present.
            SetTotal();
        }

        Subscriptions.OnEvent(EnumEventType.LangChanged, _ => LangChanged());
        LangChanged();
    }

    /// <summary>
    /// Does nothing while hidden; DoShowAnimation calls it again at the next show, which catches up
    /// with the language.
    /// </summary>
    public void LangChanged()
    {
        if (!Visible)
        {
            return;
        }

        LangBase lang = LangMgr.instance.current;
        Widgets.SetText(LabelHint1, LangFormat.Format("{0}:", lang.ShopTotal));
        UiUtil.SetButtonIcon(BtnEnter, EnumPackageType.Main, "text_buts", UiUtil.ImageLang);
        UiUtil.SetFrameIcon(Frame, EnumPackageType.Main, "title_shopping", UiUtil.ImageLang);
    }

    /// <summary>The sum over the rows of the chosen prices in one currency.</summary>
    public long GetNum(int costType) => Rows.Sum(r => r.GetNum(costType));

    /// <summary>
    /// Recomputes the three sums from the rows instead of adjusting a stored figure, so it can be
    /// called at any time and any number of times.
    /// </summary>
    public void SetTotal() =>
        Widgets.SetText(LabelTotalNum, ShopText.Total(GetNum((int)EnumPropType.Diamond), GetNum((int)EnumPropType.Gold), GetNum((int)EnumPropType.BodyChip)));

    /// <summary>Sends the selected rows in list order; the request's type is the kind of the last selected row.</summary>
    public void BuyShop()
    {
        var lines = new List<RewardInfo>();
        // Each selected row overwrites this. A clothing row followed by another kind sends 2, and
        // the reverse order sends 1.
        int type = 2;
        foreach (ItemShopBuy row in Rows)
        {
            // A row without a line adds nothing to the purchase and does not touch the type. A row
            // that gives a line must have its data set, as the type is read from it.
            if (row.GetLine() is { } line)
            {
                lines.Add(line);
                type = ShopRules.IsClothing(row.data!.Type) ? 1 : 2;
            }
        }

        // Returns before the wait indicator is raised, since nothing is sent and no reply would
        // lower it.
        if (lines.Count == 0)
        {
            Main.instance.ShowTip(LangMgr.instance.current.ShopSelectHint);
            return;
        }

        Main.instance.ShowWait(true);
        ModeMgr.instance.SendShopBuy(lines, type);
    }

    private void Close()
    {
        AudioMgr.instance?.PlaySoundButton();
        WinMgr.instance.HideWindow(typeof(WinShopBuy));
    }
}
