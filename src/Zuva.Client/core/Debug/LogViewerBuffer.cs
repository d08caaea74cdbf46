namespace Zuva.Client.Core;

/// <summary>
/// The recent log lines that the in-game log viewer lists: a bounded ring, written from any
/// thread. Registered secrets (the login token, a development account) are masked before a line
/// is kept, so the viewer never shows a credential even if a line should carry one.
/// </summary>
public sealed class LogViewerBuffer : ILogSink
{
    private const string Mask = "***";
    private readonly Lock _lock = new();
    private readonly (LogLevel Level, string Line)[] _ring;
    private readonly List<string> _secrets = new();
    private int _next;
    private int _count;

    public LogViewerBuffer(int capacity = 200)
    {
        _ring = new (LogLevel, string)[Math.Max(1, capacity)];
    }

    /// <summary>Bumped on every kept line, so a view redraws only when something changed.</summary>
    public int Version { get; private set; }

    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _count;
            }
        }
    }

    /// <summary>Adds a text that must never appear in the viewer; empty texts are ignored.</summary>
    public void AddSecret(string? secret)
    {
        if (string.IsNullOrEmpty(secret))
        {
            return;
        }

        lock (_lock)
        {
            if (!_secrets.Contains(secret))
            {
                _secrets.Add(secret);
            }
        }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_lock)
        {
            foreach (string secret in _secrets)
            {
                line = line.Replace(secret, Mask, StringComparison.Ordinal);
            }

            _ring[_next] = (level, line);
            _next = (_next + 1) % _ring.Length;
            _count = Math.Min(_count + 1, _ring.Length);
            Version++;
        }
    }

    /// <summary>Copies the kept lines, oldest first, into <paramref name="into"/> (cleared first).</summary>
    public void CopyTo(List<(LogLevel Level, string Line)> into)
    {
        into.Clear();
        lock (_lock)
        {
            int start = (_next - _count + _ring.Length) % _ring.Length;
            for (int i = 0; i < _count; i++)
            {
                into.Add(_ring[(start + i) % _ring.Length]);
            }
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _count = 0;
            _next = 0;
            Version++;
        }
    }
}
