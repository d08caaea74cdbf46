namespace Zuva.Client.Core;

/// <summary>One asset request that waits in the resource manager's queue.</summary>
public sealed class LoadAssetTask
{
    public LoadAssetTask(EnumBundleType type, string fileName, Action<ResBundle?, object?>? finish)
    {
        Type = type;
        FileName = fileName;
        Finish = finish;
    }

    public EnumBundleType Type { get; }

    public string FileName { get; }

    public Action<ResBundle?, object?>? Finish { get; }
}
