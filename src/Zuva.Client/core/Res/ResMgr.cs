using System.Diagnostics;

using Zuva.Engine.Objects;
using Zuva.Engine.Scoping;

namespace Zuva.Client.Core;

/// <summary>
/// The client's one resource manager: UI packages and single-asset bundles from the
/// streaming-assets folder, one asset load at a time with a queue for the requests that arrive
/// meanwhile, a cache of every loaded asset for the life of the process, and the images that
/// loaders show (see the image part of this class).
/// </summary>
public sealed partial class ResMgr : Component
{
    private static readonly AmbientSlot<ResMgr> s_instance = new();

    private readonly IResBackend _backend;
    private readonly Action<Action> _nextFrame;
    private readonly Queue<LoadAssetTask> _assetQueue = new();
    private readonly Dictionary<string, object> _cacheAssets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PackageLoad> _packageLoads = new(StringComparer.Ordinal);
    private bool _assetLoading;

    /// <param name="backend">Bundles and the UI toolkit's package registry.</param>
    /// <param name="nextFrame">Runs an action on the next frame, never in the current one.</param>
    /// <param name="streamingAssetsPath">The platform's streaming-assets folder.</param>
    /// <param name="imageDownloader">Fetches remote images for loaders.</param>
    public ResMgr(IResBackend backend, Action<Action> nextFrame, string streamingAssetsPath, IImageDownloader? imageDownloader = null)
    {
        _backend = backend;
        _nextFrame = nextFrame;
        streamingAssetsPath = streamingAssetsPath.Replace('\\', '/');
        this.streamingAssetsPath = streamingAssetsPath;
        streamingAssetsUrl = "file:///" + streamingAssetsPath;
        _imageDownloader = imageDownloader ?? new ImageDownloader();
        instance = this;
    }

    /// <summary>The resource manager of the running client, set when it is created.</summary>
    public static ResMgr instance
    {
        get => s_instance.Value!;
        private set => s_instance.Value = value;
    }

    /// <summary>Copied from the root component's debug flag; nothing reads it outside the editor.</summary>
    public bool debugMode { get; set; }

    public string streamingAssetsPath { get; }

    /// <summary>The streaming-assets folder as the desktop platforms address it: "file:///{0}".</summary>
    public string streamingAssetsUrl { get; }

    /// <summary>The persistent data folder; offered, nothing reads it.</summary>
    public string persistentAssetsPath { get; set; } = string.Empty;

    public string persistentAssetsUrl => "file://" + persistentAssetsPath;

    /// <summary>True from the start of one asset load until its callback has returned.</summary>
    public bool IsAssetLoading => _assetLoading;

    public int QueuedAssetCount => _assetQueue.Count;

    /// <summary>The address of a bundle: "{0}/AssetBundle/{1}/{2}.ab", type and name in lower case.</summary>
    public string GetBundleUrl(EnumBundleType type, string name) =>
        string.Concat(streamingAssetsUrl, "/AssetBundle/", type.ToString().ToLowerInvariant(), "/", name.ToLowerInvariant(), ".ab");

    /// <summary>The per-frame step: starts the oldest queued asset request when no load is running.</summary>
    public void OnUpdate() => UpdateAssetQueue();

    protected override void Update(float deltaSeconds) => UpdateAssetQueue();

    public void UpdateAssetQueue()
    {
        if (_assetLoading || _assetQueue.Count == 0)
        {
            return;
        }

        LoadAssetTask task = _assetQueue.Dequeue();
        LoadAsset(task.Type, task.FileName, task.Finish);
    }

    /// <summary>Loads a bundle; <paramref name="finish"/> always runs, with none on failure.</summary>
    public void LoadBundle(EnumBundleType type, string name, Action<ResBundle?> finish)
    {
        string url = GetBundleUrl(type, name);
        _backend.LoadBundle(url, (bundle, result, error) =>
        {
            if (bundle is null)
            {
                Log.ErrorFormat("LoadBundleAsync,result={0},error={1},url={2}", result, error, url);
                Log.ErrorFormat("LoadBundleAsync,bundle=null,url={0}", url);
                finish(null);
                return;
            }

            // The bundle is handed over one frame after its read completed.
            _nextFrame(() => finish(bundle));
        });
    }

