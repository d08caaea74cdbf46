/*
 * Builds the complete file in memory, a 44-byte header followed by interleaved samples, and writes
 * it in one call. The dither seed is fixed, so equal input gives equal bytes.
 */
using System.Buffers.Binary;

using Zuva.SoundGen.Dsp;

namespace Zuva.SoundGen.Output;

/// <summary>Writes 16-bit PCM WAV files, with a seeded triangular dither so quiet tails do not buzz.</summary>
public static class WavWriter
{
    public static void Write(string path, IReadOnlyList<float[]> channels)
    {
        // The first channel sets the length; the others need at least as many samples.
        var frames = channels[0].Length;
        var channelCount = channels.Count;
        var dataBytes = frames * channelCount * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // This size leaves out the first 8 bytes of the file: 100 stereo frames are 400 data
        // bytes, 444 in total, and 436 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channelCount);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate.Hz);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate.Hz * channelCount * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channelCount * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        var random = new DeterministicRandom(0x5EED);
        var offset = 44;
        for (var i = 0; i < frames; i++)
        {
            foreach (var channel in channels)
            {
                // The difference of two draws favours values near zero and stays within about one
                // 16-bit step either way.
                var dither = (random.NextDouble() - random.NextDouble()) / 32768.0;
                // A full-scale sample plus dither can round to 32768, which the cast would wrap to
                // a loud negative value without the clamp.
                var value = Math.Clamp((int)Math.Round((channel[i] + dither) * 32767.0), short.MinValue, short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(span[offset..], (short)value);
                offset += 2;
            }
        }

        File.WriteAllBytes(path, bytes);
    }
}
