using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Instruments;
using Zuva.SoundGen.Music;

namespace Zuva.SoundGen.Effects;

/// <summary>The short interface and table sounds, each made from a few notes in a small room.</summary>
public static class EffectSynth
{
    /// <summary>A soft, rounded tap: a quick falling sine with a tiny breath of noise on the front.</summary>
    public static float[] ButtonClick()
    {
        var samples = new float[SampleRate.Frames(0.09)];
        var random = new DeterministicRandom(2);
        var noiseFilter = Biquad.HighPass(3000);
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate.Hz;
            var hz = 900 + 900 * Math.Exp(-t / 0.012);
            phase += 2 * Math.PI * hz / SampleRate.Hz;
            var body = Math.Sin(phase) * Math.Min(1, t / 0.0008) * Math.Exp(-t / 0.016);
            var tick = noiseFilter.Process(random.NextSigned()) * Math.Exp(-t / 0.0025) * 0.35;
            samples[i] = (float)(body + tick);
        }

        return Levels.TrimTail(samples, 0.005);
    }

    /// <summary>A clock tick: a small wooden block with a faint bell ring behind it.</summary>
    public static float[] Time()
    {
        var buffer = new StereoBuffer(SampleRate.Frames(0.45));
        new RimClick().Play(buffer, new Note(0, 0.1, 60, 1f, 0));
        new Bell(0.35).Play(buffer, new Note(0.002, 0.2, 93, 0.5f, 0));
        return Finish(buffer, 0.1, wet: 0.15f);
    }

    /// <summary>Somebody is ready: two bright bell notes, a fifth apart, rising.</summary>
    public static float[] GameReady()
    {
        var buffer = new StereoBuffer(SampleRate.Frames(1.0));
        var bell = new Bell(0.55);
        var mallet = new Marimba();
        bell.Play(buffer, new Note(0, 0.3, 81, 0.8f, 0));
        mallet.Play(buffer, new Note(0, 0.3, 81, 0.4f, 0));
        bell.Play(buffer, new Note(0.12, 0.3, 88, 0.9f, 0));
        mallet.Play(buffer, new Note(0.12, 0.3, 88, 0.4f, 0));
        return Finish(buffer, 0.2, wet: 0.35f);
    }

    /// <summary>A hand begins: a quick rising C major arpeggio that opens onto a shimmering chord.</summary>
    public static float[] GameStart()
    {
        var buffer = new StereoBuffer(SampleRate.Frames(1.8));
        var mallet = new Marimba();
        var bell = new Bell(0.9);
        var pad = new WarmPad(6, 0.12, 0.6);
        int[] rise = [72, 76, 79, 84];
        for (var i = 0; i < rise.Length; i++)
        {
            mallet.Play(buffer, new Note(i * 0.07, 0.2, rise[i], 0.9f, -0.3f + 0.2f * i));
        }

        foreach (var tone in new[] { 84, 88, 91 })
        {
            bell.Play(buffer, new Note(0.28, 0.5, tone, 0.45f, (tone - 88) * 0.1f));
        }

        foreach (var tone in new[] { 60, 64, 67, 72 })
        {
            pad.Play(buffer, new Note(0.22, 0.5, tone, 0.5f, 0));
        }

        return Finish(buffer, 0.3, wet: 0.35f);
    }

    /// <summary>A won hand: a bright horn call up to a held major chord, with glockenspiel sparkles on top.</summary>
    public static float[] GameWin()
    {
        var buffer = new StereoBuffer(SampleRate.Frames(2.8));
        var brass = new Brass();
        var bell = new Bell(0.7);
        (double At, double Length, int Midi)[] call = [(0, 0.11, 67), (0.12, 0.11, 72), (0.24, 0.11, 76), (0.36, 0.9, 79)];
        foreach (var (at, length, midi) in call)
        {
            brass.Play(buffer, new Note(at, length, midi, 0.9f, 0));
        }

        foreach (var tone in new[] { 60, 64, 67, 72 })
        {
            brass.Play(buffer, new Note(0.36, 0.9, tone, 0.45f, 0));
        }

        var random = new DeterministicRandom(7);
        int[] sparkle = [84, 88, 91, 96, 100, 103, 108];
        for (var i = 0; i < 9; i++)
        {
            var tone = sparkle[Math.Min(sparkle.Length - 1, i * sparkle.Length / 9 + random.Next(2))];
            bell.Play(buffer, new Note(0.38 + i * 0.085, 0.2, tone, 0.55f - i * 0.03f, random.NextSigned() * 0.6f));
        }

        return Finish(buffer, 0.4, wet: 0.4f);
    }

    /// <summary>A lost hand: a gentle falling line on a dull electric piano over a quiet minor chord.</summary>
    public static float[] GameLoss()
    {
        var buffer = new StereoBuffer(SampleRate.Frames(2.6));
        var piano = new ElectricPiano(0.5f);
        var pad = new WarmPad(4, 0.3, 0.9);
        (double At, int Midi)[] fall = [(0, 76), (0.22, 74), (0.44, 72), (0.7, 69)];
        foreach (var (at, midi) in fall)
        {
            piano.Play(buffer, new Note(at, at < 0.6 ? 0.26 : 1.0, midi, 0.85f, 0));
        }

        foreach (var tone in new[] { 57, 60, 64 })
        {
            pad.Play(buffer, new Note(0.6, 0.8, tone, 0.6f, 0));
        }

        var mono = Finish(buffer, 0.4, wet: 0.35f);
        // Soft: the top end is rolled off.
        Biquad.LowPass(3200).ProcessInPlace(mono);
        return mono;
    }

    private static float[] Finish(StereoBuffer buffer, double keep, float wet)
    {
        if (wet > 0)
        {
            new Reverb(0.45f, 0.5f).Apply(buffer, wet);
        }

        return Levels.TrimTail(buffer.ToMono(), keep);
    }
}
