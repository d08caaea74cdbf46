/*
 * Composes notes for a track from a seeded random source, so the same seed, chords and order of
 * calls repeat the same tune. Write walks the bars in groups of four, draws the rhythms, and gets
 * each pitch from Choose or Resolve, which look for notes near the previous one between low and
 * high inclusive. The random state lives as long as the writer, so an added or removed draw alters
 * the notes that follow it.
 */
using Zuva.SoundGen.Dsp;

namespace Zuva.SoundGen.Music;

/// <summary>
/// Writes a singable line over a progression in four-bar phrases: the first bar's rhythm comes
/// back in the third, strong beats land on chord tones, the line moves mostly by step, and each
/// phrase ends on a long chord tone.
/// </summary>
public sealed class MelodyWriter(Progression progression, int[] scale, int low, int high, ulong seed)
{
    private static readonly (double Beat, double Length)[][] Rhythms =
    [
        [(0, 1.5), (1.5, 0.5), (2, 2)],
        [(0, 1), (1, 1), (2, 1.5), (3.5, 0.5)],
        [(0.5, 0.5), (1, 1), (2, 1), (3, 1)],
        [(0, 2), (2, 1), (3, 1)],
        [(0, 1), (1, 0.5), (1.5, 0.5), (2, 2)],
    ];

    private static readonly (double Beat, double Length)[] Cadence = [(0, 3)];

    private readonly DeterministicRandom _random = new(seed);

    public void Write(Track track, int fromBar, int toBar, float velocity, float pan = 0f)
    {
        var previous = (low + high) / 2;
        for (var phrase = fromBar; phrase < toBar; phrase += 4)
        {
            // Both rhythms are drawn even when the phrase is cut short; bars 0 and 2 use the
            // motif, bar 1 the answer.
            var motif = Rhythms[_random.Next(Rhythms.Length)];
            var answer = Rhythms[_random.Next(Rhythms.Length)];
            for (var b = 0; b < 4 && phrase + b < toBar; b++)
            {
                // The range may end inside a phrase: bars 4 to 10 give a second phrase of two
                // bars, and bar 9 still gets the cadence.
                var last = b == 3 || phrase + b == toBar - 1;
                var rhythm = last ? Cadence : b == 1 ? answer : motif;
                foreach (var (beat, length) in rhythm)
                {
                    var at = (phrase + b) * Progression.BeatsPerBar + beat;
                    var chord = progression.ChordAt(at);
                    // Beats 0 and 2 are strong; 0.5, 1, 1.5, 3 and 3.5 leave a remainder and are
                    // weak.
                    var strong = Math.Abs(beat % 2) < 1e-9;
                    var midi = last ? Resolve(chord, previous) : Choose(chord, previous, strong);
                    var accent = strong ? 1f : 0.85f;
                    track.Add(progression.Time(at), progression.Time(length) * 0.95, midi, velocity * accent, pan);
                    previous = midi;
                }
            }
        }
    }

    private int Choose(Chord chord, int previous, bool strong)
    {
        // The previous pitch is left out so the line keeps moving, and of two equally near pitches
        // the lower comes first.
        var candidates = Enumerable.Range(low, high - low + 1)
            .Where(p => strong ? chord.Contains(p) : InScale(p))
            .Where(p => p != previous)
            .OrderBy(p => Math.Abs(p - previous))
            .ThenBy(p => p)
            .Take(3)
            .ToArray();
        if (candidates.Length == 0)
        {
            return previous;
        }

        // Three candidates are taken with chances of 55, 30 and 15 percent, nearest first; with
        // two, the second gets the remaining 45.
        var roll = _random.NextDouble();
        return candidates[roll < 0.55 || candidates.Length == 1 ? 0 : roll < 0.85 || candidates.Length == 2 ? 1 : 2];
    }

    /// <summary>The root or third of the chord nearest to the line's last note.</summary>
    private int Resolve(Chord chord, int previous) =>
        Enumerable.Range(low, high - low + 1)
            .Where(p => ((p - chord.Root) % 12 + 12) % 12 is 0 || ((p - chord.Root - chord.Intervals[1]) % 12 + 12) % 12 == 0)
            .OrderBy(p => Math.Abs(p - previous))
            .ThenBy(p => p)
            .DefaultIfEmpty(previous)
            .First();

    /// <summary>
    /// The scale must hold pitch classes from 0 to 11, since MIDI 67 is looked up as 7.
    /// </summary>
    private bool InScale(int midi) => scale.Contains(((midi % 12) + 12) % 12);
}
