using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Net;
using Zuva.Client.Platform;
using Zuva.Client.Services;
using Zuva.Client.Table;
using Zuva.Engine.Hosting;

namespace Zuva.Client;

/// <summary>
/// The one place where the client is put together: the managers and services start-up gets, the custom component
/// classes of the Base package and the features' set-up. Core knows no feature; every start of the client (the
/// program, the login tour, tests and benchmarks) takes its options from here and changes only what it must.
/// </summary>
public static class ClientComposition
{
    /// <summary>The custom component classes of the Base package, in the order start-up binds them.</summary>
    public static readonly Type[] BaseComponentClasses =
    [
        typeof(ScrollPaneHeader),
        typeof(ScrollPaneFooter),
        typeof(UserItemHead),
        typeof(UserItemTitle),
        typeof(UserItemGift),
        typeof(UserTabHead),
        typeof(UserTabInfo),
        typeof(UserTabTitle),
        typeof(ItemRewardResult),
        typeof(ComProp),
        typeof(ComModel),
        typeof(ItemRecharge),
        typeof(ItemBug),
    ];

    /// <summary>
    /// The custom component classes of the lobby's package, by resource; rows without a class are resources whose
    /// screens are not built yet. The lobby scene registers them each time it loads the package.
    /// </summary>
    public static IReadOnlyList<(string Resource, Type? Class)> MainComponentClasses => LobbyRegistrations.Table;

    /// <summary>The custom component classes of the table's package, in the order the table scene registers them, each under its own name.</summary>
    public static IReadOnlyList<Type> RoomComponentClasses => RoomRegistrations.Classes;

    /// <summary>The options of a running client on this host.</summary>
    /// <param name="host">The host the client runs on.</param>
    /// <param name="guestId">Names the guest instead of the device id (several local clients).</param>
    /// <param name="sdk">The platform services; the desktop set of the host's platform when none.</param>
    public static MainOptions Options(GameHost host, string? guestId = null, Func<SdkServices>? sdk = null) => new()
    {
        Services = Services(host, guestId, sdk),
        LoginScene = typeof(SceneLogin),
        BaseComponentClasses = BaseComponentClasses,
        Features = static (host, res, stage) =>
        {
            AvatarSetup.Install(host, res, stage.Tweens);
            SceneCamera.Install(host, stage.Tweens);

            // The not-enough prompts and the lobby's money buttons open the recharge window.
            Main.instance.rechargeWindow = typeof(WinRecharge);
        },
    };

    /// <summary>The network and player-data managers, and the platform services of the host's platform, on the host's clock.</summary>
    private static NetMainServices Services(GameHost host, string? guestId, Func<SdkServices>? sdk) => new(
        platform: new SdkNetPlatform(),
        addSdkMgr: root => root.AddComponent(new SdkMgr(sdk?.Invoke() ?? DesktopSdkServices.Create(host.Platform.Platform, host.Preferences, guestId, DevelopStoreLink.ForClient(host.Dispatcher)))),
        sdkInit: callback => SdkMgr.instance.Init(new SdkInitReq(), resp => callback(resp.ErrorCode)),
        options: NetOptions.Default with { Time = host.Clock });
}
