using System.Globalization;

using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Output;

namespace Zuva.SoundGen.Voices;

/// <summary>
/// Speaks a line with espeak-ng's Mandarin voice, then has sox trim the silence around it, take out
/// rumble and hiss, lift the presence a little, even out the syllables with a gentle compressor and add a short room, at the generator's rate.
/// </summary>
public sealed class SpeechSynth(string workFolder)
{
    public float[] Speak(VoiceLine line, Speaker speaker)
    {
        var stem = Path.Combine(workFolder, $"{speaker.Sex}_{line.Name}");
        var spoken = stem + ".speech.wav";
        var trimmed = stem + ".trimmed.wav";
        var processed = stem + ".f32";
        ExternalTool.Run("espeak-ng",
            "-v", "cmn-latn-pinyin+" + speaker.Variant,
            "-s", Invariant(speaker.Speed),
            "-p", Invariant(speaker.Pitch),
            "-w", spoken,
            line.Pinyin);
        ExternalTool.Run("sox", "-R", spoken, trimmed,
            "silence", "1", "0.01", "0.3%", "reverse", "silence", "1", "0.01", "0.3%", "reverse");
        ExternalTool.Run("sox", "-R", trimmed,
            "-t", "raw", "-e", "floating-point", "-b", "32", "-c", "1", "-r", Invariant(SampleRate.Hz), processed,
            // The trim cuts mid-wave; short fades keep those cuts from clicking.
            "fade", "h", "0.012", "-0", "0.04",
            "highpass", "90", "lowpass", "8000", "equalizer", "2800", "1q", "2",
            "compand", "0.005,0.15", "6:-60,-60,-30,-18,0,-9", "0", "-90", "0.005",
            "rate", "-v", Invariant(SampleRate.Hz),
            "pad", "0.02", "0.3",
            "reverb", "15", "50", "30", "100", "0", "-8");
        var samples = RawFloatReader.Read(processed);
        Levels.FadeEdges(samples, 0.005, 0.05);
        return samples;
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
