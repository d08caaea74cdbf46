using System.Globalization;
using System.Runtime.CompilerServices;

using Zuva.Engine.Logging;

namespace Zuva.Engine.Models;

/// <summary>
/// Parsed model assets keyed by the bytes they were read from: the resource manager caches an
/// asset's bytes, so each asset file is parsed once for as long as its bytes are kept.
/// </summary>
public static class ModelAssetCache
{
    private static readonly ConditionalWeakTable<byte[], ModelAsset> Parsed = new();

    /// <summary>The asset held in <paramref name="data"/>, or none (logged) when the bytes are not a model file.</summary>
    public static ModelAsset? Get(byte[] data, string fileName)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (Parsed.TryGetValue(data, out var asset))
        {
            return asset;
        }

        try
        {
            asset = ModelFormat.Read(data);
        }
        catch (InvalidDataException ex)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "Model file {0} damaged: {1}", fileName, ex.Message));
            return null;
        }

        Parsed.AddOrUpdate(data, asset);
        return asset;
    }
}
