using Pack;

using Zuva.Client.Net;
using Zuva.Client.Platform;
using Zuva.Client.Text;
using Zuva.Protocol;

namespace Zuva.Client.Lobby;

/// <summary>
/// What the lobby does with a purchase the store delivers: the server grants it first (1007), and the store is told
/// the purchase is done only after that grant, on Android as on iOS, so a purchase the server never saw stays pending.
/// </summary>
public static class LobbyPurchases
{
    /// <summary>The store of a platform: Google Play on Android, the App Store on iOS, none elsewhere.</summary>
    public static EnumRetail StoreRetail(EnumChannel channel) => channel switch
    {
        EnumChannel.Android => EnumRetail.GooglePlay,
        EnumChannel.IOS => EnumRetail.AppStore,
        _ => EnumRetail.None,
    };

    public static void OnDelivered(SdkPaymentResp resp)
    {
        if (resp.ErrorCode != 0)
        {
            TextList infos = LangMgr.instance.current.SdkErrorInfos;
            Core.Main.instance.ShowTip(resp.ErrorCode < infos.Count ? infos[resp.ErrorCode] : string.Empty);
            return;
        }

        EnumRetail retail = SdkMgr.instance.storeRetail;
        if (retail != EnumRetail.None)
        {
            ModeMgr.instance.SendFinishOrder(retail, 2, 0, resp.Product ?? string.Empty, resp.Receipt ?? string.Empty);
        }
    }
}
