/*
 * Stands in for the client's services with empty methods and fixed answers, and records only that
 * the version check was sent.
 */
using Zuva.Client.Core;
using Zuva.Engine.Objects;

namespace Zuva.Benchmarks.Core;

/// <summary>Services that answer nothing: the managers of the core run alone.</summary>
public sealed class NullServices : IMainServices
{
    public string headiconUrl => string.Empty;

    public bool connected => false;

    /// <summary>
    /// Set by SendVersionInfo and never cleared; the benchmark's setup polls it to learn that
    /// start-up got that far.
    /// </summary>
    public bool VersionCheckSent { get; private set; }

    public void SetServer(string address)
    {
    }

    public void SendVersionInfo(string version) => VersionCheckSent = true;

    public void CloseSocket(string reason)
    {
    }

    public void ClearUserData()
    {
    }

    /// <summary>
    /// Calls back before returning, so a caller waiting for the result can go on in the same frame.
    /// </summary>
    public void SdkInit(Action<int> callback) => callback(0);

    public void ProtoInit()
    {
    }

    public void SendRichText(int contentType)
    {
    }

    public void SendRaceText(int raceId)
    {
    }

    public void AddModeMgr(GameObject root)
    {
    }

    public void AddNetMgr(GameObject root)
    {
    }

    public void AddSdkMgr(GameObject root)
    {
    }
}
