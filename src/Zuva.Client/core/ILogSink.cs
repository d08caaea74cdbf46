namespace Zuva.Client.Core;

/// <summary>
/// A reader of finished log lines: the console, the in-game log viewer, a test.
/// Called from any thread; implementations must be thread-safe and must not log.
/// </summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
