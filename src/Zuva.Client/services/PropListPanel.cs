using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;

namespace Zuva.Client.Services;

/// <summary>
/// The left panel of the shop and of the bag: type tabs, part tabs and a virtual list of <see cref="ItemShop"/> rows
/// filled from the server's list of the chosen tabs, beside a right panel (<see cref="PropDetailPanel"/>) that follows
/// the type tab and shows the chosen item. It reacts only while shown; rows call back into <see cref="ActionUpdate"/>
/// after a try-on or to choose an item.
/// </summary>
public abstract class PropListPanel : UiComponent, ILobbyPanel
{
    private readonly Subscriptions _subscriptions = new();
    private List<ClientPropInfo> _shopDataList = [];
    private PropDetailPanel? _detail;

    [Child("viewBtnList/typeCtrl")]
    protected UiController? TypeCtrl { get; private set; }

    [Child("viewBtnList2/partCtrl")]
    protected UiController? PartCtrl { get; private set; }

    [Child("viewBtnList2/typeCtrl2")]
    protected UiController? TypeCtrl2 { get; private set; }

    [Child("viewBtnList2/BtnTab4")]
    private UiObject? BtnTab4 { get; set; }

    [Child("listItem")]
    protected UiList? ListItem { get; private set; }

    /// <summary>True between <see cref="Show(int, int)"/> and <see cref="Hide"/>.</summary>
    public bool IsShow { get; protected set; }

    /// <summary>The lobby's right panel, whose character is tried on.</summary>
    protected ComRight? ComRight { get; private set; }

    protected Body? Body => ComRight?.GetBody();

    /// <summary>The items of the current tabs.</summary>
    public IReadOnlyList<ClientPropInfo> shopDataList => _shopDataList;

    /// <summary>The rows on the list.</summary>
    public IEnumerable<ItemShop> Rows => ListItem?.Items.OfType<ItemShop>() ?? [];

    public UiList? listItem => ListItem;

    /// <summary>"Shop" or "Bag": the mode of the rows.</summary>
    protected abstract string ItemType { get; }

    /// <summary>The message whose reply is the list of the chosen tabs.</summary>
    protected abstract int ListAction { get; }

    /// <summary>The picture names of the type tabs' captions, from the first tab on ("text_{name}_tab2", unselected "_tab1").</summary>
    protected abstract IReadOnlyList<string> TabCaptions { get; }

    /// <summary>The right panel that shows the bonuses and the chosen item.</summary>
    protected PropDetailPanel? Detail => _detail;

    /// <summary>The selected type tab (the shop's numbering: 0 recommended, 1 clothing, 2 props).</summary>
    public int GetSelectedTypeIndex() => TypeCtrl?.SelectedIndex ?? 0;

    public int GetSelectedPartIndex() => PartCtrl?.SelectedIndex ?? 0;

    /// <summary>Called by the lobby window at each of its shows: keeps the two panels; the panel is closed until shown.</summary>
    public void Init(GameLoginResp? userInfo, ComRight? comRight, PropDetailPanel? detail)
    {
        _ = userInfo;
        _detail = detail;
        ComRight = comRight;
        IsShow = false;
    }

    /// <summary>
    /// Opens the panel on a type tab (see <see cref="OpeningType"/>) and a part tab (below 0 is 0): a snapshot of the
    /// try-on character's outfit, the right panel prepared, the list asked for.
    /// </summary>
    public void Show(int type, int part)
    {
        SelectTabs(OpeningType(type), Math.Max(part, 0));
        Body?.SaveReset();
        _detail?.Init(GetSelectedTypeIndex(), Body, ActionUpdate);
        IsShow = true;
        ChangeType();
        LangChanged();
    }

    void ILobbyPanel.Show(int tabIndex) => Show(tabIndex, 0);

    public virtual void Hide()
    {
        ComRight?.SetShopType(0);
        IsShow = false;
    }

    /// <summary>Puts the type tabs' captions in the current language while the panel is on screen.</summary>
    public void LangChanged()
    {
        if (!Visible || GetChild("viewBtnList") is not UiComponent tabs)
        {
            return;
        }

        for (int i = 0; i < TabCaptions.Count; i++)
        {
            var tab = tabs.GetChild("btnTab" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) as UiButton;
            UiUtil.SetButtonIcon(tab, EnumPackageType.Main, $"text_{TabCaptions[i]}_tab2", UiUtil.ImageLang, $"text_{TabCaptions[i]}_tab1");
        }
    }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Widgets.SetVisible(BtnTab4, false);
        if (ListItem is not null)
        {
            ListItem.ItemRenderer = RenderListItem;
        }

        if (TypeCtrl is not null)
        {
            TypeCtrl.Changed += _ =>
            {
                AudioMgr.instance?.PlaySoundButton();
                if (PartCtrl is not null)
                {
                    PartCtrl.SelectedIndex = 0;
                }

                ChangeType();
            };
        }

        if (PartCtrl is not null)
        {
            PartCtrl.Changed += _ =>
            {
                AudioMgr.instance?.PlaySoundButton();
                ChangeType();
            };
        }

