/*
 * Holds one scope's replaceable log functions and its list of sinks, which Log reads on each call.
 * Fields are volatile, so a replacement made on one thread is seen by the others without a lock.
 */
namespace Zuva.Client.Core;

/// <summary>The five log functions and the readers of finished lines of one scope, as <see cref="Log"/> reaches them.</summary>
internal sealed class LogState
{
    private readonly Lock _sinkLock = new();
    /// <summary>
    /// Changes replace this array and never edit it, so a loop already running in Log.Write
    /// finishes on the old one: with [A] in hand, adding B publishes [A, B] and that loop still
    /// ends after A.
    /// </summary>
    private volatile ILogSink[] _sinks = [new ConsoleLogSink()];
    private volatile Action<object?> _error = Log.DefaultError;
    private volatile LogFormatHandler _errorFormat = Log.DefaultErrorFormat;
    private volatile Action<Exception> _exception = Log.DefaultException;
    private volatile LogFormatHandler _debugFormat = Log.DefaultDebugFormat;
    private volatile LogFormatHandler _warningFormat = Log.DefaultWarningFormat;

    public Action<object?> Error
    {
        get => _error;
        set => _error = value;
    }

    public LogFormatHandler ErrorFormat
    {
        get => _errorFormat;
        set => _errorFormat = value;
    }

    public Action<Exception> Exception
    {
        get => _exception;
        set => _exception = value;
    }

    public LogFormatHandler DebugFormat
    {
        get => _debugFormat;
        set => _debugFormat = value;
    }

    public LogFormatHandler WarningFormat
    {
        get => _warningFormat;
        set => _warningFormat = value;
    }

    public ILogSink[] Sinks => _sinks;

    public void AddSink(ILogSink sink)
    {
        // Without the lock, two adds could copy the same array and the later write would drop the
        // other's sink.
        lock (_sinkLock)
        {
            // A sink already present is not added twice, so it gets each line once.
            if (Array.IndexOf(_sinks, sink) < 0)
            {
                _sinks = [.. _sinks, sink];
            }
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_sinkLock)
        {
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
        }
    }

    public void RestoreDefaults()
    {
        // Undoes Log.LogOff too; registered sinks stay.
        Error = Log.DefaultError;
        ErrorFormat = Log.DefaultErrorFormat;
        Exception = Log.DefaultException;
        DebugFormat = Log.DefaultDebugFormat;
        WarningFormat = Log.DefaultWarningFormat;
    }
}
