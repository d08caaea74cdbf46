using System.Net;
using System.Net.Http.Headers;

using Google.Protobuf;

using Pack;

using Zuva.Protocol;

namespace Zuva.DevServer.Tests.Support;

/// <summary>Talks to the account service the way the client does: one packet in a POST body, one in the reply.</summary>
public sealed class AccountClient(Uri accountUrl) : IDisposable
{
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>Sends a request packet (message number 0) and reads the reply packet; fails on a status other than 200.</summary>
    public async Task<Reply> ExchangeAsync(int action, IMessage? body, int headUserId = 0)
    {
        (HttpStatusCode status, byte[] bytes) = await PostAsync(PacketCodec.Encode(new Pack.MessagePack { ActionId = action, UserId = headUserId }, body));
        Assert.Equal(HttpStatusCode.OK, status);
        return Reply.Parse(bytes);
    }

    /// <summary>Posts any bytes and returns the status and the reply body.</summary>
    public async Task<(HttpStatusCode Status, byte[] Body)> PostAsync(byte[] packet)
    {
        using var content = new ByteArrayContent(packet);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        using HttpResponseMessage response = await _http.PostAsync(accountUrl, content);
        byte[] body = await response.Content.ReadAsByteArrayAsync();
        if (response.StatusCode == HttpStatusCode.OK)
        {
            // The client reads exactly the announced length, so every reply must announce it.
            Assert.Equal(body.Length, response.Content.Headers.ContentLength);
        }

        return (response.StatusCode, body);
    }

    public void Dispose() => _http.Dispose();
}
