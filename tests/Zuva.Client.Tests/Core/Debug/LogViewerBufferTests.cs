/*
 * Checks the two promises of the log viewer's buffer: it holds a limited number of recent lines,
 * and registered secrets are masked in what it hands out.
 */
using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core.Debug;

public class LogViewerBufferTests
{
    [Fact]
    public void Keeps_the_latest_lines_oldest_first()
    {
        // Five lines go into three places, so line1 and line2 are pushed out.
        LogViewerBuffer buffer = new(capacity: 3);
        for (int i = 1; i <= 5; i++)
        {
            buffer.Write(LogLevel.Info, "line" + i);
        }

        List<(LogLevel Level, string Line)> lines = new();
        buffer.CopyTo(lines);
        Assert.Equal(new[] { "line3", "line4", "line5" }, lines.Select(l => l.Line));
    }

    [Fact]
    public void Registered_secrets_never_reach_the_viewer()
    {
        LogViewerBuffer buffer = new();
        buffer.AddSecret("tok-123");
        // An empty secret has to be harmless: the expected line is masked only where tok-123
        // stood, at both places.
        buffer.AddSecret("");
        buffer.Write(LogLevel.Error, "Login=tok-123,again tok-123");
        List<(LogLevel Level, string Line)> lines = new();
        buffer.CopyTo(lines);
        Assert.Equal("Login=***,again ***", Assert.Single(lines).Line);
    }
}
