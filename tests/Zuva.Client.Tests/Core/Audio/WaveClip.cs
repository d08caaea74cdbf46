/*
 * Writes a WAV header field by field and then zeroed samples, giving tests a real clip without a
 * file on disk.
 */
using System.Text;

namespace Zuva.Client.Tests.Core.Audio;

/// <summary>Builds a silent 8 kHz mono 16-bit WAV file of a given length.</summary>
public static class WaveClip
{
    public static byte[] Silence(double seconds)
    {
        const int rate = 8000;
        // Whole samples are counted first and then doubled to bytes, so the size stays even: one
        // second gives 16000.
        int dataBytes = (int)(seconds * rate) * 2;
        using MemoryStream stream = new();
        using BinaryWriter w = new(stream, Encoding.ASCII);
        w.Write("RIFF"u8.ToArray());
        // The RIFF size leaves out its own eight leading bytes: 36 of header plus the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(dataBytes);
        w.Write(new byte[dataBytes]);
        w.Flush();
        return stream.ToArray();
    }
}
