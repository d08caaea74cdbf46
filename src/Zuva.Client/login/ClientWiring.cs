using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Platform;
using Zuva.Engine.Hosting;

namespace Zuva.Client.Login;

/// <summary>The managers a running client hands to start-up: the network and player data, and the platform services of the host's platform.</summary>
public static class ClientWiring
{
    public static IMainServices Services(GameHost host, string? guestId = null) => new NetMainServices(
        addSdkMgr: root => root.AddComponent(new SdkMgr(DesktopSdkServices.Create(host.Platform.Platform, host.Preferences, guestId))),
        sdkInit: callback => SdkMgr.instance.Init(new SdkInitReq(), resp => callback(resp.ErrorCode)));
}