namespace Zuva.DevServer.Time;

/// <summary>
/// The server's notion of now: the real UTC time plus an offset that tests can move forward,
/// so token lifetimes and server time texts can be exercised without waiting.
/// </summary>
public sealed class DevClock
{
    private long _offsetTicks;

    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow.AddTicks(Interlocked.Read(ref _offsetTicks));

    public TimeSpan Offset => TimeSpan.FromTicks(Interlocked.Read(ref _offsetTicks));

    /// <summary>Moves the clock forward; a negative span is refused so time never runs backwards.</summary>
    public void Advance(TimeSpan span)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(span, TimeSpan.Zero);
        Interlocked.Add(ref _offsetTicks, span.Ticks);
    }

    /// <summary>The server time text of reply heads: fixed width, most significant first.</summary>
    public string TimeText() => UtcNow.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
}
