/*
 * Checks how ResMgr.SetLoaderImage fills an image target from a package item, a download or the
 * texture cache. Target records what it is shown and Downloads holds each request until the test
 * calls its Done action, so a test decides when and how a download ends. No frame is stepped here:
 * results reach the loader inside the Done call, or inside SetLoaderImage when cached.
 */
using Zuva.Client.Core;
using Zuva.Client.Tests.Support;

namespace Zuva.Client.Tests.Core.Res;

public sealed class LoaderImageTests
{
    private sealed class Target : IImageTarget
    {
        /// <summary>
        /// Tests set this to false to act as a loader destroyed while its download is still
        /// running.
        /// </summary>
        public bool Exists { get; set; } = true;

        /// <summary>
        /// Holds item urls and textures together in the order shown, so an empty list proves that
        /// neither method was called.
        /// </summary>
        public List<object> Shown { get; } = new();

        public void ShowItem(string url) => Shown.Add(url);

        public void ShowTexture(object texture) => Shown.Add(texture);
    }

    private sealed class Downloads : IImageDownloader
    {
        public List<(string Url, Action<ImageDownload> Done)> Requests { get; } = new();

        /// <summary>
        /// Nothing is fetched or answered here; the request waits until a test invokes its Done.
        /// </summary>
        public void Download(string url, Action<ImageDownload> done) => Requests.Add((url, done));
    }

    private readonly FakeResBackend _backend = new();
    private readonly Downloads _downloads = new();
    private readonly ResMgr _res;
    private readonly Target _loader = new();

    public LoaderImageTests()
    {
        _res = new ResMgr(_backend, _backend.NextFrame, "/sa", _downloads)
        {
            headiconUrl = () => "http://127.0.0.1:7460",
            decodeTexture = bytes => bytes.Length > 0 ? "texture:" + bytes.Length : null,
        };
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_address_leaves_the_loader_as_it_was(string? address)
    {
        _res.SetLoaderImage(_loader, address);
        Assert.Empty(_loader.Shown);
        Assert.Empty(_downloads.Requests);
    }

    [Fact]
    public void A_package_item_downloads_nothing()
    {
        _res.SetLoaderImage(_loader, "ui://Base/icon_2");
        Assert.Equal(new object[] { "ui://Base/icon_2" }, _loader.Shown);
        Assert.Empty(_downloads.Requests);
    }

    [Fact]
    public void A_slash_path_downloads_from_the_image_server_once_then_comes_from_the_cache()
    {
        _res.SetLoaderImage(_loader, "/head/7.png");
        var (url, done) = Assert.Single(_downloads.Requests);
        Assert.Equal("http://127.0.0.1:7460/head/7.png", url);
        Assert.Empty(_loader.Shown); // keeps its content meanwhile
        done(ImageDownload.Succeeded([1, 2, 3]));
        Assert.Equal(new object[] { "texture:3" }, _loader.Shown);

        Target other = new();
        // A second target shows that the cache belongs to the manager and is not tied to the
        // loader that first asked.
        _res.SetLoaderImage(other, "/head/7.png");
        Assert.Equal(new object[] { "texture:3" }, other.Shown);
        Assert.Single(_downloads.Requests);
    }

    /// <summary>
    /// The last case lacks the leading slash, so it is not joined to the image server and is
    /// refused like a foreign scheme.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://host/a.png")]
    [InlineData("head/7.png")]
    public void Addresses_other_than_http_are_never_fetched(string address)
    {
        using LogCapture log = new();
        _res.SetLoaderImage(_loader, address);
        Assert.Empty(_downloads.Requests);
        Assert.Empty(_loader.Shown);
        Assert.Contains(log.Lines, l => l.Line == "LoadTexture=null,url=" + address);
    }

    [Fact]
    public void A_failed_or_undecodable_download_leaves_the_loader_and_caches_nothing()
    {
        using LogCapture log = new();
        _res.SetLoaderImage(_loader, "https://cdn.example/a.png");
        // Two different failures follow: a.png fails in transfer, while b.png arrives but decodes
        // to null. Each has its own log line.
        _downloads.Requests[0].Done(ImageDownload.Failed("ConnectionError", "refused"));
        _res.SetLoaderImage(_loader, "https://cdn.example/b.png");
        _downloads.Requests[1].Done(ImageDownload.Succeeded([]));

        Assert.Empty(_loader.Shown);
        Assert.Null(_res.GetCachedTexture("https://cdn.example/a.png"));
        Assert.Contains(log.Lines, l => l.Line == "LoadTexture(https://cdn.example/a.png),Result=ConnectionError,Error=refused");
        Assert.Contains(log.Lines, l => l.Line == "LoadTexture=null,url=https://cdn.example/b.png");
    }

    [Fact]
    public void Bytes_that_are_no_image_are_remembered_and_not_fetched_again()
    {
        using LogCapture log = new();
        _res.SetLoaderImage(_loader, "https://cdn.example/broken.png");
        _downloads.Requests[0].Done(ImageDownload.Succeeded([]));
        // An address is marked broken after its bytes arrived and failed to decode.
        Assert.True(_res.IsBrokenImage("https://cdn.example/broken.png"));

        _res.SetLoaderImage(_loader, "https://cdn.example/broken.png");
        Assert.Single(_downloads.Requests);
        Assert.Empty(_loader.Shown);
        // One line comes from the failed decode and one from the repeated request, which logs
        // again although it downloads nothing.
        Assert.Equal(2, log.Lines.Count(l => l.Line == "LoadTexture=null,url=https://cdn.example/broken.png"));
    }

    [Fact]
    public void A_loader_destroyed_before_the_download_ends_shows_nothing()
    {
        _res.SetLoaderImage(_loader, "http://h/a.png");
        _loader.Exists = false;
        _downloads.Requests[0].Done(ImageDownload.Succeeded([9]));
        Assert.Empty(_loader.Shown);
        // The finished download is still decoded and cached for later loaders; only showing it is
        // skipped.
        Assert.Equal("texture:1", _res.GetCachedTexture("http://h/a.png"));
    }
}
