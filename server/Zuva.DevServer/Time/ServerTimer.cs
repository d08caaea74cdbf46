namespace Zuva.DevServer.Time;

/// <summary>A piece of work that the server clock runs once, when its time comes; cancelling it before then skips it.</summary>
public sealed class ServerTimer
{
    private volatile bool _cancelled;

    internal ServerTimer(DateTimeOffset due, Action<Net.PushBatch> work)
    {
        Due = due;
        Work = work;
    }

    /// <summary>When it runs, on the server clock.</summary>
    public DateTimeOffset Due { get; }

    public bool IsCancelled => _cancelled;

    public bool HasRun { get; internal set; }

    internal Action<Net.PushBatch> Work { get; }

    /// <summary>Keeps the work from running; has no effect once it has run.</summary>
    public void Cancel() => _cancelled = true;
}
