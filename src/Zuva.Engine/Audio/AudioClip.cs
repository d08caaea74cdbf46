using System.Buffers.Binary;

namespace Zuva.Engine.Audio;

/// <summary>
/// Encoded sound data (taken from a bundle) with its file type. The backend decodes it when a
/// source first plays it; the clip itself holds only the bytes.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        Name = name;
        Data = data;
        var extension = Path.GetExtension(name).ToLowerInvariant();
        FileType = extension.Length > 0 ? extension : ".mp3";
        LengthSeconds = FileType == ".wav" ? ReadWaveLength(data) : null;
    }

    /// <summary>The asset's file name, e.g. "button_click.mp3".</summary>
    public string Name { get; }

    /// <summary>Lower-case extension with its dot, as raylib's loaders want it (".mp3", ".wav", ".ogg").</summary>
    public string FileType { get; }

    public byte[] Data { get; }

    /// <summary>Play length when it can be read without decoding (PCM wave files), else null.</summary>
    public double? LengthSeconds { get; }

    private static double? ReadWaveLength(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }

        uint byteRate = 0;
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            var body = offset + 8;
            if (id.SequenceEqual("fmt "u8) && body + 12 <= data.Length)
            {
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body + 8, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                var available = Math.Min(size, (uint)(data.Length - body));
                return byteRate == 0 ? null : (double)available / byteRate;
            }

            var next = (long)body + size + (size & 1);
            if (next > int.MaxValue)
            {
                return null;
            }

            offset = (int)next;
        }

        return null;
    }
}
