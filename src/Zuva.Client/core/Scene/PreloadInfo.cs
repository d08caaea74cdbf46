namespace Zuva.Client.Core;

/// <summary>An asset a scene loads before it counts as loaded, and what its load gave.</summary>
public sealed class PreloadInfo
{
    public PreloadInfo()
    {
        FileName = string.Empty;
    }

    public PreloadInfo(EnumBundleType type, string fileName)
    {
        Type = type;
        FileName = fileName;
    }

    public EnumBundleType Type { get; set; }

    public string FileName { get; set; }

    public ResBundle? Bundle { get; set; }

    public object? Asset { get; set; }

    public void Dispose()
    {
        Bundle = null;
        Asset = null;
    }
}
