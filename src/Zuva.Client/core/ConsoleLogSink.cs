namespace Zuva.Client.Core;

/// <summary>Writes log lines to the process's standard error, one line each, with the time and level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly Lock _lock = new();

    public void Write(LogLevel level, string line)
    {
        var tag = level switch
        {
            LogLevel.Error => "E",
            LogLevel.Warning => "W",
            _ => "I",
        };
        var time = DateTime.Now.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        lock (_lock)
        {
            Console.Error.WriteLine($"{time} {tag} {line}");
        }
    }
}
