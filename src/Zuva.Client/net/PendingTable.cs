using Zuva.Protocol;

namespace Zuva.Client.Net;

/// <summary>
/// The requests sent and not yet answered, by message number, under their own lock. The lock is held for
/// one insertion, lookup, time-out pass or clearing, never while logging, sending or posting, so a package
/// leaves the table exactly once and is then owned by the thread that took it. Ages are measured on the
/// clock's monotonic timestamps, so a change of the wall clock neither fails every request nor freezes the time-outs.
/// </summary>
internal sealed class PendingTable(TimeProvider time)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<int, PendingEntry> _entries = [];

    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _entries.Count;
            }
        }
    }

    /// <summary>Records a package under its message number; a package already there under that number is replaced.</summary>
    public void Add(NetPackage package)
    {
        var entry = new PendingEntry(package, time.GetTimestamp());
        lock (_lock)
        {
            _entries[package.MsgId] = entry;
        }
    }

    /// <summary>Takes out the package recorded under the number; none when there is none.</summary>
    public NetPackage? Take(int msgId)
    {
        lock (_lock)
        {
            return _entries.Remove(msgId, out PendingEntry entry) ? entry.Package : null;
        }
    }

    /// <summary>
    /// Moves every package older than the limit into <paramref name="expired"/> (which the caller empties
    /// and reuses); a package exactly at the limit stays.
    /// </summary>
    public void TakeExpired(TimeSpan limit, List<NetPackage> expired)
    {
        long now = time.GetTimestamp();
        long limitTicks = (long)(limit.TotalSeconds * time.TimestampFrequency);
        lock (_lock)
        {
            if (_entries.Count == 0)
            {
                return;
            }

            foreach (KeyValuePair<int, PendingEntry> pair in _entries)
            {
                if (now - pair.Value.Timestamp > limitTicks)
                {
                    expired.Add(pair.Value.Package);
                }
            }

            foreach (NetPackage package in expired)
            {
                _entries.Remove(package.MsgId);
            }
        }
    }

    /// <summary>Drops every pending package without a word.</summary>
    public void Clear()
    {
        lock (_lock)
        {
            _entries.Clear();
        }
    }
}
