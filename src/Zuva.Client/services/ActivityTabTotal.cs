/*
 * Drives a tab of recharge tiers in which the list position ties everything together: index i
 * means the same tier in the tier list, the button array and the pages of "itemCtrl". OnBuilt
 * finds the buttons and subscribes, and Init blanks the page and requests the data. The reply runs
 * through OnInit to InitData, which stores the tiers, sets up buttons, selection and bar, and ends
 * in SetItemDetail. Choosing another button later only reruns SetItemDetail on the stored tiers,
 * without a new request. Collecting sends the selected tier's id, and OnGet writes the returned
 * status into the stored record.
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
/// The accumulated-recharge page: the period, up to five tier buttons on a bar that the period's total fills, and the
/// selected tier's rewards with the button of its state ("statusCtrl" 1 collect, 2 join, 3 collected). It hears its
/// replies while it exists.
/// </summary>
public sealed class ActivityTabTotal : UiComponent
{
    private readonly Subscriptions _subscriptions = new();
    /// <summary>
    /// The length is fixed by ActivityRules.TierPlaces; a place stays null when the layout has no
    /// such button, so each use checks for null.
    /// </summary>
    private readonly UiButton?[] _itemList = new UiButton?[ActivityRules.TierPlaces];
    /// <summary>
    /// Replaced whole by each InitData, in the order the server sent; that order decides which
    /// button a tier gets.
    /// </summary>
    private List<TotalOrderData> _totalList = [];
    /// <summary>
    /// Counted in hundredths, like a tier's Money: SetItemDetail divides both by 100 for display.
    /// </summary>
    private int _totalMoney;

    [Child("statusCtrl")]
    private UiController? StatusCtrl { get; set; }

    [Child("itemCtrl")]
    private UiController? ItemCtrl { get; set; }

    [Child("listItem")]
    private UiList? ListItem { get; set; }

    [Child("btnGet")]
    private UiButton? BtnGet { get; set; }

    [Child("btnOpen")]
    private UiButton? BtnOpen { get; set; }

    [Child("btnCollected")]
    private UiButton? BtnCollected { get; set; }

    [Child("labelTime")]
    private UiTextField? LabelTime { get; set; }

    [Child("labelTitle")]
    private UiTextField? LabelTitle { get; set; }

    [Child("labelMoney")]
    private UiTextField? LabelMoney { get; set; }

    [Child("slider")]
    private UiSlider? Slider { get; set; }

    /// <summary>The selected tier's state as shown (the page of "statusCtrl").</summary>
    public int Status => StatusCtrl?.SelectedIndex ?? -1;

    /// <summary>The selected tier button (the page of "itemCtrl").</summary>
    public int SelectedIndex => ItemCtrl?.SelectedIndex ?? -1;

    public IReadOnlyList<TotalOrderData> Tiers => _totalList;

    public float BarValue => (float)(Slider?.Value ?? 0);

    public string TimeText => LabelTime?.Text ?? "";

    public string TitleText => LabelTitle?.Text ?? "";

    public string MoneyText => LabelMoney?.Text ?? "";

    public bool MoneyShown => LabelMoney?.InternalVisible == true;

    public IReadOnlyList<UiButton?> TierButtons => _itemList;

    public IEnumerable<ComProp> Cells => ListItem?.Items.OfType<ComProp>() ?? [];

    /// <summary>The page of a tier button's own "StatusCtrl".</summary>
    public int TierStatus(int i) => _itemList[i]?.GetController("StatusCtrl")?.SelectedIndex ?? -1;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Visible = false;
        for (int i = 0; i < _itemList.Length; i++)
        {
            // The layout names its buttons from zero: "item0", "item1" and so on. The invariant
            // culture keeps the digits plain in any locale.
            _itemList[i] = GetChild("item" + i.ToString(CultureInfo.InvariantCulture)) as UiButton;
        }

        BtnGet?.SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            // With no tier selected, as before the first reply, the click only plays its sound;
            // the wait display must not go up when no request follows to lower it.
            if (GetSelectedData() is { } tier)
            {
                Main.instance.ShowWait(true);
                ModeMgr.instance.SendTotalOrderGet(tier.Id);
            }
        });
        BtnOpen?.SetClickHandler(_ => ActivityPageButtons.OpenRecharge());
        if (ItemCtrl is not null)
        {
            ItemCtrl.Changed += _ =>
            {
                AudioMgr.instance?.PlaySoundButton();
                // Reads the tier through the new page, so the detail always follows the controller
                // and not the button clicked.
                SetItemDetail(GetSelectedData());
            };
        }

        _subscriptions.OnReply<TotalOrderResp>(ActionType.TotalOrderInit, OnInit);
        _subscriptions.OnReply<TotalOrderGetResp>(ActionType.TotalOrderGet, OnGet);
    }

    public void Init()
    {
        SetXY(0, 0);
        Widgets.SetText(LabelTime, "");
        Widgets.SetText(LabelTitle, "");
        Widgets.SetText(LabelMoney, "");
        if (Slider is not null)
        {
            // Sets the scale for the value that ActivityRules.Bar supplies in InitData; until then
            // the bar stands empty.
            Slider.Max = 100;
            Slider.Value = 0;
        }

        // Hides the buttons and clears the list below so that tiers from an earlier opening don't
        // show while the reply is on its way.
        foreach (UiButton? item in _itemList)
        {
            Widgets.SetVisible(item, false);
        }

        ListItem?.RemoveChildrenToPool();
        if (StatusCtrl is not null)
        {
            StatusCtrl.SelectedIndex = 0;
        }

        ActivityPageButtons.Set(BtnGet, BtnOpen, BtnCollected);
        Visible = true;
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendTotalOrderInit();
    }

    /// <summary>Shows the period, the tier buttons, the bar and the detail of the first tier still to collect or to reach.</summary>
    public void InitData(TotalOrderResp resp)
    {
        ArgumentNullException.ThrowIfNull(resp);
        // The list is a copy but its records are the reply's own objects, so a status written by
        // OnGet changes them in place. It has to be set before the selection below, because the
        // Changed handler looks tiers up in it.
        _totalList = [.. resp.Totals];
        _totalMoney = resp.TotalMoney;
        Widgets.SetText(LabelTime, string.Format(CultureInfo.InvariantCulture, LangMgr.instance.current.ActivityTime, resp.Time));
        for (int i = 0; i < _itemList.Length; i++)
        {
            if (_itemList[i] is not { } item)
            {
                continue;
            }

            // Places beyond the tiers sent are hidden: with three tiers, "item0" to "item2" are
            // filled and the later ones disappear. The loop runs over the buttons, so tiers beyond
            // the last place get none.
            if (i >= _totalList.Count)
            {
                item.Visible = false;
                continue;
            }

            TotalOrderData tier = _totalList[i];
            ActivityPageButtons.SelectStatus(item.GetController("StatusCtrl"), tier.Status);
            item.Title = ShopText.Dollars(tier.Money);
            item.Visible = true;
        }

        if (ItemCtrl is not null)
        {
            ItemCtrl.SelectedIndex = ActivityRules.SelectedTier(_totalList);
        }

        if (Slider is not null)
        {
            Slider.Value = ActivityRules.Bar(_totalList, _totalMoney);
        }

        // Called directly so that the detail is filled even if the selection above kept its old
        // index and raised no change.
        SetItemDetail(GetSelectedData());
    }

    /// <summary>The tier of the selected button, or none.</summary>
    public TotalOrderData? GetSelectedData()
    {
        int page = ItemCtrl?.SelectedIndex ?? -1;
        // The page can be -1 without a controller, or lie past the end when fewer tiers came than
        // the controller has pages; both give null.
        return page >= 0 && page < _totalList.Count ? _totalList[page] : null;
    }

    /// <summary>A tier's detail: what reaches it, what is still missing, its rewards and the button of its state.</summary>
    public void SetItemDetail(TotalOrderData? data)
    {
        // Without a tier the previous detail stays on screen untouched.
        if (data is null)
        {
            return;
        }

        LangBase texts = LangMgr.instance.current;
        Widgets.SetText(LabelTitle, string.Format(CultureInfo.InvariantCulture, texts.ActivityTotalTitle, data.Money / 100m));
        // Money still missing: a tier of 5000 with a total of 1250 gives (5000 - 1250) / 100 =
        // 37.5. Converting to decimal before subtracting avoids integer overflow and keeps the
        // fraction.
        Widgets.SetText(LabelMoney, string.Format(CultureInfo.InvariantCulture, texts.ActivityTotalMoney, (data.Money - (decimal)_totalMoney) / 100m));
        if (ListItem is not null)
        {
            // Each selection refills the list, so the last tier's cells must go back to the pool
            // first.
            ListItem.RemoveChildrenToPool();
            foreach (RewardInfo reward in data.Rewards)
            {
                (ListItem.AddItemFromPool() as ComProp)?.Init(reward);
            }
        }

        ActivityPageButtons.SelectStatus(StatusCtrl, data.Status);
    }

    public override void Dispose()
    {
        // Ends the reply handlers before the component is torn down, so a late reply does not
        // reach disposed children.
        _subscriptions.Clear();
        base.Dispose();
    }

    private void OnInit(int code, TotalOrderResp? resp)
    {
        Main.instance.ShowWait(false);
        if (code != 0 || resp is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        InitData(resp);
    }

    private void OnGet(int code, TotalOrderGetResp? resp)
    {
        Main.instance.ShowWait(false);
        if (code != 0 || resp is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        // A successful reply may carry no tier; the wait display is already down, and the page
        // stays as it was.
        if (resp.Total is not { } total)
        {
            return;
        }

        WinRewardResult.ShowRewards(total.Rewards);
        // Finds the record by id, not by the current selection, which may have moved since the
        // request. Storing the status lets SetItemDetail show it when the tier is selected again.
        foreach (TotalOrderData tier in _totalList.Where(t => t.Id == total.Id))
        {
            tier.Status = total.Status;
        }

        ActivityPageButtons.SelectStatus(StatusCtrl, total.Status);
    }
}
