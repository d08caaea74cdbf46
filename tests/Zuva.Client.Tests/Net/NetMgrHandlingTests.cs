/*
 * Drives the network manager's own handling of connection events and the offline push, without a
 * network. The rig's factory hands out IdleConnect objects that never open, each test connects
 * first so that the manager has a connection and listens, and then events are posted straight onto
 * the bus. Results are read from the lines the fake shell and platform recorded and from how often
 * each connection was closed.
 */
using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Net.Support;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Net;

/// <summary>What the network manager does itself with connection events and the offline push.</summary>
public sealed class NetMgrHandlingTests
{
    /// <summary>
    /// Connections in the order the manager asked for them, so index 0 is the one from the first
    /// ConnectSocket.
    /// </summary>
    private readonly List<IdleConnect> _made = [];
    private readonly NetRig _rig;

    public NetMgrHandlingTests()
    {
        _rig = new NetRig(connectionFactory: (rig, _, _) =>
        {
            var connection = new IdleConnect(rig.Bus);
            _made.Add(connection);
            return connection;
        });
    }

    /// <summary>
    /// The text is built from FakeTexts and the fake user id 77: type 3 gives offline3, then (77),
    /// then a comma and the description. Type 1 drops its description, and 42 still gets a box.
    /// </summary>
    [Theory]
    [InlineData(3, "desk maintenance", "offline3(77),desk maintenance")]
    [InlineData(1, "ignored", "offline1(77)")]
    [InlineData(4, "", "offline4(77)")]
    [InlineData(42, "", "offline42(77)")]
    public void TheOfflinePushClosesAndShowsItsReason(int type, string desc, string text)
    {
        _rig.Net.ConnectSocket(null);
        Deliver(ActionType.OfflineEvent, new OfflineResp { Type = type, Desc = desc });

        Assert.Equal(["Confirm:" + text], _rig.Shell.Calls);
        Assert.Equal(1, _made[0].Closes);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void OkOnTheOfflineBoxReturnsToLoginSigningOutFirstWhenLoggedInElsewhereOrBanned(int type, bool signOut)
    {
        _rig.Shell.userRetail = EnumRetail.Facebook;
        _rig.Net.ConnectSocket(null);
        Deliver(ActionType.OfflineEvent, new OfflineResp { Type = type });

        // The fake box never answers by itself, so the test presses OK here.
        _rig.Shell.LastConfirmOk!(true);
        if (signOut)
        {
            // The reload must wait for the platform's sign-out answer, so none may be recorded
            // before PendingLogout runs.
            Assert.Equal(["Logout:3"], _rig.Platform.Calls);
            Assert.DoesNotContain(_rig.Shell.Calls, c => c.StartsWith("Reload", StringComparison.Ordinal));
            _rig.Platform.PendingLogout!();
        }

        string reload = signOut ? "Reload:True:None:0" : "Reload:False:None:0";
        // Skips the Confirm line, which was recorded before OK was pressed.
        Assert.Equal(signOut ? ["Wait:True", reload] : [reload], _rig.Shell.Calls.Skip(1));
    }

    [Fact]
    public void AnOfflinePushWithAnErrorCodeOrAfterTheListenersWentIsIgnored()
    {
        _rig.Net.ConnectSocket(null);
        // The listeners are still attached here, so only the error code can stop this push.
        Deliver(ActionType.OfflineEvent, new OfflineResp { Type = 1 }, errorCode: 5);
        _rig.Net.CloseSocket("bye");
        Deliver(ActionType.OfflineEvent, new OfflineResp { Type = 1 });
        Post(nameof(EnumEventType.NetSocketClosed), 209);

        Assert.Empty(_rig.Shell.Calls);
    }

    [Fact]
    public void ALostConnectionClosesItAndShowsTheNetworkBoxWithTheCodesText()
    {
        _rig.Net.ConnectSocket(null);
        Post(nameof(EnumEventType.NetSocketClosed), 208);
        // The first event has already closed the connection, so this second one must add neither a
        // box nor a close.
        Post(nameof(EnumEventType.NetSocketClosed), 209);

        Assert.Equal(["NetworkBox:error208"], _rig.Shell.Calls);
        Assert.Equal(1, _made[0].Closes);
    }

    [Fact]
    public void ConnectingAgainReplacesTheCallbackAndTheConnectionWithoutDoublingListeners()
    {
        var heard = new List<string>();
        _rig.Net.ConnectSocket(c => heard.Add("first" + c));
        _rig.Net.ConnectSocket(c => heard.Add("second" + c));
        Post(nameof(EnumEventType.NetSocketConnected), 0);
        Post(nameof(EnumEventType.NetSocketConnected), 206);

        // One entry per event shows that a single listener is left, and the second callback still
        // hears a later code after its first call.
        Assert.Equal(["second0", "second206"], heard);
        Assert.Equal((2, 1, 0), (_made.Count, _made[0].Closes, _made[1].Closes));
        Assert.Same(_made[1], _rig.Net.socket);
    }

    private void Deliver(int action, IMessage body, int errorCode = 0) =>
        Post(ActionCatalogue.EventKey(action), Packages.Reply(action, body, errorCode));

    private void Post(string key, object data)
    {
        // Dispatching only queues the event; OnUpdate delivers it on this thread, so callers can
        // assert at once.
        _rig.Bus.DispatchEvent(key, data, null);
        _rig.Bus.OnUpdate();
    }
}
