/*
 * Builds a fixed piece of music as lists of notes and mixes them into a stereo loop. Compose lays
 * out the chords, then makes one pass over their spans to add pad, pluck, bass and drums, and
 * afterwards lets MelodyWriter add the tune. LoopMixer renders the tracks last, once their notes
 * are complete. The seeds are constants, so the random choices repeat on each run.
 */
using Zuva.SoundGen.Dsp;
using Zuva.SoundGen.Instruments;

namespace Zuva.SoundGen.Music;

/// <summary>
/// The table loop: a little livelier. G major at 104 beats a minute, twenty bars of plucked
/// eighth-note arpeggios over a walking bass and a light kit, with a marimba tune after four bars.
/// </summary>
public static class TableTheme
{
    /// <summary>
    /// Pitch classes with C as 0; the order does not matter because MelodyWriter just tests
    /// membership.
    /// </summary>
    private static readonly int[] GMajor = [7, 9, 11, 0, 2, 4, 6];

    public static StereoBuffer Compose()
    {
        // G=43, A=45, B=47, C=48, D=50, E=52.
        var progression = new Progression(104,
        [
            [Chord.Major(43)], [Chord.Major(50)], [Chord.Minor(52)], [Chord.Major(48)],
            [Chord.Major(43)], [Chord.Minor(47)], [Chord.Major(48)], [Chord.Major(50)],
            [Chord.Minor(52)], [Chord.Major(48)], [Chord.Major(43)], [Chord.Major(50)],
            [Chord.Major(48)], [Chord.Major(50)], [Chord.Minor(52)], [Chord.Major(48)],
            [Chord.Minor7(45)], [Chord.Major(50)], [Chord.Major(48)], [Chord.Dominant7(50)],
        ]);

        var pad = new Track(new WarmPad(5, 0.4, 0.8), 0.12f);
        var pluck = new Track(new PluckedString(0.9), 0.30f);
        var bass = new Track(new Bass(0.5), 0.45f);
        var tune = new Track(new Marimba(), 0.42f);
        var kick = new Track(new Kick(), 0.38f);
        var rim = new Track(new RimClick(), 0.16f);
        var shaker = new Track(new Shaker(), 0.22f);
        var random = new DeterministicRandom(104);
        var eighth = progression.Time(0.5);

        // The patterns below fill four beats from the span's start, which relies on one chord a
        // bar; with two, they would overlap.
        foreach (var span in progression.Spans)
        {
            var start = progression.Time(span.StartBeat);
            var length = progression.Time(span.Beats);
            foreach (var tone in span.Chord.TonesBetween(55, 69).Take(3))
            {
                pad.Add(start, length, tone, 1f);
            }

            var tones = span.Chord.TonesBetween(55, 76);
            // Indexes into the chord tones from low to high, capped at the last one: with four
            // tones, index 4 plays tone 3 again.
            int[] pattern = [0, 2, 1, 3, 2, 1, 3, 4];
            for (var i = 0; i < 8; i++)
            {
                // Off-beats are a quarter softer, and the random part varies a note by up to a
                // tenth of its level.
                var velocity = (i % 2 == 0 ? 1f : 0.75f) * (0.9f + 0.1f * (float)random.NextDouble());
                // Held for 1.8 eighths, each note overlaps the start of the next.
                pluck.Add(start + i * eighth, eighth * 1.8, tones[Math.Min(pattern[i], tones.Length - 1)], velocity, -0.35f);
            }

            var root = span.Chord.Root;
            // Seven semitones up. For a root of 43 the bass line below plays 31, 31, 38, 43, 38.
            var fifth = root + 7;
            (double Beat, double Beats, int Midi, float Velocity)[] line =
            [
                (0, 0.9, root - 12, 1f), (1.5, 0.45, root - 12, 0.7f), (2, 0.9, fifth - 12, 0.9f), (3, 0.45, root, 0.6f), (3.5, 0.45, fifth - 12, 0.7f),
            ];
            foreach (var (beat, beats, midi, velocity) in line)
            {
                bass.Add(start + progression.Time(beat), progression.Time(beats), midi, velocity);
            }

            var bar = (int)(span.StartBeat / Progression.BeatsPerBar);
            kick.Add(start, 0.3, 36, 1f);
            kick.Add(start + progression.Time(2), 0.3, 36, 0.85f);
            // Bars count from 0, so the second, fourth and so on get an extra soft kick half a
            // beat after the third beat.
            if (bar % 2 == 1)
            {
                kick.Add(start + progression.Time(2.5), 0.3, 36, 0.5f);
            }

            rim.Add(start + progression.Time(1), 0.1, 60, 1f, 0.25f);
            rim.Add(start + progression.Time(3), 0.1, 60, 0.9f, 0.25f);
            for (var i = 0; i < 8; i++)
            {
                shaker.Add(start + i * eighth, 0.05, 60, i % 2 == 1 ? 1f : 0.55f, 0.45f);
            }
        }

        // Bars 4 to 19 make four whole phrases, so the tune closes with a cadence in the last bar
        // of the loop.
        new MelodyWriter(progression, GMajor, 67, 84, seed: 11).Write(tune, 4, 20, 1f, 0.15f);

        // The loop length is that of the chords, 80 beats or about 46.2 seconds, so the repeat
        // falls on a bar line.
        return LoopMixer.Render([pad, pluck, bass, tune, kick, rim, shaker], progression.Seconds, new Reverb(0.6f, 0.45f), 0.6f);
    }
}
