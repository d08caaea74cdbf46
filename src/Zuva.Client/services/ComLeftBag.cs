using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// The bag's left panel: type tabs (clothing, props: the shop's tabs 1 and 2), part tabs and the rows of what the
/// player holds (3007). Clothing is put on the try-on character; the outfit changed here is sent once, when the bag
/// closes (3010). It also takes the reply of using an item (3025).
/// </summary>
public sealed class ComLeftBag : PropListPanel
{
    private static readonly string[] Captions = ["clothe", "props"];

    protected override string ItemType => ItemShop.BagMode;

    protected override int ListAction => ActionType.BagList;

    protected override IReadOnlyList<string> TabCaptions => Captions;

    /// <summary>Closes the bag; when the outfit changed since it opened, sends the change once.</summary>
    public override void Hide()
    {
        if (IsShow && Body?.GetChangeParts() is { Count: > 0 } parts)
        {
            ModeMgr.instance.SendChangeBody(parts);
        }

        base.Hide();
    }

    /// <summary>The bag has no recommended tab: below 1 opens on clothing.</summary>
    protected override int OpeningType(int type) => type < 1 ? 1 : type;

    protected override void Subscribe(Subscriptions subscriptions) =>
        subscriptions.OnReply<UsePropResp>(ActionType.UseProp, OnUseProp);

    protected override void RequestList(int type, int part) => ModeMgr.instance.SendBagList(type, part);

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

                Detail?.SetDetail(record);
            }
        }
        else
        {
            RemoveFirst(resp.Id);
            Detail?.HideDetail();
        }
    }
}
