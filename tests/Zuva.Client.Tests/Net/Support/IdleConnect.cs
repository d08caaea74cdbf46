using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>A connection that never opens and counts how often it was closed, for the manager's own handling.</summary>
public sealed class IdleConnect(EventMgr bus) : ServerConnect("127.0.0.1", 1, bus, null, null)
{
    public int Closes { get; private set; }

    public override bool connected => false;

    protected override void StartTransport()
    {
    }

    protected override void SendFrame(byte[] bytes, NetPackage package)
    {
    }

    protected override bool IsTransportOpen() => false;

    protected override void ReleaseTransport() => Closes++;

    protected override void DropTransport()
    {
    }
}
