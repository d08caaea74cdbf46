/*
 * Runs the client's HTTP exchanges against loopback peers: a scriptable development server, a peer
 * that holds its replies, and one that writes chosen bytes. The exchange tests share one path:
 * build a NetRig, attach a BusLog for the event keys of interest, set the server address, send
 * through the rig's Mode, then run the rig until the log fills. The log has to listen and any
 * reply script has to be in place before the request is sent. The checks then read the error code
 * and count of the logged packages.
 */
using Pack;

using Zuva.Client.Net;
using Zuva.Client.Tests.Net.Support;
using Zuva.DevServer.Control;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Net;

/// <summary>The HTTP channel to the account service: one event per exchange, whatever happens to it.</summary>
public sealed class HttpChannelTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance per test and awaits InitializeAsync before the test body, so
    /// the null initial value is replaced before a test reads it and no script carries over to
    /// another test.
    /// </summary>
    private TestDevServer _server = null!;

    public enum Failure
    {
        ErrorStatus,
        NoReply,
        UnreadableHead,
        /// <summary>
        /// This one needs no script: the ordinary reply becomes a failure because the rig is built
        /// with a reply cap of 8 bytes.
        /// </summary>
        OverCap,
    }

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public void TheAccountServiceIsAddressedByTheProductsShortName()
    {
        using var rig = new NetRig();
        rig.Net.SetServer("10.1.2.3:8080");
        Assert.Equal(("http://10.1.2.3:8080/zvqhaccount", "http://10.1.2.3:8080"), (rig.Net.httpUrl, rig.Net.headiconUrl));
    }

    [Fact]
    public void ARefusedConnectionGives202()
    {
        using var rig = new NetRig(NetRig.Fast());
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.VersionCheck));
        rig.Net.SetServer("127.0.0.1:" + ClosedPort());

        rig.Mode.SendVersionInfo("1.0.0");
        rig.RunUntil(() => log.Events.Count > 0, "the failed exchange");

        Assert.Equal(ErrorCode.RequestTimeout, Assert.Single(log.Packages(ActionType.VersionCheck)).ErrorCode);
    }

    [Theory]
    [InlineData(Failure.ErrorStatus)]
    [InlineData(Failure.NoReply)]
    [InlineData(Failure.UnreadableHead)]
    [InlineData(Failure.OverCap)]
    public async Task AFailedExchangeGives202Once(Failure failure)
    {
        // The 0.5 second time-out keeps the NoReply case short. The cap is 8 bytes for OverCap and
        // 1,048,576 bytes (1 << 20) otherwise, so the other cases cannot fail on size by accident.
        using var rig = new NetRig(NetRig.Fast(httpTimeoutSeconds: 0.5) with { MaxHttpReplyBytes = failure == Failure.OverCap ? 8 : 1 << 20 });
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.VersionCheck));
        rig.Net.SetServer(_server.VersionCheckAddress);
        ReplyScript? script = failure switch
        {
            Failure.ErrorStatus => new ReplyScript { Action = ActionType.VersionCheck, Kind = ReplyScriptKind.HttpStatus, HttpStatus = 500 },
            Failure.NoReply => new ReplyScript { Action = ActionType.VersionCheck, Kind = ReplyScriptKind.NoReply },
            Failure.UnreadableHead => new ReplyScript { Action = ActionType.VersionCheck, Kind = ReplyScriptKind.Garbage, Bytes = [0xFF, 0xFF, 0xFF, 0x7F, 1, 2] },
            _ => null,
        };
        if (script is not null)
        {
            await _server.Control.ScriptAsync(script);
        }

        rig.Mode.SendVersionInfo("1.0.0");

        // The unanswered exchange fails when its time-out passes.
        rig.RunUntil(() => log.Events.Count > 0, "the failed exchange", TimeSpan.FromSeconds(0.1));
        // Runs on past the 0.5 second time-out after the first event. If the time-out also fired
        // for an exchange that had already failed, a second event would be logged and
        // Assert.Single below would reject it.
        rig.Advance(TimeSpan.FromSeconds(1));
        rig.RunFor(TimeSpan.FromMilliseconds(100));

        Assert.Equal(ErrorCode.RequestTimeout, Assert.Single(log.Packages(ActionType.VersionCheck)).ErrorCode);
    }

    /// <summary>
    /// One case changes the action in the reply's head, the other the message id, so a mismatch in
    /// either one must be enough to fail the exchange.
    /// </summary>
    [Theory]
    [InlineData(ActionType.RetailLogin, null)]
    [InlineData(null, 9)]
    public async Task AReplyWhoseHeadNamesAnotherExchangeGives203(int? headAction, int? headMsgId)
    {
        using var rig = new NetRig(NetRig.Fast());
        // Both keys are watched because the first case's head names RetailLogin. An event posted
        // under that key, instead of or besides VersionCheck, would be counted too.
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.VersionCheck), BusLog.Key(ActionType.RetailLogin));
        rig.Net.SetServer(_server.VersionCheckAddress);
        await _server.Control.ScriptWrongHeadAsync(ActionType.VersionCheck, headAction, headMsgId);

        rig.Mode.SendVersionInfo("1.0.0");
        rig.RunUntil(() => log.Events.Count > 0, "the mismatched reply");
        rig.RunFor(TimeSpan.FromMilliseconds(100));

        Assert.Equal(ErrorCode.DecodePackageFail, Assert.Single(log.Events.Select(e => (NetPackage)e.Data!)).ErrorCode);
    }

    [Fact]
    public void ExchangesInFlightTogetherEachPostOneEventInTheOrderTheirRepliesArrive()
    {
        // The peer answers only when the test lets each reply go, so the order of arrival is the test's, not timing's.
        using var peer = new HeldHttpPeer();
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 5));
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.VersionCheck), BusLog.Key(ActionType.RichText), BusLog.Key(ActionType.BugInit));
        rig.Net.SetServer(peer.Address);

        rig.Mode.SendVersionInfo("1.0.0");
        rig.Mode.SendBugInit();
        rig.Mode.SendRichText(EnumContentType.LoginPrivacyPolicy);
        rig.RunUntil(() => peer.Held == 3, "the three requests in flight together");
        Assert.Empty(log.Events);
        // The release order differs from the sending order (VersionCheck, BugInit, RichText), so a
        // channel that posted events in the order of sending would fail here.
        foreach (int action in new[] { ActionType.RichText, ActionType.BugInit, ActionType.VersionCheck })
        {
            // The count is taken before the release, so the wait ends on this reply's own event.
            // Waiting before the next release keeps two replies from racing each other.
            int before = log.Events.Count;
            peer.Release(action);
            rig.RunUntil(() => log.Events.Count > before, "the reply to " + action);
        }

        rig.RunFor(TimeSpan.FromMilliseconds(200));

        Assert.Equal([BusLog.Key(ActionType.RichText), BusLog.Key(ActionType.BugInit), BusLog.Key(ActionType.VersionCheck)], log.Events.Select(e => e.Key));
        // Each is the server's own answer, not a failure of the exchange.
        Assert.All(log.Events, e => Assert.Equal(0, ((NetPackage)e.Data!).ErrorCode));
    }

    [Fact]
    public void AReplyInPiecesIsDecodedWholeAndOneWithoutALengthGives202()
    {
        byte[] packet = PacketCodec.Encode(new ResponsePack { ActionId = ActionType.VersionCheck }, new VersionCheckResp { NewVersion = "9.9.9" });
        // The packet is cut after bytes 3 and 7, so it arrives as three writes behind a head that
        // gives the full length. It decodes to "9.9.9" if the pieces are joined in order.
        using var pieces = new RawHttpPeer(() => [RawHttpPeer.Head(packet.Length), packet[..3], packet[3..7], packet[7..]]);
        using var unsized = new RawHttpPeer(() => [RawHttpPeer.Head(null), packet]);
        using var rig = new NetRig(NetRig.Fast(requestTimeoutSeconds: 5));
        var log = new BusLog(rig.Bus, BusLog.Key(ActionType.VersionCheck));

        rig.Net.SetServer(pieces.Address);
        rig.Mode.SendVersionInfo("1.0.0");
        rig.RunUntil(() => log.Events.Count == 1, "the reply in pieces");
        // The address changes after the first exchange has ended, so packages[0] belongs to the
        // peer sending pieces and packages[1] to the one that states no length.
        rig.Net.SetServer(unsized.Address);
        rig.Mode.SendVersionInfo("1.0.0");
        rig.RunUntil(() => log.Events.Count == 2, "the reply without a length");

        NetPackage[] packages = [.. log.Packages(ActionType.VersionCheck)];
        Assert.Equal((0, "9.9.9"), (packages[0].ErrorCode, packages[0].GetResponsePack<VersionCheckResp>().NewVersion));
        Assert.Equal(ErrorCode.RequestTimeout, packages[1].ErrorCode);
    }

    /// <summary>
    /// Port 0 makes the system pick a free port, which can be read once the listener has started.
    /// After Stop nothing listens there, so a connection to it is refused.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
