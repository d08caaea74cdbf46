/*
 * Creates and disposes several clients in a row and checks that each one's log buffer is
 * unregistered and emptied.
 */
using Zuva.Client.Core;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;

namespace Zuva.Client.Tests.Core.Startup;

public sealed class ShutdownTests
{
    [Fact]
    public void Disposed_clients_leave_no_log_reader_and_no_lines_behind()
    {
        List<LogViewerBuffer> buffers = new();
        for (int i = 0; i < 3; i++)
        {
            using CoreWorld world = new();
            world.StartUp();
            Log.ErrorFormat("Login={0}", "token-" + i);
            LogViewerBuffer buffer = world.Main.logViewer!.Buffer;
            Assert.Contains(buffer, Log.Sinks);
            buffers.Add(buffer);
        }

        // The using declaration disposed each world at the end of its loop pass, so these buffers
        // are inspected after shutdown, through the references kept here.
        foreach (LogViewerBuffer buffer in buffers)
        {
            Assert.DoesNotContain(buffer, Log.Sinks);
            List<(LogLevel Level, string Line)> lines = new();
            buffer.CopyTo(lines);
            Assert.Empty(lines);
        }
    }
}
