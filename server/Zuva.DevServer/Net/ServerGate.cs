namespace Zuva.DevServer.Net;

/// <summary>
/// Runs the server's game work one piece at a time: every action, every timer and every change the control surface
/// makes. Game state therefore needs no locks of its own, and the frames that one piece queues leave before those of
/// the next. Work under the gate must not wait for I/O other than the store; sending only queues.
/// </summary>
public sealed class ServerGate
{
    private readonly Lock _lock = new();

    public T Run<T>(Func<T> work)
    {
        lock (_lock)
        {
            return work();
        }
    }

    public void Run(Action work)
    {
        lock (_lock)
        {
            work();
        }
    }
}
