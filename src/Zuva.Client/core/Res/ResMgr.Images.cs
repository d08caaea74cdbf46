namespace Zuva.Client.Core;

public sealed partial class ResMgr
{
    private readonly IImageDownloader _imageDownloader;
    private readonly Dictionary<string, object> _cacheTextures = new(StringComparer.Ordinal);

    // Addresses whose bytes arrived but were no image: asked again, they are not fetched again.
    private readonly HashSet<string> _brokenImages = new(StringComparer.Ordinal);

    /// <summary>Base address of head-icon paths that begin with "/" (the network manager's <c>headiconUrl</c>).</summary>
    public Func<string> headiconUrl { get; set; } = static () => string.Empty;

    /// <summary>Turns downloaded bytes into a texture on the download's worker thread; none when they are not an image.</summary>
    public Func<byte[], object?> decodeTexture { get; set; } = static _ => null;

    /// <summary>Tells whether a cached texture is still usable.</summary>
    public Func<object, bool> isTextureAlive { get; set; } = static _ => true;

    /// <summary>Runs work from a download's worker thread on the main thread.</summary>
    public Action<Action> postToMain { get; set; } = static a => a();

    /// <summary>
    /// Shows an image in a loader: a "ui://" item from the packages, or a downloaded image
    /// (a path beginning with "/" lives on the image server). Only absolute http and https
    /// addresses are downloaded, with a size cap and a time-out; a failed download leaves the
    /// loader as it was. Downloaded images are cached by address.
    /// </summary>
    public void SetLoaderImage(IImageTarget? loader, string? address)
    {
        if (loader is null || string.IsNullOrEmpty(address))
        {
            return;
        }

        if (ImageAddress.IsPackageItem(address))
        {
            loader.ShowItem(address);
            return;
        }

        string url = ImageAddress.Resolve(address, headiconUrl());
        if (_cacheTextures.TryGetValue(url, out object? cached) && isTextureAlive(cached))
        {
            loader.ShowTexture(cached);
            return;
        }

        if (_brokenImages.Contains(url))
        {
            Log.ErrorFormat("LoadTexture=null,url={0}", url);
            return;
        }

        if (!ImageAddress.IsDownloadable(url))
        {
            Log.ErrorFormat("LoadTexture({0}),Result={1},Error={2}", url, "Refused", "not an http or https address");
            Log.ErrorFormat("LoadTexture=null,url={0}", url);
            return;
        }

        Func<byte[], object?> decode = decodeTexture;
        _imageDownloader.Download(url, result =>
        {
            // Decoded once, here on the worker; only the finished texture comes to the main thread.
            object? texture = result.Success ? decode(result.Bytes!) : null;
            postToMain(() => OnImageDownloaded(loader, url, result, texture));
        });
    }

    /// <summary>The cached texture of an address, or none.</summary>
    public object? GetCachedTexture(string url) => _cacheTextures.GetValueOrDefault(url);

    /// <summary>True when the address gave bytes that are no image; it is not downloaded again.</summary>
    public bool IsBrokenImage(string url) => _brokenImages.Contains(url);

    private void OnImageDownloaded(IImageTarget loader, string url, ImageDownload result, object? texture)
    {
        if (!result.Success)
        {
            Log.ErrorFormat("LoadTexture({0}),Result={1},Error={2}", url, result.Result, result.Error);
            Log.ErrorFormat("LoadTexture=null,url={0}", url);
            return;
        }

        if (texture is null)
        {
            _brokenImages.Add(url);
            Log.ErrorFormat("LoadTexture=null,url={0}", url);
            return;
        }

        _cacheTextures[url] = texture;
        if (loader.Exists)
        {
            loader.ShowTexture(texture);
        }
    }
}
