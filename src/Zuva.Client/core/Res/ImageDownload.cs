namespace Zuva.Client.Core;

/// <summary>The outcome of one image download: the bytes, or a result kind and an error text.</summary>
public sealed record ImageDownload(byte[]? Bytes, string Result, string Error)
{
    public bool Success => Bytes is not null;

    public static ImageDownload Succeeded(byte[] bytes) => new(bytes, "Success", string.Empty);

    public static ImageDownload Failed(string result, string error) => new(null, result, error);
}
