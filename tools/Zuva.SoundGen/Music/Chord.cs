namespace Zuva.SoundGen.Music;

/// <summary>A chord by its root (MIDI number) and the intervals above it, in semitones.</summary>
public sealed record Chord(int Root, int[] Intervals)
{
    public static Chord Major7(int root) => new(root, [0, 4, 7, 11]);

    public static Chord Minor7(int root) => new(root, [0, 3, 7, 10]);

    public static Chord Dominant7(int root) => new(root, [0, 4, 7, 10]);

    public static Chord Sus4(int root) => new(root, [0, 5, 7, 10]);

    public static Chord Major(int root) => new(root, [0, 4, 7]);

    public static Chord Minor(int root) => new(root, [0, 3, 7]);

    /// <summary>Whether the pitch class of <paramref name="midi"/> is in the chord.</summary>
    public bool Contains(int midi) => Intervals.Any(i => ((midi - Root - i) % 12 + 12) % 12 == 0);

    /// <summary>The chord's tones from <paramref name="low"/> to <paramref name="high"/>, in order.</summary>
    public int[] TonesBetween(int low, int high) =>
        Enumerable.Range(low, high - low + 1).Where(Contains).ToArray();
}
