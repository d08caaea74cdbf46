namespace Zuva.Client.Core;

/// <summary>Fetches an image's bytes; the callback may run on any thread.</summary>
public interface IImageDownloader
{
    void Download(string url, Action<ImageDownload> done);
}
