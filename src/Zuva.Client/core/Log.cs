using System.Globalization;

namespace Zuva.Client.Core;

/// <summary>
/// The one way the client writes diagnostic lines: five replaceable functions that every subsystem
/// calls. By default they format the line and hand it to every registered <see cref="ILogSink"/>
/// (the platform log). <see cref="LogOff"/> silences the debug and warning functions for the rest of the run.
/// </summary>
/// <remarks>
/// Lines never hold a credential: callers print message bodies through the protocol's formatter,
/// which leaves credential fields out. Guard costly debug arguments with <see cref="IsDebugOn"/>.
/// </remarks>
public static class Log
{
    private static readonly LogFormatHandler NoneHandler = None;
    private static readonly Lock SinkLock = new();
    private static volatile ILogSink[] s_sinks = [new ConsoleLogSink()];

    /// <summary>Writes one message (any object, as its text) at error level.</summary>
    public static volatile Action<object?> Error = DefaultError;

    /// <summary>Writes a formatted line at error level.</summary>
    public static volatile LogFormatHandler ErrorFormat = DefaultErrorFormat;

    /// <summary>Writes an exception (type, message and trace) at error level.</summary>
    public static volatile Action<Exception> Exception = DefaultException;

    /// <summary>Writes a formatted line at information level.</summary>
    public static volatile LogFormatHandler DebugFormat = DefaultDebugFormat;

    /// <summary>Writes a formatted line at warning level.</summary>
    public static volatile LogFormatHandler WarningFormat = DefaultWarningFormat;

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
        lock (SinkLock)
        {
            if (Array.IndexOf(s_sinks, sink) < 0)
            {
                s_sinks = [.. s_sinks, sink];
            }
        }
    }

    /// <summary>The readers of lines now registered.</summary>
    internal static IReadOnlyList<ILogSink> Sinks => s_sinks;

    /// <summary>Removes a reader of lines; nothing happens when it is not registered.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (SinkLock)
        {
            s_sinks = Array.FindAll(s_sinks, s => !ReferenceEquals(s, sink));
        }
    }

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
    internal static void RestoreDefaults()
    {
        Error = DefaultError;
        ErrorFormat = DefaultErrorFormat;
        Exception = DefaultException;
        DebugFormat = DefaultDebugFormat;
        WarningFormat = DefaultWarningFormat;
    }

    private static void Write(LogLevel level, string line)
    {
        foreach (var sink in s_sinks)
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

    private static void DefaultError(object? message) =>
        Write(LogLevel.Error, Convert.ToString(message, CultureInfo.InvariantCulture) ?? "");

    private static void DefaultErrorFormat(string format, params ReadOnlySpan<object?> args) =>
        Write(LogLevel.Error, Format(format, args));

    private static void DefaultException(Exception ex) => Write(LogLevel.Error, ex.ToString());

    private static void DefaultDebugFormat(string format, params ReadOnlySpan<object?> args) =>
        Write(LogLevel.Info, Format(format, args));

    private static void DefaultWarningFormat(string format, params ReadOnlySpan<object?> args) =>
        Write(LogLevel.Warning, Format(format, args));
}
