using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core;

/// <summary>One named listener of a <see cref="BusProbe"/>: its method is the listener's identity.</summary>
public sealed class BusRecorder(BusProbe probe, string name)
{
    public Action<EventContext>? After { get; set; }

    public void OnEvent(EventContext context)
    {
        probe.Trace.Add($"{probe.Frame}:{name}:{context.type}:{context.data}");
        After?.Invoke(context);
    }
}
