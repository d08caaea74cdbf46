/*
 * Collects each logged message or exception in a list of its own kind, in call order, so a test
 * can compare the exact lines afterwards.
 */
namespace Zuva.Protocol.Tests;

/// <summary>Keeps what the protocol code logs, for assertions.</summary>
internal sealed class RecordingLog : IPacketLog
{
    public List<string> Warnings { get; } = [];

    public List<string> Errors { get; } = [];

    public List<Exception> Exceptions { get; } = [];

    public void Warning(string message) => Warnings.Add(message);

    public void Error(string message) => Errors.Add(message);

    public void Exception(Exception exception) => Exceptions.Add(exception);
}
