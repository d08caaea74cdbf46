/*
 * Runs server replies through NetPackage, the client's own request object, which encodes a request
 * and then decides whether the bytes that come back answer it. One test reads a normal HTTP reply;
 * the other scripts a wrong action or message number and expects the package to refuse the frame.
 */
using Pack;

using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>The server's replies as the client's own package code reads them: matched, or refused when a script says so.</summary>
public sealed class ClientPackageTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task AnHttpReplyMatchesThePackageThatAskedForIt()
    {
        using var account = new AccountClient(_server.AccountUrl);
        // The same package object must encode the request and decode the reply, because it holds
        // the action and message number the reply is matched against.
        var package = new NetPackage(ActionType.VersionCheck, 0);
        (_, byte[] reply) = await account.PostAsync(package.EncodePackage(new VersionCheckReq { Channel = 3, OldVersion = "1.0" }));

        Assert.True(package.DecodePackage(reply));
        Assert.Equal(0, package.ErrorCode);
        Assert.False(string.IsNullOrEmpty(package.StrTime));
        Assert.Equal(_server.VersionCheckAddress, package.GetResponsePack<VersionCheckResp>().Server);
    }

    /// <summary>
    /// A null leaves that part of the head correct, so each case proves that one mismatch alone is
    /// enough for refusal.
    /// </summary>
    [Theory]
    [InlineData(ActionType.GameLogin, null)]
    [InlineData(null, 12345)]
    public async Task AScriptedWrongHeadIsRefusedByTheClientsPackage(int? headAction, int? headMsgId)
    {
        (string token, _) = await Road.GuestAsync(_server, "device-package");
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        await using (client)
        {
            // The unscripted exchange comes first as a control: same action, same connection, and
            // only the script separates it from the refused one.
            var good = new NetPackage(ActionType.GetLoginInfo, 7);
            await client.SendRawAsync(good.EncodePackage(null));
            Assert.True(good.DecodePackage((await client.ReceiveAsync()).Frame));
            Assert.NotEqual(0, good.GetResponsePack<GameLoginResp>().Player.UserId);

            await _server.Control.ScriptWrongHeadAsync(ActionType.GetLoginInfo, headAction, headMsgId);
            var bad = new NetPackage(ActionType.GetLoginInfo, 8);
            await client.SendRawAsync(bad.EncodePackage(null));
            Assert.False(bad.DecodePackage((await client.ReceiveAsync()).Frame));
        }
    }
}
