/*
 * Swaps the engine's log handler for one that queues the lines, and puts back the handler it
 * found, so nested captures must be disposed in reverse order.
 */
using System.Collections.Concurrent;

using Zuva.Engine.Logging;

namespace Zuva.Engine.Tests.Support;

/// <summary>Collects engine log lines while alive and restores the previous handler when disposed.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<EngineLogLevel, string> _previous;

    public LogCapture()
    {
        _previous = EngineLog.Handler;
        EngineLog.Handler = (level, message) => Lines.Enqueue((level, message));
    }

    /// <summary>
    /// A concurrent queue, because lines may be logged from several threads while a test reads.
    /// </summary>
    public ConcurrentQueue<(EngineLogLevel Level, string Message)> Lines { get; } = new();

    public string AllText => string.Join("\n", Lines.Select(l => l.Message));

    public bool HasError(string fragment) =>
        Lines.Any(l => l.Level == EngineLogLevel.Error && l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => EngineLog.Handler = _previous;
}
