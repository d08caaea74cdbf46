namespace Zuva.DevServer.Logging;

/// <summary>The server's own record of the requests it received, kept for tests; the oldest go past a cap.</summary>
public sealed class RequestLog
{
    private const int Capacity = 10_000;

    private readonly Lock _lock = new();
    private readonly Queue<RequestLogEntry> _entries = new();
    private long _sequence;

    public RequestLogEntry Add(DateTimeOffset time, string channel, int action, int msgId, int userId, int bodyBytes, int errorCode, string outcome)
    {
        lock (_lock)
        {
            var entry = new RequestLogEntry(++_sequence, time, channel, action, msgId, userId, bodyBytes, errorCode, outcome);
            _entries.Enqueue(entry);
            while (_entries.Count > Capacity)
            {
                _entries.Dequeue();
            }

            return entry;
        }
    }

    /// <summary>The entries after the given sequence number, oldest first.</summary>
    public IReadOnlyList<RequestLogEntry> Since(long sequence)
    {
        lock (_lock)
        {
            return [.. _entries.Where(e => e.Sequence > sequence)];
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _entries.Clear();
        }
    }
}
