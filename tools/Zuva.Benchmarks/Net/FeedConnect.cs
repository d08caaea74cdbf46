using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Protocol;

namespace Zuva.Benchmarks.Net;

/// <summary>A connection whose received frames are handed in directly, so that the receive path runs without a socket.</summary>
public sealed class FeedConnect(EventMgr bus) : ServerConnect("127.0.0.1", 1, bus, null, null)
{
    public override bool connected => true;

    public void Feed(byte[] frame) => HandlePacket(frame);

    protected override void StartTransport()
    {
    }

    protected override void SendFrame(byte[] bytes, NetPackage package)
    {
    }

    protected override bool IsTransportOpen() => true;

    protected override void ReleaseTransport()
    {
    }

    protected override void DropTransport()
    {
    }
}
