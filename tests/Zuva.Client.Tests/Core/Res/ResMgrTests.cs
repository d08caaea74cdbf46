/*
 * Checks how ResMgr loads assets and packages from bundles: addresses, caching, queueing, failure,
 * removal and retry. FakeResBackend serves as both the bundle reader and the source of next-frame
 * work, so a result waits until the test calls StepFrame. OnUpdate is the other clock: it starts
 * at most one queued asset task per call, and only while no asset is loading. Most tests therefore
 * alternate requests, StepFrame and OnUpdate, and the order of those calls is what they check.
 */
using Zuva.Client.Core;
using Zuva.Client.Tests.Support;

namespace Zuva.Client.Tests.Core.Res;

public class ResMgrTests
{
    private const string Root = "/game/StreamingAssets";
    private readonly FakeResBackend _backend = new();
    private readonly ResMgr _res;

    public ResMgrTests()
    {
        _res = new ResMgr(_backend, _backend.NextFrame, Root);
    }

    private string Url(string folder, string name) => $"file:///{Root}/AssetBundle/{folder}/{name}.ab";

    /// <summary>
    /// The bundle address is lower case but the asset inside keeps its given case, as the manager
    /// looks it up by the name requested. Adding a file again replaces its whole bundle.
    /// </summary>
    private void AddAsset(string folder, string file, object asset) =>
        _backend.Bundles[Url(folder, file.ToLowerInvariant())] = new Dictionary<string, object> { [file] = asset };

    /// <summary>
    /// The name keeps its own extension and ".ab" is added after it, so an mp3 ends in ".mp3.ab".
    /// </summary>
    [Theory]
    [InlineData(EnumBundleType.UI, "RoomZV", "ui/roomzv.ab")]
    [InlineData(EnumBundleType.Audio, "2_zv_game.mp3", "audio/2_zv_game.mp3.ab")]
    [InlineData(EnumBundleType.Role, "Body_Boy", "role/body_boy.ab")]
    public void Bundle_addresses_are_lower_case_under_the_type_folder(EnumBundleType type, string name, string tail) =>
        Assert.Equal($"file:///{Root}/AssetBundle/{tail}", _res.GetBundleUrl(type, name));

    [Fact]
    public void Windows_backslashes_become_forward_slashes()
    {
        // A drive path has no leading slash, so three slashes follow "file:" here.
        ResMgr res = new(_backend, _backend.NextFrame, @"C:\game\StreamingAssets");
        Assert.Equal("file:///C:/game/StreamingAssets/AssetBundle/ui/base.ab", res.GetBundleUrl(EnumBundleType.UI, "Base"));
    }

    [Fact]
    public void A_loaded_asset_arrives_the_frame_after_its_read_and_is_then_served_from_the_cache()
    {
        object clip = new();
        AddAsset("audio", "bg_main.mp3", clip);
        List<(ResBundle? Bundle, object? Asset)> got = new();

        _res.LoadAsset(EnumBundleType.Audio, "bg_main.mp3", (b, a) => got.Add((b, a)));
        Assert.Empty(got);
        // The fake has already finished the read, but the load counts as running until its
        // callback is delivered in the next frame.
        Assert.True(_res.IsAssetLoading);
        _backend.StepFrame();
        Assert.NotNull(Assert.Single(got).Bundle);
        Assert.Same(clip, got[0].Asset);
        Assert.False(_res.IsAssetLoading);

        // Cached: inside the call, no bundle, whatever the bundle type asked for.
        _res.LoadAsset(EnumBundleType.Role, "bg_main.mp3", (b, a) => got.Add((b, a)));
        Assert.Equal(2, got.Count);
        Assert.Null(got[1].Bundle);
        Assert.Same(clip, got[1].Asset);
        // Still one read: the second request was answered by file name alone, though it asked for
        // another bundle type.
        Assert.Single(_backend.ReadUrls);
    }

    [Fact]
    public void Requests_during_a_load_queue_and_start_one_a_frame()
    {
        AddAsset("audio", "a.mp3", "A");
        AddAsset("audio", "b.mp3", "B");
        List<string> order = new();

        _res.LoadAsset(EnumBundleType.Audio, "a.mp3", (_, a) => order.Add("first " + a));
        // A request for the very asset being loaded is not merged with the running load; it takes
        // its own place in the queue.
        _res.LoadAsset(EnumBundleType.Audio, "a.mp3", (b, a) => order.Add($"again {a} bundle={b is not null}"));
        _res.LoadAsset(EnumBundleType.Audio, "b.mp3", (_, a) => order.Add("b " + a));
        Assert.Equal(2, _res.QueuedAssetCount);

        _res.OnUpdate(); // still loading: nothing starts
        Assert.Equal(2, _res.QueuedAssetCount);
        _backend.StepFrame();
        Assert.Equal(new[] { "first A" }, order);

        _res.OnUpdate(); // one task a frame, even when the cache serves it at once
        Assert.Equal(new[] { "first A", "again A bundle=False" }, order);
        Assert.Equal(1, _res.QueuedAssetCount);
        // "b" is not cached, so OnUpdate only starts its read and the frame step delivers it.
        _res.OnUpdate();
        _backend.StepFrame();
        Assert.Equal("b B", order[^1]);
        Assert.Equal(0, _res.QueuedAssetCount);
    }

