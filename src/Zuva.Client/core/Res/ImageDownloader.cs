using System.Net.Http.Headers;

namespace Zuva.Client.Core;

/// <summary>
/// Fetches image bytes over http or https on a worker task, with a time-out and a size cap.
/// The outcome is handed to a callback on the worker; <see cref="ResMgr"/> brings it back to the
/// main thread.
/// </summary>
public sealed class ImageDownloader : IImageDownloader
{
    private static readonly HttpClient Client = new() { Timeout = ImageAddress.Timeout };

    public void Download(string url, Action<ImageDownload> done)
    {
        _ = Task.Run(async () => done(await FetchAsync(url).ConfigureAwait(false)));
    }

    private static async Task<ImageDownload> FetchAsync(string url)
    {
        if (!ImageAddress.IsDownloadable(url))
        {
            return ImageDownload.Failed("Refused", "not an http or https address");
        }

        try
        {
            using HttpResponseMessage response = await Client
                .GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return ImageDownload.Failed("ProtocolError", "HTTP " + (int)response.StatusCode);
            }

            HttpContentHeaders headers = response.Content.Headers;
            if (headers.ContentLength > ImageAddress.MaxBytes)
            {
                return ImageDownload.Failed("DataProcessingError", "image larger than the cap");
            }

            await using Stream stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            using MemoryStream body = new();
            byte[] buffer = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > ImageAddress.MaxBytes)
                {
                    return ImageDownload.Failed("DataProcessingError", "image larger than the cap");
                }

                body.Write(buffer, 0, read);
            }

            return ImageDownload.Succeeded(body.ToArray());
        }
        catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException
                                      or OperationCanceledException or InvalidOperationException)
        {
            return ImageDownload.Failed("ConnectionError", e.Message);
        }
    }
}
