/*
 * Starts the client on a private streaming-assets folder, so that a test decides which bundles and
 * which configuration file exist. Files are normally put in place before CoreWorld is created; the
 * damaged-files test leaves the bundles out at first and adds them later to check the retry. Each
 * test instance has its own folder, removed in Dispose after the test's client has been disposed.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;

namespace Zuva.Client.Tests.Core.Startup;

/// <summary>Start-up with its own streaming-assets folder: the desktop configuration and missing bundles.</summary>
public sealed class StartupFilesTests : IDisposable
{
    /// <summary>
    /// The new Guid keeps tests that run at the same time out of each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuva-core-sa", Guid.NewGuid().ToString("N"));

    public StartupFilesTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    private void CopyBundles()
    {
        string from = Path.Combine(CorePaths.BuiltStreamingAssets, "AssetBundle", "ui");
        string to = Path.Combine(_folder, "AssetBundle", "ui");
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*.ab"))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
        }
    }

    [Theory]
    [InlineData("{\"VersionCheckIP\":\"10.0.0.9:8080\"}", "10.0.0.9:8080", EnumRetail.None, "")]
    [InlineData("{\"account\":\"dev-7\"}", "127.0.0.1:7460", EnumRetail.Develop, "dev-7")]
    [InlineData("null", "127.0.0.1:7460", EnumRetail.None, "")]
    [InlineData("{broken", "127.0.0.1:7460", EnumRetail.None, "")]
    [InlineData("", "127.0.0.1:7460", EnumRetail.None, "")]
    public void The_desktop_configuration_sets_the_address_and_a_development_account(string text, string address, EnumRetail retail, string token)
    {
        CopyBundles();
        File.WriteAllText(Path.Combine(_folder, Main.ConfigFileName), text);
        using LogCapture log = new();
        using CoreWorld world = new(_folder);
        world.StartUp();
        Assert.Contains("SetServer " + address, world.Services.Calls);
        Assert.Equal(retail, world.Main.userRetail);
        Assert.Equal(token, world.Main.userLoginToken);
        Assert.False(world.Host.Preferences.HasKey(Main.LoginTokenKey)); // the stored login is not changed
        // Only the malformed text is expected to log an exception; the literal null parses
        // correctly and merely yields no configuration.
        Assert.Equal(text == "{broken" ? 1 : 0, log.Lines.Count(l => l.Line.StartsWith("WindowsPlayer:Exception=", StringComparison.Ordinal)));
        // The length guard is needed because every string contains the empty string, so rows
        // without an account would fail on any log line.
        Assert.DoesNotContain(log.Lines, l => token.Length > 0 && l.Line.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_game_files_show_a_plain_message_whose_retry_goes_on_once_repaired()
    {
        using LogCapture log = new();
        using CoreWorld world = new(_folder);
        Assert.True(world.StepUntil(() => world.Main.damagedFilesView is { IsShown: true }));
        Assert.Contains("Loading", world.Main.damagedFilesView!.MessageText, StringComparison.Ordinal);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("ui/loading.ab", StringComparison.Ordinal));

        world.Main.damagedFilesView.Retry(); // still missing: the message comes back
        Assert.True(world.StepUntil(() => world.Main.damagedFilesView.IsShown));

        // The same client goes on after the repair: the bundles appear while it runs, and the
        // retry must pick them up without a restart.
        CopyBundles();
        world.Main.damagedFilesView.Retry();
        world.StartUp();
        Assert.False(world.Main.damagedFilesView.IsShown);
    }

    [Fact]
    public void The_log_viewer_opens_with_f12_and_never_shows_the_token()
    {
        CopyBundles();
        using CoreWorld world = new(_folder, beforeMain: h => h.Preferences.SetString(Main.LoginTokenKey, "secret-token"));
        world.StartUp();
        // Logged through the ordinary log call, so the masking is tested on the way into the
        // viewer's buffer: the line arrives as Login=***.
        Log.ErrorFormat("Login={0}", "secret-token");
        world.Stage.Key(LogViewer.ToggleKey);
        Assert.True(world.Main.logViewer!.IsOpen);
        List<(LogLevel Level, string Line)> lines = new();
        world.Main.logViewer.Buffer.CopyTo(lines);
        Assert.Contains(lines, l => l.Line == "Login=***");
        Assert.DoesNotContain(lines, l => l.Line.Contains("secret-token", StringComparison.Ordinal));
        world.Stage.Key(LogViewer.ToggleKey);
        Assert.False(world.Main.logViewer.IsOpen);
    }
}
