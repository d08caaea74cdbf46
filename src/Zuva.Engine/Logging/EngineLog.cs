using Zuva.Engine.Scoping;

namespace Zuva.Engine.Logging;

/// <summary>
/// The engine's own log sink. The engine cannot see the client's logger, so it writes here and
/// the client routes <see cref="Handler"/> to its logger at start-up. Until then lines go to
/// standard error. Callers never pass secrets or stored values. The handler belongs to the current
/// <see cref="AmbientScope"/>, like the client's logger it feeds.
/// </summary>
public static class EngineLog
{
    private static readonly Action<EngineLogLevel, string> StandardError = WriteToStandardError;
    private static readonly AmbientSlot<Action<EngineLogLevel, string>> s_handler = new();

    /// <summary>Receives every engine line; setting null restores the standard-error writer.</summary>
    public static Action<EngineLogLevel, string> Handler
    {
        get => s_handler.Value ?? StandardError;
        set => s_handler.Value = value;
    }

    public static void Debug(string message) => Write(EngineLogLevel.Debug, message);

    public static void Info(string message) => Write(EngineLogLevel.Info, message);

    public static void Warning(string message) => Write(EngineLogLevel.Warning, message);

    public static void Error(string message) => Write(EngineLogLevel.Error, message);

    private static void Write(EngineLogLevel level, string message)
    {
        try
        {
            Handler(level, message);
        }
        catch (Exception)
        {
            // A faulty handler must not take the frame loop down with it.
        }
    }

    private static void WriteToStandardError(EngineLogLevel level, string message) =>
        Console.Error.WriteLine($"[{level}] {message}");
}