    /// <summary>
    /// Makes a UI package available to the toolkit, loading its bundle when it is not registered
    /// yet. <paramref name="finish"/> runs with the package: inside the call when it is registered
    /// already. When the bundle cannot be loaded, <paramref name="failed"/> runs instead, so that
    /// start-up and scene changes can offer a retry rather than wait for ever.
    /// </summary>
    public void AddPackage(EnumPackageType type, Action<object>? finish, Action<EnumPackageType>? failed = null)
    {
        long start = Stopwatch.GetTimestamp();
        string name = type.ToString();
        object? existing = _backend.GetPackage(name);
        if (existing is not null)
        {
            Log.DebugFormat("AddPackage={0} again,T={1}ms", name, ElapsedMs(start));
            finish?.Invoke(existing);
            return;
        }

        // A package already on its way: the caller waits for that bundle rather than open a second one.
        if (_packageLoads.TryGetValue(name, out PackageLoad? running))
        {
            running.Add(finish, failed);
            return;
        }

        PackageLoad load = new(finish, failed);
        _packageLoads[name] = load;
        LoadBundle(EnumBundleType.UI, name, bundle =>
        {
            if (load.Dropped)
            {
                // Removed while it loaded (its scene was left): nobody wants it any more.
                bundle?.Unload(true);
                Log.DebugFormat("AddPackage={0} dropped while loading,T={1}ms", name, ElapsedMs(start));
                return;
            }

            _packageLoads.Remove(name);
            object? package = bundle is null ? null : _backend.AddPackage(name, bundle);
            if (package is null)
            {
                bundle?.Unload(true);
                Log.ErrorFormat("AddPackage failed,package={0},bundle={1}", name, GetBundleUrl(EnumBundleType.UI, name));
                load.Fail(type);
                return;
            }

            Log.DebugFormat("AddPackage={0} from bundle,T={1}ms", name, ElapsedMs(start));
            load.Finish(package);
        });
    }

    /// <summary>True while a package's bundle is being loaded.</summary>
    public bool IsPackageLoading(EnumPackageType type) => _packageLoads.ContainsKey(type.ToString());

    /// <summary>
    /// Asked when a package bundle cannot be loaded, with the package and a retry: the client
    /// tells the player the game files are damaged and offers the retry.
    /// </summary>
    public Action<EnumPackageType, Action>? packageFailed { get; set; }

    /// <summary>
    /// <see cref="AddPackage"/> for callers that cannot go on without the package (start-up, scene
    /// changes): a failure goes to <see cref="packageFailed"/>, whose retry loads the bundle again.
    /// </summary>
    public void AddPackageOrRetry(EnumPackageType type, Action<object> finish) =>
        AddPackage(type, finish, failed => packageFailed?.Invoke(failed, () => AddPackageOrRetry(failed, finish)));

    /// <summary>
    /// Unloads and unregisters a package; a package still loading is dropped when its bundle
    /// arrives (its callbacks never run); nothing when it is neither registered nor loading.
    /// </summary>
    public void RemovePackage(EnumPackageType type)
    {
        if (_packageLoads.Remove(type.ToString(), out PackageLoad? loading))
        {
            loading.Dropped = true;
        }

        object? package = _backend.GetPackage(type.ToString());
        if (package is null)
        {
            return;
        }

        _backend.RemovePackage(package, out string? bundleName, out string id);
        if (bundleName is not null)
        {
            Log.DebugFormat("RemovePackage bundle unload={0}", bundleName);
        }

        Log.DebugFormat("RemovePackage={0},id={1}", type.ToString(), id);
    }

    /// <summary>
    /// Loads the asset of that file name from the bundle of the same name, one load at a time;
    /// loaded assets are cached under the file name exactly as given, whatever the bundle type.
    /// </summary>
    public void LoadAsset(EnumBundleType type, string fileName, Action<ResBundle?, object?>? finish)
    {
        if (_assetLoading)
        {
            _assetQueue.Enqueue(new LoadAssetTask(type, fileName, finish));
            return;
        }

        _assetLoading = true;
        long start = Stopwatch.GetTimestamp();
        if (_cacheAssets.TryGetValue(fileName, out object? cached))
        {
            if (_backend.IsAlive(cached))
            {
                Log.DebugFormat("LoadAsset({0}/{1}) from cache,T={2}ms", type.ToString(), fileName, ElapsedMs(start));
                try
                {
                    finish?.Invoke(null, cached);
                }
                finally
                {
                    _assetLoading = false;
                }

                return;
            }

            _cacheAssets.Remove(fileName);
        }

        LoadBundle(type, fileName, bundle =>
        {
            object? asset = null;
            if (bundle is not null)
            {
                asset = bundle.LoadAsset(fileName);
                if (asset is not null)
                {
                    _cacheAssets[fileName] = asset;
                }
                else
                {
                    Log.ErrorFormat("LoadAsset=null,type={0},file={1}", type.ToString(), fileName);
                }
            }

            Log.DebugFormat("LoadAsset({0}/{1}) from bundle,T={2}ms", type.ToString(), fileName, ElapsedMs(start));
            try
            {
                finish?.Invoke(bundle, asset);
            }
            finally
            {
                _assetLoading = false;
            }
        });
    }

    /// <summary>The cached asset of a file name, or none (for tests and diagnostics).</summary>
    public object? GetCachedAsset(string fileName) => _cacheAssets.GetValueOrDefault(fileName);

    private static long ElapsedMs(long start) => (long)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
