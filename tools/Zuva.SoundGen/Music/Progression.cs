/*
 * Flattens bars of chords into a list of spans measured in beats, and converts beats to seconds
 * from the tempo. Callers place events in beats, ask ChordAt for the harmony there, and use Time
 * for the position in seconds.
 */
namespace Zuva.SoundGen.Music;

/// <summary>A chord progression in 4/4, one or two chords a bar, and its tempo.</summary>
public sealed class Progression
{
    public const int BeatsPerBar = 4;

    public Progression(double bpm, IReadOnlyList<Chord[]> bars)
    {
        BeatSeconds = 60.0 / bpm;
        var spans = new List<ChordSpan>();
        for (var bar = 0; bar < bars.Count; bar++)
        {
            var chords = bars[bar];
            // Chords share their bar evenly: two in bar 3 last 2 beats each and start at beats 12
            // and 14.
            var beats = (double)BeatsPerBar / chords.Length;
            for (var c = 0; c < chords.Length; c++)
            {
                spans.Add(new ChordSpan(chords[c], bar * BeatsPerBar + c * beats, beats));
            }
        }

        Spans = spans;
        Bars = bars.Count;
    }

    public double BeatSeconds { get; }

    public int Bars { get; }

    public IReadOnlyList<ChordSpan> Spans { get; }

    public double Seconds => Bars * BeatsPerBar * BeatSeconds;

    public double Time(double beat) => beat * BeatSeconds;

    public Chord ChordAt(double beat)
    {
        // Spans are in rising order, so the backward search meets the latest start first; a beat
        // past the end gets the last chord.
        for (var i = Spans.Count - 1; i >= 0; i--)
        {
            if (Spans[i].StartBeat <= beat + 1e-9)
            {
                return Spans[i].Chord;
            }
        }

        return Spans[0].Chord;
    }
}
