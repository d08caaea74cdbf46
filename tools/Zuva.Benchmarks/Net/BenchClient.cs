/*
 * Drives the client's network and player-data managers from the caller's own thread, with no
 * engine loop behind them. A login request takes one path: a Mode operation sends it, Await
 * listens on the bus for the reply's event key, and Pump runs frames until the reply is there or
 * time runs out. GameLogin starts with AccountLogin, because that yields both the login code and
 * the address the socket connects to.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Benchmarks.Net;

/// <summary>A bus with the real network and player-data managers, logged in to a development server, and a frame step.</summary>
public sealed class BenchClient
{
    private readonly Dictionary<string, NetPackage> _last = [];

    public BenchClient()
    {
        Bus = new EventMgr();
        Net = new NetMgr(Bus, new QuietShell(), new QuietPlatform(), new FixedTexts());
        // Mode sends through Net.Send, so Net has to exist first; both share the one bus.
        Mode = new ModeMgr(Bus, new QuietShell(), new QuietPlatform(), new FixedTexts(), Net.Send);
    }

    public EventMgr Bus { get; }

    public NetMgr Net { get; }

    public ModeMgr Mode { get; }

    public void Frame()
    {
        Bus.OnUpdate();
        Net.Step();
    }

    /// <summary>Takes a guest account through the account service; returns its login code and the game server's address.</summary>
    public (string LoginCode, string Host, int Port) AccountLogin(TestDevServer server, string device)
    {
        Net.SetServer(server.VersionCheckAddress);
        Mode.SendRetailLogin(EnumRetail.Guest, device, 0, string.Empty);
        string code = Await(ActionType.RetailLogin).GetResponsePack<RetailLoginResp>().LoginCode;
        Mode.SendAccountLogin(code, EnumSexType.Boy, "Bench");
        AccountLoginResp account = Await(ActionType.AccountLogin).GetResponsePack<AccountLoginResp>();
        return (code, account.ServerIP, account.ServerPort);
    }

    /// <summary>The whole login road, up to the player's data.</summary>
    public void GameLogin(TestDevServer server, string device)
    {
        (string code, string host, int port) = AccountLogin(server, device);
        // Null means the callback has not run yet, 0 means connected, and another value is
        // reported as the failure.
        int? connected = null;
        Net.SetSocketInfo(host, port);
        Net.ConnectSocket(c => connected = c);
        Pump(() => connected is not null);
        if (connected != 0)
        {
            throw new InvalidOperationException("connect failed: " + connected);
        }

        Mode.SendGameLogin(code);
        Await(ActionType.GameLogin);
    }

    private NetPackage Await(int action)
    {
        string key = ActionCatalogue.EventKey(action);
        void Keep(EventContext c) => _last[key] = (NetPackage)c.data!;
        Bus.AddEventListener(key, Keep);
        // Drops a reply kept from an earlier call for the same action; otherwise Pump would return
        // at once with the old package.
        _last.Remove(key);
        Pump(() => _last.ContainsKey(key));
        Bus.RemoveEventListener(key, Keep);
        NetPackage package = _last[key];
        return package.ErrorCode == 0 ? package : throw new InvalidOperationException($"action {action} failed with {package.ErrorCode}");
    }

    private void Pump(Func<bool> done)
    {
        // The condition is tested before the deadline, so one that already holds costs no frame.
        DateTime giveUp = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            if (DateTime.UtcNow > giveUp)
            {
                throw new TimeoutException("the development server did not answer");
            }

            Frame();
            Thread.Sleep(1);
        }
    }
}