    [Fact]
    public void A_request_made_inside_a_callback_is_queued()
    {
        AddAsset("audio", "a.mp3", "A");
        bool inner = false;
        // The load still counts as running while its callback runs, so the inner request queues
        // instead of starting a nested load.
        _res.LoadAsset(EnumBundleType.Audio, "a.mp3", (_, _) =>
            _res.LoadAsset(EnumBundleType.Audio, "a.mp3", (_, _) => inner = true));
        _backend.StepFrame();
        Assert.False(inner);
        Assert.Equal(1, _res.QueuedAssetCount);
        // No frame step is needed this time, because the cache answers the queued request inside
        // OnUpdate.
        _res.OnUpdate();
        Assert.True(inner);
    }

    [Fact]
    public void A_call_while_idle_starts_ahead_of_waiting_tasks()
    {
        AddAsset("audio", "a.mp3", "A");
        AddAsset("audio", "b.mp3", "B");
        List<string> order = new();
        _res.LoadAsset(EnumBundleType.Audio, "a.mp3", (_, a) => order.Add((string)a!));
        // Queued because the first load is still running. The frame step ends that load but leaves
        // this task waiting, so the direct call below finds the manager idle and overtakes it.
        _res.LoadAsset(EnumBundleType.Audio, "a.mp3", (_, a) => order.Add("queued " + a));
        _backend.StepFrame();
        _res.LoadAsset(EnumBundleType.Audio, "a.mp3", (_, a) => order.Add("direct " + a));
        Assert.Equal(new[] { "A", "direct A" }, order);
        _res.OnUpdate();
        Assert.Equal("queued A", order[^1]);
    }

    [Fact]
    public void Names_differing_in_case_share_a_bundle_file_but_are_cached_apart()
    {
        // One bundle file holds both spellings, since its address is lower case while asset names
        // keep their case.
        _backend.Bundles[Url("audio", "x.mp3")] = new Dictionary<string, object> { ["X.mp3"] = "upper", ["x.mp3"] = "lower" };
        _res.LoadAsset(EnumBundleType.Audio, "X.mp3", null);
        _backend.StepFrame();
        _res.LoadAsset(EnumBundleType.Audio, "x.mp3", null);
        _backend.StepFrame();
        // The second spelling misses the cache, so the same address is read again.
        Assert.Equal(2, _backend.ReadUrls.Count);
        Assert.All(_backend.ReadUrls, u => Assert.Equal(Url("audio", "x.mp3"), u));
        Assert.Equal("upper", _res.GetCachedAsset("X.mp3"));
        Assert.Equal("lower", _res.GetCachedAsset("x.mp3"));
    }

    [Fact]
    public void A_destroyed_cached_asset_is_loaded_again()
    {
        object first = new();
        AddAsset("role", "body", first);
        _res.LoadAsset(EnumBundleType.Role, "body", null);
        _backend.StepFrame();
        // Makes the backend's IsAlive answer false for the cached object, as if it had been
        // destroyed outside the manager.
        _backend.Destroyed.Add(first);
        object second = new();
        AddAsset("role", "body", second);
        object? got = null;
        _res.LoadAsset(EnumBundleType.Role, "body", (_, a) => got = a);
        _backend.StepFrame();
        Assert.Same(second, got);
        // The reloaded object has replaced the dead one in the cache.
        Assert.Same(second, _res.GetCachedAsset("body"));
    }

