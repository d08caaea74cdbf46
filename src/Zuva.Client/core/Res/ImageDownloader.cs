using System.Net.Http.Headers;

namespace Zuva.Client.Core;

/// <summary>
/// Fetches image bytes over http or https on a worker task, with a time-out and a size cap.
/// The outcome is handed to a callback on the worker; <see cref="ResMgr"/> brings it back to the
/// main thread.
/// </summary>
public sealed class ImageDownloader : IImageDownloader
{
    // The limit is kept by the token below, which covers the body as well as the headers.
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly TimeSpan _limit;

    /// <param name="limit">How long one download may take from request to last byte (the address rules' limit by default).</param>
    public ImageDownloader(TimeSpan? limit = null)
    {
        _limit = limit ?? ImageAddress.Timeout;
    }

    public void Download(string url, Action<ImageDownload> done)
    {
        _ = Task.Run(async () => done(await FetchAsync(url).ConfigureAwait(false)));
    }

    private async Task<ImageDownload> FetchAsync(string url)
    {
        if (!ImageAddress.IsDownloadable(url))
        {
            return ImageDownload.Failed("Refused", "not an http or https address");
        }

        // Timers of the runtime run on the monotonic clock: a change of the wall clock moves nothing.
        using CancellationTokenSource limit = new(_limit);
        CancellationToken token = limit.Token;
        try
        {
            using HttpResponseMessage response = await Client
                .GetAsync(url, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return ImageDownload.Failed("ProtocolError", "HTTP " + (int)response.StatusCode);
            }

            HttpContentHeaders headers = response.Content.Headers;
            if (headers.ContentLength > ImageAddress.MaxBytes)
            {
                return ImageDownload.Failed("DataProcessingError", "image larger than the cap");
            }

            await using Stream stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            using MemoryStream body = new();
            byte[] buffer = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > ImageAddress.MaxBytes)
                {
                    return ImageDownload.Failed("DataProcessingError", "image larger than the cap");
                }

                body.Write(buffer, 0, read);
            }

            return ImageDownload.Succeeded(body.ToArray());
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            return ImageDownload.Failed("ConnectionError", $"no complete image within {_limit.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException
                                      or OperationCanceledException or InvalidOperationException)
        {
            return ImageDownload.Failed("ConnectionError", e.Message);
        }
    }
}
