/*
 * Runs one login with NetPacketLog printing the packets, captures the log, and searches it for the
 * retail code, the login code and the user token. The packet log must be set up and the capture
 * opened before the login starts, or the lines that matter would be missed.
 */
using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Tests.Net.Support;
using Zuva.Client.Tests.Support;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Net;

/// <summary>A whole login with debug lines on and every body printed writes no credential to the log.</summary>
public sealed class CredentialLogTests : IAsyncLifetime
{
    private TestDevServer _server = null!;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public void ALoginWritesNoneOfItsCredentials()
    {
        const string Sentinel = "SENTINEL-retail-code-5e1f";
        ProtoMgr.instance.Init(ProtoMapWriter.Write(), NetPacketLog.Instance);
        using var capture = new LogCapture();
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 5));

        (string loginCode, Pack.GameLoginResp data) = ClientRoad.Login(rig, _server, "device-log", retailCode: Sentinel);
        rig.Mode.SendRichText(Pack.EnumContentType.DailyLoginNotice);
        // Gives the rich text reply time to arrive and be printed before the lines are copied.
        rig.RunFor(TimeSpan.FromMilliseconds(300));

        string[] lines = [.. capture.Lines.Select(l => l.Line)];
        // The bodies were printed: the log is not quiet by accident.
        Assert.Contains(lines, l => l.Contains("HttpResponse:Success={", StringComparison.Ordinal));
        // Tester is the nickname in the game login reply, which also carries the user token, so
        // that very body is among the lines searched.
        Assert.Contains(lines, l => l.Contains("SocketResponse:Success={", StringComparison.Ordinal) && l.Contains("Tester", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("HttpRequest:{", StringComparison.Ordinal));
        foreach (string secret in new[] { Sentinel, loginCode, data.UserToken })
        {
            // Every string contains the empty one, so an empty secret would fail the next check
            // with a misleading message.
            Assert.False(string.IsNullOrEmpty(secret));
            Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
        }
    }
}
