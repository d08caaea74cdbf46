/*
 * Runs ImageDownloader over real HTTP against a listener that each test instance starts on a
 * loopback port. The constructor binds the listener and starts Serve in the background, which
 * picks the reply by request path. Fetch starts a download and blocks until its callback reports,
 * so the tests read as plain calls. Dispose closes the listener, and that also ends Serve.
 */
using System.Net;
using System.Net.Sockets;

using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core.Res;

/// <summary>The real downloader against a local HTTP listener: the size cap and failures.</summary>
public sealed class ImageDownloaderTests : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _base;

    public ImageDownloaderTests()
    {
        int port = FreePort();
        // HttpListener requires a prefix to end in a slash, so Fetch takes its paths without a
        // leading one.
        _base = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        // Nobody awaits this task; it ends by itself once the listener closes.
        _ = Task.Run(Serve);
    }

    public void Dispose() => _listener.Close();

    private static int FreePort()
    {
        using TcpListener probe = new(IPAddress.Loopback, 0);
        // Port 0 lets the system choose an unused port. The probe is disposed on return, which
        // frees that port for the listener to bind.
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                // Requests are served one after another. Closing the listener makes a pending wait
                // throw, and the catch below turns that into a normal end of the loop.
                ctx = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            string path = ctx.Request.Url!.AbsolutePath;
            try
            {
                switch (path)
                {
                    case "/small":
                        await Write(ctx, new byte[1000], chunked: false);
                        break;
                    case "/big":
                        // One byte past the cap, with the length declared in the headers.
                        await Write(ctx, new byte[ImageAddress.MaxBytes + 1], chunked: false);
                        break;
                    case "/trickle":
                        // Headers at once, then ten bytes a second: only a limit on the whole body ends it.
                        ctx.Response.SendChunked = true;
                        // The full body would take about 100 seconds; checking IsListening lets
                        // the loop stop early once the test has closed the listener.
                        for (int i = 0; i < 100 && _listener.IsListening; i++)
                        {
                            await ctx.Response.OutputStream.WriteAsync(new byte[10]);
                            await ctx.Response.OutputStream.FlushAsync();
                            await Task.Delay(1000);
                        }

                        ctx.Response.Close();
                        break;
                    case "/big-chunked":
                        // The same oversize body without a declared length, so its size shows only
                        // as it is read.
                        await Write(ctx, new byte[ImageAddress.MaxBytes + 1], chunked: true);
                        break;
                    default:
                        ctx.Response.StatusCode = 404;
                        ctx.Response.Close();
                        break;
                }
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
            }
        }
    }

    private static async Task Write(HttpListenerContext ctx, byte[] body, bool chunked)
    {
        ctx.Response.SendChunked = chunked;
        if (!chunked)
        {
            ctx.Response.ContentLength64 = body.Length;
        }

        await ctx.Response.OutputStream.WriteAsync(body);
        ctx.Response.Close();
    }

    private ImageDownload Fetch(string path, TimeSpan? limit = null)
    {
        // Turns the callback into a task that the test thread can wait on; a null limit is handed
        // to the downloader as it is.
        TaskCompletionSource<ImageDownload> result = new();
        new ImageDownloader(limit).Download(_base + path, result.SetResult);
        Assert.True(result.Task.Wait(TimeSpan.FromSeconds(30)), "the download never reported");
        return result.Task.Result;
    }

    [Theory]
    [InlineData("small", true)]
    [InlineData("big", false)]
    [InlineData("big-chunked", false)]
    [InlineData("missing", false)]
    public void Images_larger_than_the_cap_and_error_replies_fail(string path, bool success)
    {
        ImageDownload result = Fetch(path);
        Assert.Equal(success, result.Success);
        if (success)
        {
            Assert.Equal(1000, result.Bytes!.Length);
        }
    }

    [Fact]
    public void The_limit_covers_the_whole_body_not_only_the_headers()
    {
        // The first bytes arrive at once, so a limit that covered only the headers would be met
        // and the download would run on far past 1.5 seconds.
        ImageDownload result = Fetch("trickle", TimeSpan.FromSeconds(1.5));
        Assert.False(result.Success);
        Assert.Equal("ConnectionError", result.Result);
        Assert.Contains("within", result.Error, StringComparison.Ordinal);
    }
}
