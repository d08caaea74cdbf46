using System.Buffers.Binary;

namespace Zuva.SoundGen.Output;

/// <summary>Reads headerless little-endian 32-bit float samples, as sox writes them with "-t raw -e floating-point -b 32".</summary>
public static class RawFloatReader
{
    public static float[] Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var samples = new float[bytes.Length / 4];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(i * 4));
        }

        return samples;
    }
}