    [Fact]
    public void Missing_bundles_and_assets_report_none_and_log_errors()
    {
        using LogCapture log = new();
        _backend.Bundles[Url("audio", "empty.mp3")] = new Dictionary<string, object>();
        List<string> got = new();

        // A missing bundle ends its load without a frame step. If it did not, the next request
        // would queue, and the single StepFrame below could not answer it.
        _res.LoadAsset(EnumBundleType.Audio, "gone.mp3", (b, a) => got.Add($"{b is null} {a is null}"));
        _res.OnUpdate();
        _res.LoadAsset(EnumBundleType.Audio, "empty.mp3", (b, a) => got.Add($"{b is null} {a is null}"));
        _backend.StepFrame();

        // The bundle argument tells the failures apart: it is null when the bundle did not open,
        // and present when the bundle opened but lacks the asset.
        Assert.Equal(new[] { "True True", "False True" }, got);
        Assert.False(_res.IsAssetLoading);
        // A failed lookup leaves no cache entry behind.
        Assert.Null(_res.GetCachedAsset("empty.mp3"));
        Assert.Contains(log.Lines, l => l.Line == $"LoadBundleAsync,bundle=null,url={Url("audio", "gone.mp3")}");
        Assert.Contains(log.Lines, l => l.Line.StartsWith("LoadBundleAsync,result=ConnectionError,error=file not found,url=", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Line == "LoadAsset=null,type=Audio,file=empty.mp3");
    }

    [Fact]
    public void AddPackage_calls_back_inside_the_call_once_registered_and_reports_a_missing_bundle()
    {
        using LogCapture log = new();
        _backend.Bundles[Url("ui", "base")] = new Dictionary<string, object>();
        object? package = null;
        _res.AddPackage(EnumPackageType.Base, p => package = p);
        // The first request is answered only in the next frame; the repeat below needs no step
        // because the package is already registered.
        Assert.Null(package);
        _backend.StepFrame();
        Assert.NotNull(package);

        object? again = null;
        _res.AddPackage(EnumPackageType.Base, p => again = p);
        Assert.Same(package, again);

        bool called = false;
        EnumPackageType? failed = null;
        // The failure goes to the separate second callback, which receives the package type, and
        // the success callback stays silent.
        _res.AddPackage(EnumPackageType.RoomZV, _ => called = true, t => failed = t);
        _backend.StepFrame();
        Assert.False(called);
        Assert.Equal(EnumPackageType.RoomZV, failed);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("roomzv.ab", StringComparison.Ordinal));
    }

    [Fact]
    public void A_package_asked_for_twice_while_loading_opens_one_bundle_and_answers_both()
    {
        _backend.Bundles[Url("ui", "login")] = new Dictionary<string, object>();
        // Holding the read open makes the second request arrive while the first is still loading.
        _backend.CompleteReadsAtOnce = false;
        List<object> answers = new();
        _res.AddPackage(EnumPackageType.Login, answers.Add);
        _res.AddPackage(EnumPackageType.Login, answers.Add);
        _backend.CompleteReads();
        _backend.StepFrame();

        Assert.Single(_backend.ReadUrls);
        Assert.Equal(2, answers.Count);
        Assert.Same(answers[0], answers[1]);
        // The shared bundle stays open for the registered package.
        Assert.Empty(_backend.Unloaded);
    }

    [Fact]
    public void A_package_removed_while_it_loads_closes_its_bundle_and_never_calls_back()
    {
        _backend.Bundles[Url("ui", "login")] = new Dictionary<string, object>();
        _backend.CompleteReadsAtOnce = false;
        bool called = false;
        _res.AddPackage(EnumPackageType.Login, _ => called = true);
        // Removing cancels a load that has no package yet: the type stops counting as loading at
        // once, although its read is still pending.
        _res.RemovePackage(EnumPackageType.Login); // its scene was left
        Assert.False(_res.IsPackageLoading(EnumPackageType.Login));

        object? second = null;
        _res.AddPackage(EnumPackageType.Login, p => second = p); // the next scene wants it again
        // Both reads complete here, oldest first. The cancelled one must close its own bundle
        // without touching the newer request, even though the two share an address.
        _backend.CompleteReads();
        _backend.StepFrame();

        Assert.False(called);
        Assert.NotNull(second);
        Assert.Equal(new[] { Url("ui", "login") }, _backend.Unloaded); // the first bundle only
        Assert.Same(second, _backend.GetPackage("Login"));
    }

    [Fact]
    public void RemovePackage_of_an_unknown_package_does_nothing()
    {
        using LogCapture log = new();
        // Removal is harmless when the package is neither loaded nor loading, and it does not log
        // either.
        _res.RemovePackage(EnumPackageType.Login);
        Assert.Empty(_backend.Removed);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_package_asks_for_a_retry_that_loads_it_once_repaired()
    {
        List<(EnumPackageType Type, Action Retry)> asked = new();
        // The handler receives the failed type and an action that repeats the request, so the
        // caller decides when to try again.
        _res.packageFailed = (t, retry) => asked.Add((t, retry));
        object? package = null;

        _res.AddPackageOrRetry(EnumPackageType.Loading, p => package = p);
        var (type, retry) = Assert.Single(asked);
        Assert.Equal(EnumPackageType.Loading, type);

        retry(); // still missing: asked again
        Assert.Equal(2, asked.Count);

        _backend.Bundles[Url("ui", "loading")] = new Dictionary<string, object>();
        // Each failure hands out its own retry; this one comes from the second failure and still
        // carries the original success callback.
        asked[1].Retry();
        _backend.StepFrame();
        Assert.NotNull(package);
        // The successful load did not ask for another retry.
        Assert.Equal(2, asked.Count);
    }
}
