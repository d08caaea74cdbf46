/*
 * Stands in for the services the client's Main asks for, so that start-up runs without a network
 * or platform. Calls made on it append a name, with the argument if there is one, to a single
 * list, which lets a test check the order as well as the content. Results such as SdkResult are
 * read when the client calls, so a test sets them beforehand.
 */
using Zuva.Client.Core;
using Zuva.Engine.Objects;

namespace Zuva.Client.Tests.Core.Support;

/// <summary>Scripted network, player-data and platform managers: records calls; replies are posted by the test.</summary>
public sealed class FakeServices : IMainServices
{
    public List<string> Calls { get; } = new();

    public int SdkResult { get; set; }

    public bool Connected { get; set; }

    public string headiconUrl { get; private set; } = string.Empty;

    public bool connected => Connected;

    public int VersionChecks => Calls.Count(c => c.StartsWith("SendVersionInfo", StringComparison.Ordinal));

    public void SetServer(string address)
    {
        headiconUrl = "http://" + address;
        Calls.Add("SetServer " + address);
    }

    public void SendVersionInfo(string version) => Calls.Add("SendVersionInfo " + version);

    public void CloseSocket(string reason)
    {
        Connected = false;
        Calls.Add("CloseSocket " + reason);
    }

    public void ClearUserData() => Calls.Add("ClearUserData");

    public void SdkInit(Action<int> callback)
    {
        Calls.Add("SdkInit");
        // Runs before SdkInit returns, so the caller has its result within the same call.
        callback(SdkResult);
    }

    public void ProtoInit() => Calls.Add("ProtoInit");

    public void SendRichText(int contentType) => Calls.Add("SendRichText " + contentType);

    public void SendRaceText(int raceId) => Calls.Add("SendRaceText " + raceId);

    public void AddModeMgr(GameObject root) => Calls.Add("AddModeMgr");

    public void AddNetMgr(GameObject root) => Calls.Add("AddNetMgr");

    public void AddSdkMgr(GameObject root) => Calls.Add("AddSdkMgr");
}
