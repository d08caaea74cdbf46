using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// The bag's left panel: type tabs (clothing, props: the shop's tabs 1 and 2), part tabs and the rows of what the
/// player holds (3007). Clothing is put on the try-on character; the outfit changed here is sent once, when the bag
/// closes (3010). It also takes the reply of using an item (3025).
/// </summary>
public sealed class ComLeftBag : PropListPanel
{
    private ComRightBag? _comRightBag;

    [Child("viewBtnList/btnTab0")]
    private UiButton? BtnTab0 { get; set; }

    [Child("viewBtnList/btnTab1")]
    private UiButton? BtnTab1 { get; set; }

    protected override string ItemType => ItemShop.BagMode;

    protected override IPropDetailPanel? Detail => _comRightBag;

    public void Init(GameLoginResp? userInfo, ComRight? comRight, ComRightBag? comRightBag)
    {
        _ = userInfo;
        _comRightBag = comRightBag;
        Attach(comRight);
    }

    /// <summary>Opens the bag on a type tab (below 1 is 1, clothing) and a part tab (below 0 is 0).</summary>
    public override void Show(int type, int part)
    {
        SelectTabs(type < 1 ? 1 : type, Math.Max(part, 0));
        Body?.SaveReset();
        _comRightBag?.Init(GetSelectedTypeIndex(), Body, ActionUpdate);
        IsShow = true;
        ChangeType();
        LangChanged();
    }

    /// <summary>Closes the bag; when the outfit changed since it opened, sends the change once.</summary>
    public override void Hide()
    {
        if (IsShow && Body?.GetChangeParts() is { Count: > 0 } parts)
        {
            ModeMgr.instance.SendChangeBody(parts);
        }

        ComRight?.SetShopType(0);
        IsShow = false;
    }

    public void LangChanged()
    {
        if (!Visible)
        {
            return;
        }

        UiUtil.SetButtonIcon(BtnTab0, EnumPackageType.Main, "text_clothe_tab2", UiUtil.ImageLang, "text_clothe_tab1");
        UiUtil.SetButtonIcon(BtnTab1, EnumPackageType.Main, "text_props_tab2", UiUtil.ImageLang, "text_props_tab1");
    }

    protected override void Subscribe(Subscriptions subscriptions)
    {
        subscriptions.OnReply<ClientPropList>(ActionType.BagList, OnBagList);
        subscriptions.OnReply<UsePropResp>(ActionType.UseProp, OnUseProp);
        subscriptions.OnEvent(EnumEventType.LangChanged, _ => LangChanged());
    }

    protected override void ChangeType()
    {
        if (!IsShow)
        {
            return;
        }

        int type = GetSelectedTypeIndex();
        MirrorType();
        _comRightBag?.SetType(type);
        ComRight?.SetShopType(type);
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendBagList(type, GetSelectedPartIndex());
    }

    private void OnBagList(int code, ClientPropList? list)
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

    private void OnUseProp(int code, UsePropResp? resp)
    {
        if (!IsShow)
        {
            return;
        }

        Main.instance.ShowWait(false);
        if (code != 0 || resp is null)
        {
            Main.instance.ShowTip(LangMgr.instance.current.Get(code));
            return;
        }

        WinRewardResult.ShowRewards(resp.Rewards);
        if (resp.Num > 0)
        {
            // The record takes the count too, so the row shows it when scrolled back in.
            if (shopDataList.FirstOrDefault(p => p.Id == resp.Id) is { } record)
            {
                record.Num = resp.Num;
                if (Rows.FirstOrDefault(r => r.IsSame(resp.Id)) is { } row)
                {
                    row.SetNum(resp.Num);
                }

                _comRightBag?.SetDetail(record);
            }
        }
        else
        {
            RemoveFirst(resp.Id);
            _comRightBag?.HideDetail();
        }
    }
}
