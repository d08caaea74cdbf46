using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Platform;
using Zuva.Engine.Hosting;

namespace Zuva.Client.Login;

/// <summary>The managers a running client hands to start-up: the network and player data, and the platform services of the host's platform.</summary>
public static class ClientWiring
{
    /// <param name="host">The host the client runs on.</param>
    /// <param name="guestId">Names the guest instead of the device id (several local clients).</param>
    /// <param name="sdk">The platform services; the desktop set of the host's platform when none.</param>
    public static IMainServices Services(GameHost host, string? guestId = null, Func<SdkServices>? sdk = null) => new NetMainServices(
        platform: new SdkNetPlatform(),
        addSdkMgr: root => root.AddComponent(new SdkMgr(sdk?.Invoke() ?? DesktopSdkServices.Create(host.Platform.Platform, host.Preferences, guestId))),
        sdkInit: callback => SdkMgr.instance.Init(new SdkInitReq(), resp => callback(resp.ErrorCode)),
        options: NetOptions.Default with { Time = host.Clock });
}
