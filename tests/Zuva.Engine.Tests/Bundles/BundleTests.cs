/*
 * Recomputes from the asset sources which bundles the build should have produced, then loads
 * bundles through a headless host. OutputRoot holds what the build packed next to the test
 * binaries and SourceRoot the tree it was packed from, so the two sides can be compared name by
 * name and byte by byte. A load needs a fixed order of calls: Load starts it, WaitForPending lets
 * the background work finish, and only Step delivers the callback on the main thread. The path
 * rules are checked as plain strings, with no files behind them.
 */
using System.IO.Compression;

using Zuva.Engine.Bundles;
using Zuva.Engine.Hosting;
using Zuva.Engine.Tests.Support;

namespace Zuva.Engine.Tests.Bundles;

/// <summary>The build's bundle packing (of TestAssets/) and loading bundles through the host.</summary>
public sealed class BundleTests
{
    private static readonly string OutputRoot = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "AssetBundle");

    /// <summary>
    /// Found once, when the static fields are initialised. A failed search therefore shows up as a
    /// type initialisation error, not as a failed assertion.
    /// </summary>
    private static readonly string SourceRoot = FindSourceRoot();

    [Fact]
    public void Build_packs_one_bundle_per_asset_and_one_per_ui_package_named_in_lower_case()
    {
        // The rule, computed from the sources: ui/<Package>/ -> ui/<package>.ab with the folder's files;
        // any other <type>/<File> -> <type>/<file>.ab holding that one file. Hidden files are skipped.
        var expected = new Dictionary<string, string[]>();
        foreach (var typeDir in Directory.GetDirectories(SourceRoot))
        {
            var type = Path.GetFileName(typeDir).ToLowerInvariant();
            // A package keeps its subfolders in the entry names, while the other types flatten
            // theirs to the bare file name.
            if (type == "ui")
            {
                foreach (var package in Directory.GetDirectories(typeDir))
                {
                    // The key is lower-cased but the entries keep their case. Backslashes become
                    // slashes to match zip entry names on Windows, and ordinal sorting on both
                    // sides takes directory and archive order out of the comparison.
                    expected[$"ui/{Path.GetFileName(package).ToLowerInvariant()}.ab"] = Directory
                        .GetFiles(package, "*", SearchOption.AllDirectories)
                        .Where(f => !Path.GetFileName(f).StartsWith('.'))
                        .Select(f => Path.GetRelativePath(package, f).Replace('\\', '/'))
                        .Order(StringComparer.Ordinal)
                        .ToArray();
                }
            }
            else
            {
                foreach (var file in Directory.GetFiles(typeDir, "*", SearchOption.AllDirectories).Where(f => !Path.GetFileName(f).StartsWith('.')))
                {
                    // The key drops the subfolder and the case, so files of one type need names
                    // that differ by more than those. Audio's Beep.WAV gives the key
                    // audio/beep.wav.ab with the single entry Beep.WAV.
                    expected[$"{type}/{Path.GetFileName(file).ToLowerInvariant()}.ab"] = [Path.GetFileName(file)];
                }
            }
        }

        var actual = Directory.GetFiles(OutputRoot, "*", SearchOption.AllDirectories)
            .ToDictionary(
                f => Path.GetRelativePath(OutputRoot, f).Replace('\\', '/'),
                f =>
                {
                    using var zip = ZipFile.OpenRead(f);
                    return zip.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal).ToArray();
                });

        // Two known names are checked first because an empty source and an empty output would
        // agree with each other and pass the comparisons below.
        Assert.Contains("ui/sample.ab", actual.Keys);
        Assert.Contains("audio/beep.wav.ab", actual.Keys);
        Assert.All(actual.Keys, name => Assert.Equal(name.ToLowerInvariant(), name));
        // Equal key sets come before the loop, so a missing or surplus bundle is reported here and
        // the lookup by name cannot fail.
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        foreach (var (name, entries) in expected)
        {
            Assert.Equal(entries, actual[name]);
        }
    }

    [Fact]
    public void A_packed_bundle_loads_on_the_main_thread_with_the_asset_bytes_of_its_source()
    {
        using var host = new HeadlessHost(new HostOptions { StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets") });
        var mainThread = Environment.CurrentManagedThreadId;
        AssetBundle? loaded = null;
        var calls = 0;
        var onMain = false;

        host.Bundles.Load(BundlePath.Build(host.Platform.StreamingAssetsPath, "Audio", "Beep.WAV"), bundle =>
        {
            calls++;
            onMain = Environment.CurrentManagedThreadId == mainThread;
            loaded = bundle;
        });

        Assert.True(host.Dispatcher.WaitForPending(TimeSpan.FromSeconds(30)));
        // The load has finished, yet the callback must not have run: it waits for a frame.
        Assert.Equal(0, calls);
        // Extra steps give a repeated callback the chance to show up in the count.
        host.Step(3);
        Assert.Equal(1, calls);
        Assert.True(onMain);
        Assert.NotNull(loaded);
        Assert.Equal("beep.wav", loaded.Name);
        Assert.Equal(File.ReadAllBytes(Path.Combine(SourceRoot, "audio", "Beep.WAV")), loaded.LoadBytes("Beep.WAV"));
        // Lookup inside a bundle ignores case, although the entry is stored as Beep.WAV.
        Assert.Equal(loaded.LoadBytes("Beep.WAV"), loaded.LoadBytes("beep.wav"));
        Assert.Equal(loaded.LoadBytes("Beep.WAV"), loaded.LoadMainAsset());

        loaded.Unload();
        Assert.Null(loaded.LoadBytes("Beep.WAV"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    [InlineData("refused")]
    public void A_bundle_that_cannot_be_had_gives_the_callback_null_once_and_a_logged_error(string kind)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new HostOptions { StreamingAssetsPath = folder.Path });
        var name = kind == "refused" ? "../../etc/passwd" : "thing.mp3";
        // The separators in the refused name make Build return null, so Load receives no path at
        // all in that case.
        var path = BundlePath.Build(folder.Path, "audio", name);
        if (kind == "damaged")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A file exists but is far too short to be a complete zip archive, so the load fails
            // on opening it and not on its absence.
            File.WriteAllBytes(path!, [0x50, 0x4B, 0x03, 0x04, 1, 2, 3]);
        }

        using var log = new LogCapture();
        var calls = 0;
        // Starts as true so that only a callback that really received null can turn it false.
        var gotBundle = true;
        host.Bundles.Load(path, bundle =>
        {
            calls++;
            gotBundle = bundle is not null;
        });

        // A refused path skips the wait, so the steps alone must bring its callback.
        if (kind != "refused")
        {
            Assert.True(host.Dispatcher.WaitForPending(TimeSpan.FromSeconds(30)));
        }

        host.Step(3);

        Assert.Equal(1, calls);
        Assert.False(gotBundle);
        Assert.True(log.HasError(kind switch { "missing" => "Bundle missing", "damaged" => "Bundle damaged", _ => "Bundle refused" }));
    }

    [Theory]
    [InlineData("ui", "RoomZV", "/sa/AssetBundle/ui/roomzv.ab")]
    [InlineData("Audio", "Bg_Main.mp3", "/sa/AssetBundle/audio/bg_main.mp3.ab")]
    [InlineData("role", "1_zv_game.mp3", "/sa/AssetBundle/role/1_zv_game.mp3.ab")]
    [InlineData("audio", "../secret", null)]
    [InlineData("audio", "a/b.mp3", null)]
    [InlineData("audio", "a\\b.mp3", null)]
    [InlineData("audio", "..", null)]
    [InlineData("audio", "", null)]
    [InlineData("../ui", "x", null)]
    [InlineData("audio", "c:x", null)]
    public void Bundle_paths_are_lower_case_and_refuse_names_that_leave_their_folder(string type, string name, string? expected)
    {
        // The root is given with a trailing slash, which must not be doubled in the result.
        Assert.Equal(expected, BundlePath.Build("/sa/", type, name));
    }

    private static string FindSourceRoot()
    {
        // Climbs from the test binaries towards the drive root, where Parent is null and ends the
        // loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Zuva.Engine.Tests", "TestAssets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("TestAssets not found above the test output folder.");
    }
}
