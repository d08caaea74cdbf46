namespace Zuva.Engine.Tests.Audio;

/// <summary>
/// loop_tone.mp3: 22000 stereo frames at 44.1 kHz (exactly 220 cycles of 441 Hz on the left and
/// 440 of 882 Hz on the right, at 12000/32768), encoded at 128 kbit/s with its info tag, so the
/// loop closes on itself once the encoder's delay and padding are skipped.
/// </summary>
internal static class LoopToneFixture
{
    public const int Frames = 22000;
    public const int SampleRate = 44100;
    public const float Amplitude = 12000f / 32768f;

    public static byte[] Bytes()
    {
        using var stream = typeof(LoopToneFixture).Assembly.GetManifestResourceStream("loop_tone.mp3")!;
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    /// <summary>The tone as it was encoded, for frame <paramref name="frame"/> and <paramref name="channel"/>.</summary>
    public static float Expected(int frame, int channel) =>
        Amplitude * MathF.Sin(2 * MathF.PI * 441 * (channel + 1) * frame / SampleRate);
}
