using Zuva.Client.Core;
using Zuva.Protocol;

namespace Zuva.Client.Net;

/// <summary>
/// Start-up's view of the network and player-data managers. The platform services and the resource that names the
/// messages for log lines belong to other parts of the client and are handed in.
/// </summary>
public sealed class NetMainServices : IMainServices
{
    private readonly NetMgr _net;
    private readonly ModeMgr _mode;
    private readonly Action<Action<int>> _sdkInit;
    private readonly Func<string?> _protoMapText;

    /// <param name="net">The network manager.</param>
    /// <param name="mode">The player-data manager.</param>
    /// <param name="sdkInit">Starts the platform services and calls back with their result code.</param>
    /// <param name="protoMapText">Reads the "proto.map" text; none when the client has no such resource.</param>
    public NetMainServices(NetMgr net, ModeMgr mode, Action<Action<int>> sdkInit, Func<string?> protoMapText)
    {
        _net = net;
        _mode = mode;
        _sdkInit = sdkInit;
        _protoMapText = protoMapText;
    }

    public string headiconUrl => _net.headiconUrl;

    public bool connected => _net.connected;

    public void SetServer(string address) => _net.SetServer(address);

    public void SendVersionInfo(string version) => _mode.SendVersionInfo(version);

    public void CloseSocket(string reason) => _net.CloseSocket(reason);

    public void ClearUserData() => _mode.ClearUserData();

    public void SdkInit(Action<int> callback) => _sdkInit(callback);

    public void ProtoInit() => ProtoMgr.instance.Init(_protoMapText(), NetPacketLog.Instance);
}