using Zuva.Client.Net;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// The shop's left panel: type tabs (recommended, clothing, props), part tabs and the rows of the shop's list (3008)
/// for the chosen tabs. Opening it takes a snapshot of the try-on character's outfit; a type below 0 keeps the tab
/// of the last visit.
/// </summary>
public sealed class ComLeftShop : PropListPanel
{
    private static readonly string[] Captions = ["advice", "clothe", "props"];

    protected override string ItemType => ItemShop.ShopMode;

    protected override int ListAction => ActionType.ShopList;

    protected override IReadOnlyList<string> TabCaptions => Captions;

    protected override void RequestList(int type, int part) => ModeMgr.instance.SendShopList(type, part);
}
