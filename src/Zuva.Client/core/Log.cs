using System.Globalization;

using Zuva.Engine.Scoping;

namespace Zuva.Client.Core;

/// <summary>
/// The one way the client writes diagnostic lines: five replaceable functions that every subsystem
/// calls. By default they format the line and hand it to every registered <see cref="ILogSink"/>
/// (the platform log). <see cref="LogOff"/> silences the debug and warning functions for the rest of the run.
/// The functions and readers belong to the current scope: a test that replaces them or reads lines sees only its own.
/// </summary>
/// <remarks>
/// Lines never hold a credential: callers print message bodies through the protocol's formatter,
/// which leaves credential fields out. Guard costly debug arguments with <see cref="IsDebugOn"/>.
/// </remarks>
public static class Log
{
    private static readonly LogFormatHandler NoneHandler = None;
    private static readonly AmbientSlot<LogState> s_state = new();

    /// <summary>Writes one message (any object, as its text) at error level.</summary>
    public static Action<object?> Error
    {
        get => State.Error;
        set => State.Error = value;
    }

    /// <summary>Writes a formatted line at error level.</summary>
    public static LogFormatHandler ErrorFormat
    {
        get => State.ErrorFormat;
        set => State.ErrorFormat = value;
    }

    /// <summary>Writes an exception (type, message and trace) at error level.</summary>
    public static Action<Exception> Exception
    {
        get => State.Exception;
        set => State.Exception = value;
    }

    /// <summary>Writes a formatted line at information level.</summary>
    public static LogFormatHandler DebugFormat
    {
        get => State.DebugFormat;
        set => State.DebugFormat = value;
    }

    /// <summary>Writes a formatted line at warning level.</summary>
    public static LogFormatHandler WarningFormat
    {
        get => State.WarningFormat;
        set => State.WarningFormat = value;
    }

    /// <summary>
    /// False once debug lines are silenced: callers test it before building costly arguments
    /// (JSON bodies) that would otherwise be thrown away.
    /// </summary>
    public static bool IsDebugOn => DebugFormat != NoneHandler;

    /// <summary>False once warning lines are silenced.</summary>
    public static bool IsWarningOn => WarningFormat != NoneHandler;

    /// <summary>
    /// Silences debug and warning lines for the rest of the run. Errors and exceptions are still
    /// written. Calling it again changes nothing.
    /// </summary>
    public static void LogOff()
    {
        DebugFormat = NoneHandler;
        WarningFormat = NoneHandler;
    }

    /// <summary>A log function that ignores its arguments.</summary>
    public static void None(string format, params ReadOnlySpan<object?> args)
    {
    }

    /// <summary>Adds a reader of finished lines (the in-game log viewer, a test).</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        State.AddSink(sink);
    }

    /// <summary>The readers of lines now registered.</summary>
    internal static IReadOnlyList<ILogSink> Sinks => State.Sinks;

    /// <summary>Removes a reader of lines; nothing happens when it is not registered.</summary>
    public static void RemoveSink(ILogSink sink) => State.RemoveSink(sink);

    /// <summary>
    /// Formats with the invariant culture, as every line that the player does not read is formatted.
    /// A malformed format never fails the caller: the raw format and the arguments are written instead.
    /// </summary>
    public static string Format(string format, ReadOnlySpan<object?> args)
    {
        if (args.Length == 0)
        {
            return format;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            var parts = new string[args.Length];
            for (var i = 0; i < args.Length; i++)
            {
                parts[i] = Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "";
            }

            return format + " [" + string.Join(",", parts) + "]";
        }
    }

    /// <summary>Puts every function back to its default (for test isolation; the client never turns lines back on).</summary>
    internal static void RestoreDefaults() => State.RestoreDefaults();

    /// <summary>The functions and readers of the current scope, made with the defaults on first use.</summary>
    private static LogState State => s_state.GetOrAdd(static () => new LogState());

    private static void Write(LogLevel level, string line)
    {
        foreach (var sink in State.Sinks)
        {
            try
            {
                sink.Write(level, line);
            }
            catch (System.Exception)
            {
                // A failing reader must not fail the code that logs; the other readers still get the line.
            }
        }
    }

    internal static void DefaultError(object? message) =>
        Write(LogLevel.Error, Convert.ToString(message, CultureInfo.InvariantCulture) ?? "");

    internal static void DefaultErrorFormat(string format, params ReadOnlySpan<object?> args) =>
        Write(LogLevel.Error, Format(format, args));

    internal static void DefaultException(Exception ex) => Write(LogLevel.Error, ex.ToString());

    internal static void DefaultDebugFormat(string format, params ReadOnlySpan<object?> args) =>
        Write(LogLevel.Info, Format(format, args));

    internal static void DefaultWarningFormat(string format, params ReadOnlySpan<object?> args) =>
        Write(LogLevel.Warning, Format(format, args));
}