        _subscriptions.OnReply<ClientPropList>(ListAction, OnList);
        _subscriptions.OnEvent(EnumEventType.LangChanged, _ => LangChanged());
        Subscribe(_subscriptions);
    }

    /// <summary>The type tab a request to open on <paramref name="type"/> selects; one out of range keeps the current tab.</summary>
    protected virtual int OpeningType(int type) => type;

    /// <summary>Listens to the panel's own further replies for its whole life; handlers check <see cref="IsShow"/>.</summary>
    protected virtual void Subscribe(Subscriptions subscriptions)
    {
    }

    /// <summary>Sends the request for the list of a type and part tab.</summary>
    protected abstract void RequestList(int type, int part);

    /// <summary>Asks for the items of the selected tabs; the right panel and the character follow the type tab.</summary>
    private void ChangeType()
    {
        if (!IsShow)
        {
            return;
        }

        int type = GetSelectedTypeIndex();
        MirrorType();
        _detail?.SetType(type);
        ComRight?.SetShopType(type);
        Main.instance.ShowWait(true);
        RequestList(type, GetSelectedPartIndex());
    }

    private void OnList(int code, ClientPropList? list)
    {
        if (!IsShow)
        {
            return;
        }

        Main.instance.ShowWait(false);
        if (code != 0 || list is null)
        {
            Main.instance.ShowTip(LangMgr.instance.current.Get(code));
            return;
        }

        InitData(list.Props);
    }

    /// <summary>Selects the tabs without raising their change events, then hides the tab marks.</summary>
    private void SelectTabs(int type, int part)
    {
        foreach (UiObject mark in PointMarks())
        {
            mark.Visible = false;
        }

        if (TypeCtrl is not null && type >= 0 && type < TypeCtrl.PageCount)
        {
            TypeCtrl.SelectedIndex = type;
        }

        if (PartCtrl is not null)
        {
            PartCtrl.SelectedIndex = Math.Clamp(part, 0, PartCtrl.PageCount - 1);
        }
    }

    private void MirrorType()
    {
        if (TypeCtrl2 is not null && TypeCtrl is not null && TypeCtrl.SelectedIndex < TypeCtrl2.PageCount)
        {
            TypeCtrl2.SelectedIndex = TypeCtrl.SelectedIndex;
        }
    }

    /// <summary>The tab marks "pointTab{n}" of the type tabs.</summary>
    private IEnumerable<UiObject> PointMarks()
    {
        if (GetChild("viewBtnList") is not UiComponent tabs)
        {
            yield break;
        }

        for (int i = 0; i < 3; i++)
        {
            if (tabs.GetChild("pointTab" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } mark)
            {
                yield return mark;
            }
        }
    }

    /// <summary>Keeps the list and renders every row anew.</summary>
    public void InitData(IEnumerable<ClientPropInfo> props)
    {
        _shopDataList = props.ToList();
        if (ListItem is not null)
        {
            // Virtual from the first list on: the rows' item is measured in the stage's packages, which hold Main by then.
            if (!ListItem.IsVirtual)
            {
                ListItem.SetVirtual();
            }

            ListItem.NumItems = 0;
            ListItem.NumItems = _shopDataList.Count;
        }
    }

    /// <summary>Drops the first item of that number from the list (used up) and shortens the list.</summary>
    protected void RemoveFirst(int id)
    {
        int index = _shopDataList.FindIndex(p => p.Id == id);
        if (index < 0)
        {
            return;
        }

        _shopDataList.RemoveAt(index);
        if (ListItem is not null)
        {
            ListItem.NumItems = _shopDataList.Count;
            ListItem.RefreshVirtualList();
        }
    }

    public void RenderListItem(int index, UiObject row)
    {
        if (index < _shopDataList.Count && row is ItemShop item)
        {
            item.Init(_shopDataList[index], Body, ActionUpdate, ItemType);
        }
    }

    /// <summary>
    /// After a try-on (0 or clothing) marks the rows of what is tried on and refreshes the right panel; for another
    /// item selects its rows alone and shows it in the detail box.
    /// </summary>
    public void ActionUpdate(int id)
    {
        if (!IsShow)
        {
            return;
        }

        if (id == 0 || ShopRules.IsClothing(id))
        {
            List<int> changed = Body?.GetChangeIds() ?? [];
            foreach (ItemShop row in Rows)
            {
                row.SetSelected(row.data is not null && changed.Contains(row.data.Id));
            }

            Detail?.ActionUpdate();
            return;
        }

        foreach (ItemShop row in Rows)
        {
            bool same = row.IsSame(id);
            row.SetSelected(same);
            if (same)
            {
                Detail?.SetDetail(row.data!);
            }
        }
    }

    /// <summary>
    /// Takes the new counts of items a purchase changed: into the list's records (so a row scrolled back in shows
    /// them) and into the rows on screen; the detail of a selected non-clothing row is shown again.
    /// </summary>
    public void UpdatePropStatus(IEnumerable<ClientPropInfo> props)
    {
        if (!IsShow)
        {
            return;
        }

        foreach (ClientPropInfo prop in props)
        {
            foreach (ClientPropInfo record in _shopDataList.Where(r => r.Id == prop.Id))
            {
                record.Num = prop.Num;
            }

            foreach (ItemShop row in Rows.Where(r => r.IsSame(prop.Id)))
            {
                row.SetNum(prop.Num);
                if (!ShopRules.IsClothing(prop.Id) && row.IsSelected())
                {
                    Detail?.SetDetail(row.data!);
                }
            }
        }
    }

    public override void Dispose()
    {
        _subscriptions.Clear();
        base.Dispose();
    }
}
