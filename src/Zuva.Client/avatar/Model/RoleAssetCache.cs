using System.Runtime.CompilerServices;

namespace Zuva.Client.Avatar.Model;

/// <summary>
/// Parsed role assets keyed by the bytes they were read from: the resource manager caches an
/// asset's bytes, so each asset file is parsed once for as long as its bytes are kept.
/// </summary>
public static class RoleAssetCache
{
    private static readonly ConditionalWeakTable<byte[], RoleAsset> Parsed = new();

    /// <summary>The asset held in <paramref name="data"/>, or none (logged) when the bytes are not a model file.</summary>
    public static RoleAsset? Get(byte[] data, string fileName)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (Parsed.TryGetValue(data, out var asset))
        {
            return asset;
        }

        try
        {
            asset = RoleAssetFormat.Read(data);
        }
        catch (InvalidDataException ex)
        {
            Core.Log.ErrorFormat("Model file {0} damaged: {1}", fileName, ex.Message);
            return null;
        }

        Parsed.AddOrUpdate(data, asset);
        return asset;
    }
}
