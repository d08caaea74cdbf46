/*
 * Starts the built server as a separate dotnet process and tests it from outside. The first line
 * of output supplies the address for all later requests; the test then checks the version reply,
 * the closed control surface and, except on Windows, a clean stop by signal. The finally block
 * ends a process that is still running.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

using Pack;

using Zuva.DevServer.Tests.Support;
using Zuva.Protocol;

namespace Zuva.DevServer.Tests;

/// <summary>The server as a program: it starts, says where it listens, serves there, and stops on request.</summary>
public sealed partial class ProgramTests
{
    [Fact]
    public async Task TheProgramPrintsWhereItListensAndServesThere()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Zuva.DevServer.dll");
        // Port 0 lets the system pick a free port, so the real number is known only from the
        // printed line.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--port", "0", "--in-memory", "true" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using Process process = Process.Start(start)!;
        try
        {
            // One minute bounds the waits that take this token, so a silent server fails the test
            // instead of hanging it.
            using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            string? first = await process.StandardOutput.ReadLineAsync(guard.Token);
            Assert.NotNull(first);
            Match match = Listening().Match(first);
            Assert.True(match.Success, first);

            using var account = new AccountClient(new Uri(match.Groups[1].Value + "zvqhaccount"));
            Reply reply = await account.ExchangeAsync(ActionType.VersionCheck, new VersionCheckReq());
            // Authority is host and port without scheme or path, so the server must name the very
            // address it printed.
            Assert.Equal(new Uri(match.Groups[1].Value).Authority, reply.Read<VersionCheckResp>().Server);

            // The control surface is off unless a setting turns it on.
            using (var http = new HttpClient())
            {
                Assert.Equal(System.Net.HttpStatusCode.NotFound, (await http.GetAsync(new Uri(match.Groups[1].Value + "control/sessions"), guard.Token)).StatusCode);
            }

            if (!OperatingSystem.IsWindows())
            {
                // A termination signal stops it cleanly, as the play script's trap does.
                using Process signal = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
                await signal.WaitForExitAsync(guard.Token);
                await process.WaitForExitAsync(guard.Token);
                // A process killed by the signal without handling it would not report 0.
                Assert.Equal(0, process.ExitCode);
            }
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync();
            }
        }
    }

    /// <summary>
    /// The group takes in the closing slash, so callers append a path directly.
    /// </summary>
    [GeneratedRegex(@"listening on (http://127\.0\.0\.1:\d+/)")]
    private static partial Regex Listening();
}
