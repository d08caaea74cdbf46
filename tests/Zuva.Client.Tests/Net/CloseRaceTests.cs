using Microsoft.Extensions.Time.Testing;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Tests.Net.Support;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Net;

/// <summary>Two threads that find one connection lost at the same moment report the loss once.</summary>
public sealed class CloseRaceTests
{
    private const string Closed = nameof(EnumEventType.NetSocketClosed);

    [Fact]
    public void AHeartbeatTickThatLosesTheRaceToTheReceiveLoopReportsNothing()
    {
        var time = new FakeTimeProvider();
        var bus = new EventMgr();
        var log = new BusLog(bus, Closed);
        var connection = new RacingConnect(bus, NetRig.Fast(heartbeatSeconds: 0.2) with { Time = time });

        connection.Connect();
        time.Advance(TimeSpan.FromSeconds(0.2));
        bus.OnUpdate();

        // The receive loop's close (209) came first; the tick's own finding (208) is of a closed generation.
        Assert.Equal([(Closed, (object?)ErrorCode.SocketNetworkErrorAndClosed)], log.Events);
    }

    /// <summary>
    /// A transport that is open until the heartbeat looks at it; at that moment the receive loop closes it for the
    /// server's reason, as happens when a server close and a tick meet on two threads.
    /// </summary>
    private sealed class RacingConnect(EventMgr bus, NetOptions options) : ServerConnect("127.0.0.1", 1, bus, options, new Reachable())
    {
        private int _generation;
        private bool _open;

        public override bool connected => _open;

        protected override void StartTransport()
        {
            _generation = CurrentGeneration;
            _open = true;
            OnOpened(_generation);
        }

        protected override bool IsTransportOpen()
        {
            if (_open)
            {
                CloseGeneration(_generation, ErrorCode.SocketNetworkErrorAndClosed);
            }

            return _open;
        }

        protected override void SendFrame(byte[] bytes, NetPackage package)
        {
        }

        protected override void ReleaseTransport() => _open = false;

        protected override void DropTransport() => _open = false;
    }

    private sealed class Reachable : INetworkReachability
    {
        public bool IsReachable(string host) => true;
    }
}
