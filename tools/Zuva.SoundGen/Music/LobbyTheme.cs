using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Instruments;

namespace Zuva.SoundGen.Music;

/// <summary>
/// The lobby loop: calm and warm. D major at 76 beats a minute, sixteen bars of seventh chords on
/// a pad and an electric piano, a round bass, and a soft flute line after a four-bar opening.
/// </summary>
public static class LobbyTheme
{
    private static readonly int[] DMajor = [2, 4, 6, 7, 9, 11, 1];

    public static StereoBuffer Compose()
    {
        // D=50 (D3), E=52, F#=54, G=43/55, A=45/57, B=47/59.
        var progression = new Progression(76,
        [
            [Chord.Major7(50)], [Chord.Minor7(47)], [Chord.Major7(43)], [Chord.Sus4(45), Chord.Dominant7(45)],
            [Chord.Major7(50)], [Chord.Minor7(54)], [Chord.Major7(43)], [Chord.Minor7(52), Chord.Dominant7(45)],
            [Chord.Minor7(47)], [Chord.Major7(43)], [Chord.Major7(50)], [Chord.Minor7(52)],
            [Chord.Major7(43)], [Chord.Minor7(54)], [Chord.Minor7(52)], [Chord.Sus4(45), Chord.Dominant7(45)],
        ]);

        var pad = new Track(new WarmPad(), 0.22f);
        var piano = new Track(new ElectricPiano(1.0f), 0.30f);
        var bass = new Track(new Bass(), 0.42f);
        var lead = new Track(new SoftLead(), 0.30f);
        var bells = new Track(new Bell(1.4), 0.10f);
        var random = new DeterministicRandom(76);

        foreach (var span in progression.Spans)
        {
            var start = progression.Time(span.StartBeat);
            var length = progression.Time(span.Beats);
            // The voicing is spread evenly across the stereo field.
            float[] spread = [-0.45f, 0.45f, -0.2f, 0.2f];
            var voicing = span.Chord.TonesBetween(53, 68).Take(4).ToArray();
            for (var v = 0; v < voicing.Length; v++)
            {
                pad.Add(start, length, voicing[v], 1f, spread[v]);
            }

            var root = span.Chord.Root < 45 ? span.Chord.Root + 12 : span.Chord.Root;
            bass.Add(start, length * 0.5 - 0.05, root - 12, 1f);
            bass.Add(start + length * 0.5, length * 0.5 - 0.05, root - 12 + (span.Beats > 2 ? 7 : 0), 0.8f);

            // Broken chords, a note every beat and a half, rising then turning back.
            var tones = span.Chord.TonesBetween(62, 77);
            double[] beats = span.Beats > 2 ? [0, 1.5, 2.5, 3] : [0, 1];
            int[] order = [0, 1, 2, 1];
            for (var i = 0; i < beats.Length; i++)
            {
                var velocity = 0.8f + 0.2f * (float)random.NextDouble();
                var tone = tones[Math.Min(order[i], tones.Length - 1)];
                piano.Add(start + progression.Time(beats[i]), progression.Time(1.4), tone, velocity, 0.3f - 0.2f * i);
            }
        }

        foreach (var bar in new[] { 0, 8 })
        {
            var chord = progression.ChordAt(bar * 4);
            var high = chord.TonesBetween(81, 93);
            bells.Add(progression.Time(bar * 4 + 0.5), 1, high[0], 1f, -0.5f);
            bells.Add(progression.Time(bar * 4 + 1.0), 1, high[Math.Min(1, high.Length - 1)], 0.8f, 0.5f);
        }

        new MelodyWriter(progression, DMajor, 66, 81, seed: 7).Write(lead, 4, 16, 1f, 0.1f);

        var loop = LoopMixer.Render([pad, piano, bass, lead, bells], progression.Seconds, new Reverb(0.78f, 0.5f), 0.9f);
        return loop;
    }
}
