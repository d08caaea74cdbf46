using Zuva.Client.Core;

namespace Zuva.Client.Tests.Support;

/// <summary>A log reader that fails on every line.</summary>
public sealed class ThrowingSink : ILogSink
{
    public void Write(LogLevel level, string line) => throw new IOException("sink is broken");
}
