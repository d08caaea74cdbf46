using Pack;

using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>The login road as the client walks it, through the real managers: retail login, account login, connect, game login.</summary>
public static class ClientRoad
{
    public static (string LoginCode, GameLoginResp Data) Login(NetRig rig, TestDevServer server, string deviceId, string retailCode = "")
    {
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.RetailLogin), BusLog.Key(ActionType.AccountLogin), BusLog.Key(ActionType.GameLogin));
        rig.Net.SetServer(server.VersionCheckAddress);

        rig.Mode.SendRetailLogin(EnumRetail.Guest, retailCode.Length > 0 ? retailCode : deviceId, 0, string.Empty);
        NetPackage retail = Await(rig, log, ActionType.RetailLogin);
        string loginCode = retail.GetResponsePack<RetailLoginResp>().LoginCode;

        rig.Mode.SendAccountLogin(loginCode, EnumSexType.Boy, "Tester");
        AccountLoginResp account = Await(rig, log, ActionType.AccountLogin).GetResponsePack<AccountLoginResp>();

        Assert.Equal(0, rig.Connect(account.ServerIP, account.ServerPort));
        rig.Mode.SendGameLogin(loginCode);
        Await(rig, log, ActionType.GameLogin);
        Assert.NotNull(rig.Mode.userData);
        return (loginCode, rig.Mode.userData!);
    }

    /// <summary>Waits for the first event of the action and checks that it succeeded.</summary>
    public static NetPackage Await(NetRig rig, BusLog log, int action)
    {
        rig.RunUntil(() => log.Packages(action).Any(), "the reply of " + action);
        NetPackage package = log.Packages(action).First();
        Assert.Equal(0, package.ErrorCode);
        return package;
    }
}
