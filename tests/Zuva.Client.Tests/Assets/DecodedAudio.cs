using System.IO.Compression;

using Raylib_cs;

namespace Zuva.Client.Tests.Assets;

/// <summary>
/// A sound as the client will hear it: read from its built bundle and decoded by raylib, which
/// needs no audio device for this. Samples are interleaved floats in [-1, 1].
/// </summary>
public sealed class DecodedAudio
{
    private DecodedAudio(int sampleRate, int channels, float[] samples)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    public float[] Samples { get; }

    public int Frames => Samples.Length / Channels;

    public double Seconds => Frames / (double)SampleRate;

    public static string BundlePath(string fileName) =>
        Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "AssetBundle", "audio", fileName.ToLowerInvariant() + ".ab");

    /// <summary>The bundle's one entry, which must carry the file's own name.</summary>
    public static byte[] ReadBundle(string fileName)
    {
        using var zip = ZipFile.OpenRead(BundlePath(fileName));
        var entry = Assert.Single(zip.Entries);
        Assert.Equal(fileName, entry.FullName);
        using var stream = entry.Open();
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    /// <summary>Decodes MP3 bytes, or null when raylib cannot read them.</summary>
    public static unsafe DecodedAudio? Decode(byte[] data)
    {
        var wave = Raylib.LoadWaveFromMemory(".mp3", data);
        try
        {
            if (!Raylib.IsWaveValid(wave) || wave.SampleCount == 0)
            {
                return null;
            }

            var count = checked((int)(wave.SampleCount * wave.Channels));
            var pointer = Raylib.LoadWaveSamples(wave);
            try
            {
                return new DecodedAudio((int)wave.SampleRate, (int)wave.Channels, new ReadOnlySpan<float>(pointer, count).ToArray());
            }
            finally
            {
                Raylib.UnloadWaveSamples(pointer);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public float Sample(int frame, int channel) => Samples[frame * Channels + channel];

    public float Peak() => Samples.Length == 0 ? 0 : Samples.Max(MathF.Abs);

    /// <summary>RMS in dBFS over the part that sounds: from the first to the last sample above -50 dBFS.</summary>
    public double ActiveRmsDb()
    {
        var first = Array.FindIndex(Samples, s => MathF.Abs(s) > 0.003f);
        var last = Array.FindLastIndex(Samples, s => MathF.Abs(s) > 0.003f);
        if (first < 0)
        {
            return double.NegativeInfinity;
        }

        double sum = 0;
        for (var i = first; i <= last; i++)
        {
            sum += Samples[i] * (double)Samples[i];
        }

        return 10 * Math.Log10(sum / (last - first + 1));
    }

    /// <summary>RMS in dBFS of one channel over a span of frames.</summary>
    public double RmsDb(int channel, int fromFrame, int frames)
    {
        double sum = 0;
        for (var i = fromFrame; i < fromFrame + frames; i++)
        {
            var s = Samples[i * Channels + channel];
            sum += s * (double)s;
        }

        return 10 * Math.Log10(sum / frames + 1e-20);
    }

    /// <summary>
    /// The median fundamental of the voiced parts, in Hz: autocorrelation over 40 ms windows of the
    /// first channel (taken down to a quarter of the rate), counting windows that are loud and periodic.
    /// </summary>
    public double MedianPitchHz()
    {
        const int Step = 4;
        var rate = SampleRate / (double)Step;
        var mono = new float[Frames / Step];
        for (var i = 0; i < mono.Length; i++)
        {
            float sum = 0;
            for (var k = 0; k < Step; k++)
            {
                sum += Samples[(i * Step + k) * Channels];
            }

            mono[i] = sum / Step;
        }

        var window = (int)(rate * 0.04);
        var minLag = (int)(rate / 450);
        var maxLag = (int)(rate / 60);
        var pitches = new List<double>();
        for (var start = 0; start + window + maxLag < mono.Length; start += window / 4)
        {
            double energy = 0;
            for (var i = 0; i < window; i++)
            {
                energy += mono[start + i] * (double)mono[start + i];
            }

            if (energy / window < 1e-3)
            {
                continue;
            }

            var bestLag = 0;
            var best = 0.0;
            for (var lag = minLag; lag <= maxLag; lag++)
            {
                double cross = 0, shifted = 0;
                for (var i = 0; i < window; i++)
                {
                    cross += mono[start + i] * (double)mono[start + i + lag];
                    shifted += mono[start + i + lag] * (double)mono[start + i + lag];
                }

                var score = cross / Math.Sqrt(energy * shifted + 1e-12);
                if (score > best)
                {
                    best = score;
                    bestLag = lag;
                }
            }

            if (best > 0.6)
            {
                pitches.Add(rate / bestLag);
            }
        }

        if (pitches.Count == 0)
        {
            return 0;
        }

        pitches.Sort();
        return pitches[pitches.Count / 2];
    }
}
