using System.Net.Http.Headers;

using Pack;

using Zuva.Protocol;

namespace Zuva.Client.Core;

/// <summary>
/// A minimal stand-in for the network and platform managers, used until they are wired in: it
/// sends the version check itself as one HTTP POST of one packet and posts the outcome on the bus
/// under "1000" (202 when the exchange fails, 203 when the reply does not decode). There is no
/// game-server connection and no player data here.
/// </summary>
public sealed class StandInMainServices : IMainServices
{
    private const int MaxReplyBytes = 1024 * 1024;
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(10) };
    private volatile string _httpUrl = string.Empty;

    public string headiconUrl { get; private set; } = string.Empty;

    public bool connected => false;

    public void SetServer(string address)
    {
        headiconUrl = "http://" + address;
        _httpUrl = "http://" + address + "/zvqhaccount";
        Log.DebugFormat("NetMgr Init={0}", _httpUrl);
    }

    public void SendVersionInfo(string version)
    {
        VersionCheckReq request = new() { Channel = (int)EnumChannel.Windows, OldVersion = version };
        string url = _httpUrl;
        _ = Task.Run(async () =>
        {
            NetPackage package = new(ActionType.VersionCheck, 0);
            try
            {
                byte[] bytes = package.EncodePackage(request);
                using ByteArrayContent content = new(bytes);
                content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
                using HttpResponseMessage response = await Client.PostAsync(url, content).ConfigureAwait(false);
                response.EnsureSuccessStatusCode();
                if (response.Content.Headers.ContentLength is not long length || length > MaxReplyBytes)
                {
                    throw new HttpRequestException("reply without a usable content length");
                }

                byte[] body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                if (!package.DecodePackage(body))
                {
                    package.ErrorCode = 203;
                }
            }
            catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException
                                          or InvalidOperationException or UriFormatException)
            {
                Log.DebugFormat("<{0}>HttpResponse:Exception={1}", ActionType.VersionCheck, e.Message);
                package.ErrorCode = 202;
            }

            EventMgr.instance.DispatchEvent("1000", package, this);
        });
    }

    public void CloseSocket(string reason)
    {
    }

    public void ClearUserData()
    {
    }

    public void SdkInit(Action<int> callback)
    {
        Log.DebugFormat("SdkMgr:Init={0}", "{}");
        callback(0);
    }

    public void ProtoInit()
    {
    }

    public void SendRichText(int contentType) => PostFailure(ActionType.RichText);

    public void SendRaceText(int raceId) => PostFailure(ActionType.RichText);

    public void AddModeMgr(Zuva.Engine.Objects.GameObject root)
    {
    }

    public void AddNetMgr(Zuva.Engine.Objects.GameObject root)
    {
    }

    public void AddSdkMgr(Zuva.Engine.Objects.GameObject root)
    {
    }

    // Without the account-service client, requests other than the version check answer as failed HTTP exchanges.
    private void PostFailure(int action) =>
        EventMgr.instance.DispatchEvent(action.ToString(System.Globalization.CultureInfo.InvariantCulture), new NetPackage(action, 0) { ErrorCode = 202 }, this);
}
