using Pack;

using Zuva.Client.Core;
using Zuva.Engine.Objects;
using Zuva.Protocol;

namespace Zuva.Client.Net;

/// <summary>
/// Start-up's view of the network and player-data managers: it adds them to the root object in their places and
/// forwards start-up's calls to them. The platform services belong to another part of the client and are handed in.
/// </summary>
public sealed class NetMainServices : IMainServices
{
    private readonly INetShell _shell;
    private readonly INetPlatform _platform;
    private readonly NetOptions? _options;
    private readonly Action<GameObject>? _addSdkMgr;
    private readonly Action<Action<int>>? _sdkInit;
    private readonly Func<string?> _protoMapText;
    private NetMgr? _net;
    private ModeMgr? _mode;

    /// <param name="platform">The platform services; the desktop stand-in when none.</param>
    /// <param name="shell">The core's prompts and fields; the root component's when none.</param>
    /// <param name="addSdkMgr">Adds the platform-services manager to the root object; nothing when none.</param>
    /// <param name="sdkInit">Starts the platform services and calls back with their result; an immediate 0 when none.</param>
    /// <param name="protoMapText">The "proto.map" text; the protocol's built-in one when none.</param>
    /// <param name="options">Time limits and caps; the client's defaults when none.</param>
    public NetMainServices(INetPlatform? platform = null, INetShell? shell = null, Action<GameObject>? addSdkMgr = null,
        Action<Action<int>>? sdkInit = null, Func<string?>? protoMapText = null, NetOptions? options = null)
    {
        _platform = platform ?? DesktopNetPlatform.Instance;
        _shell = shell ?? MainNetShell.Instance;
        _addSdkMgr = addSdkMgr;
        _sdkInit = sdkInit;
        _protoMapText = protoMapText ?? ProtoMgr.BuiltInMap;
        _options = options;
    }

    public string headiconUrl => _net?.headiconUrl ?? string.Empty;

    public bool connected => _net?.connected == true;

    public void AddModeMgr(GameObject root) => _mode = root.AddComponent(new ModeMgr(EventMgr.instance, _shell, _platform, send: (action, body, post) => Net.Send(action, body, post)));

    public void AddNetMgr(GameObject root) => _net = root.AddComponent(new NetMgr(EventMgr.instance, _shell, _platform, options: _options));

    public void AddSdkMgr(GameObject root) => _addSdkMgr?.Invoke(root);

    public void SetServer(string address) => Net.SetServer(address);

    public void SendVersionInfo(string version) => Mode.SendVersionInfo(version);

    public void SendRichText(int contentType) => Mode.SendRichText((EnumContentType)contentType);

    public void SendRaceText(int raceId) => Mode.SendRaceText(raceId);

    public void CloseSocket(string reason) => _net?.CloseSocket(reason);

    public void ClearUserData() => _mode?.ClearUserData();

    public void SdkInit(Action<int> callback)
    {
        if (_sdkInit is null)
        {
            callback(0);
            return;
        }

        _sdkInit(callback);
    }

    public void ProtoInit() => ProtoMgr.instance.Init(_protoMapText(), NetPacketLog.Instance);

    private NetMgr Net => _net ?? throw new InvalidOperationException("The network manager has not been added yet.");

    private ModeMgr Mode => _mode ?? throw new InvalidOperationException("The player-data manager has not been added yet.");
}
