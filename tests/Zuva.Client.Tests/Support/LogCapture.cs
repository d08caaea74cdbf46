/*
 * Registers itself with Log when constructed and keeps the lines it is given until Dispose
 * unregisters it, with a lock guarding the list between writers and readers.
 */
using Zuva.Client.Core;

namespace Zuva.Client.Tests.Support;

/// <summary>Collects the lines written through <see cref="Log"/> while it is registered.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly Lock _lock = new();
    private readonly List<(LogLevel Level, string Line)> _lines = [];

    public LogCapture()
    {
        Log.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Line)> Lines
    {
        get
        {
            lock (_lock)
            {
                // Returns a copy, so lines written meanwhile cannot disturb a test's enumeration.
                return [.. _lines];
            }
        }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_lock)
        {
            _lines.Add((level, line));
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
