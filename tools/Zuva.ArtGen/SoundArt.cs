/*
 * Computes sounds sample by sample as floats and stores them as 16-bit mono WAV data. Draw is the
 * entry: Tone, Music or Voice fills a buffer, and the local Save passes it through Wave, which
 * scales and encodes it, before writing the file. The three synthesisers add overlapping notes
 * into one zeroed buffer, so their sums can go past 1 and rely on Wave to bring them back into
 * range. Nothing is random and no state is kept between sounds.
 */
using System.Text;

namespace Zuva.ArtGen;

/// <summary>
/// Synthesises the sound effects, the two music loops and the voice cues into assets/audio. The
/// files carry the names the client asks for (".mp3"); their content is 16-bit mono WAV, which
/// the client recognises by its header.
/// </summary>
public static class SoundArt
{
    private const int Rate = 22050;

    /// <summary>
    /// Returns the number of files written: 8 effects and music loops plus 5 cues in two voices
    /// make 18. Existing files of the same name are overwritten.
    /// </summary>
    public static int Draw(string folder)
    {
        Directory.CreateDirectory(folder);
        int written = 0;
        void Save(string name, float[] samples)
        {
            File.WriteAllBytes(Path.Combine(folder, name + ".mp3"), Wave(samples));
            written++;
        }

        Save("button_click", Tone([(1320, 0, 0.05)], 0.06, decay: 60));
        Save("time", Tone([(2000, 0, 0.03)], 0.04, decay: 90));
        Save("game_ready", Tone([(Note(84), 0, 0.12), (Note(91), 0.12, 0.2)], 0.35, decay: 9));
        Save("game_start", Tone([(Note(72), 0, 0.15), (Note(76), 0.12, 0.15), (Note(79), 0.24, 0.15), (Note(84), 0.36, 0.35)], 0.75, decay: 6));
        Save("game_win", Tone([(Note(72), 0, 0.18), (Note(76), 0.16, 0.18), (Note(79), 0.32, 0.18), (Note(84), 0.48, 0.7), (Note(88), 0.48, 0.7)], 1.3, decay: 3));
        Save("game_loss", Tone([(Note(67), 0, 0.3), (Note(64), 0.3, 0.3), (Note(60), 0.6, 0.6)], 1.3, decay: 3));
        Save("bg_main", Music([60, 57, 53, 55], 8.0, brightness: 0.35));
        Save("bg_room_zv", Music([57, 53, 60, 55], 8.0, brightness: 0.25));

        (string Name, int Syllables)[] voices = [("zv_game", 2), ("zv_jiepai", 2), ("zv_kanpai", 2), ("zv_lastone", 3), ("zv_tonghuashun", 3)];
        foreach (var (name, syllables) in voices)
        {
            Save("1_" + name, Voice(130, syllables, name.Length));
            Save("2_" + name, Voice(235, syllables, name.Length));
        }

        return written;
    }

    /// <summary>
    /// Frequency of a MIDI note in equal temperament: 69 is 440 Hz, and 12 steps down, 57, halves
    /// it to 220 Hz.
    /// </summary>
    private static double Note(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Notes (frequency, start, length) of a bell-like tone with a few harmonics.</summary>
    private static float[] Tone((double Freq, double Start, double Length)[] notes, double seconds, double decay)
    {
        float[] s = new float[(int)(seconds * Rate)];
        foreach (var (freq, start, length) in notes)
        {
            int from = (int)(start * Rate);
            // Each note rings 0.15 s past its length; the loop bound cuts whatever would run over
            // the end of the buffer.
            int count = (int)((length + 0.15) * Rate);
            for (int i = 0; i < count && from + i < s.Length; i++)
            {
                double t = i / (double)Rate;
                // The 2.5 ms rise softens the start. Longer notes fade more slowly: length 0.35
                // with decay 6 falls at 6 / 1.4 = 4.3 per second, while short ones share the
                // divisor floor of 0.2.
                double env = Math.Min(1, t * 400) * Math.Exp(-t * decay / Math.Max(0.2, length * 4));
                double v = Math.Sin(2 * Math.PI * freq * t) + (0.3 * Math.Sin(4 * Math.PI * freq * t)) + (0.1 * Math.Sin(6 * Math.PI * freq * t));
                s[from + i] += (float)(0.35 * env * v);
            }
        }

        return s;
    }

    /// <summary>A gentle looping progression: a pad of each chord and a plucked arpeggio over it.</summary>
    private static float[] Music(int[] roots, double seconds, double brightness)
    {
        float[] s = new float[(int)(seconds * Rate)];
        double bar = seconds / roots.Length;
        for (int c = 0; c < roots.Length; c++)
        {
            int root = roots[c];
            // Roots 57 and 64 take a minor third, others a major one: 57 gives 45, 57, 60, 64 and
            // 60 gives 48, 60, 64, 67.
            bool minor = root is 57 or 64;
            int[] chord = [root - 12, root, root + (minor ? 3 : 4), root + 7];
            int from = (int)(c * bar * Rate);
            int count = (int)(bar * Rate);
            for (int i = 0; i < count; i++)
            {
                double t = i / (double)Rate;
                // The pad fades over 0.25 s at both ends of a bar, so it is silent when the chord
                // changes and when the loop restarts.
                double env = Math.Min(1, t * 4) * Math.Min(1, (bar - t) * 4);
                double v = 0;
                foreach (int n in chord)
                {
                    v += Math.Sin(2 * Math.PI * Note(n) * t) * 0.12;
                }

                s[from + i] += (float)(env * v);
            }

            // Eight plucks a bar, walking up and down the chord.
            int[] walk = [0, 1, 2, 3, 2, 1, 2, 3];
            for (int k = 0; k < 8; k++)
            {
                double f = Note(chord[walk[k]] + 12);
                int start = from + (int)(k * bar / 8 * Rate);
                // A pluck lasts 1.8 steps and so rings into the next one: 0.45 s against a step of
                // 0.25 s in a 2 s bar.
                int len = (int)(bar / 8 * 1.8 * Rate);
                for (int i = 0; i < len && start + i < s.Length; i++)
                {
                    double t = i / (double)Rate;
                    double env = Math.Min(1, t * 300) * Math.Exp(-t * 7);
                    s[start + i] += (float)(brightness * env * (Math.Sin(2 * Math.PI * f * t) + (0.25 * Math.Sin(4 * Math.PI * f * t))));
                }
            }
        }

        return s;
    }

    /// <summary>A short sung cue: vowel-like syllables on a gliding pitch, low for the male and high for the female voice.</summary>
    private static float[] Voice(double pitch, int syllables, int seed)
    {
        double syllable = 0.16;
        float[] s = new float[(int)(((syllables * syllable) + 0.1) * Rate)];
        for (int k = 0; k < syllables; k++)
        {
            // Seed 7 at 130 Hz gives 145.6 and then 161.2 Hz for the first two syllables, with
            // formants at 950 and 1200 Hz.
            double f0 = pitch * (1 + (0.12 * ((seed + k) % 3)));
            double formant = 700 + (250 * ((seed * 7 + k) % 4));
            int from = (int)(k * syllable * Rate);
            int count = (int)(syllable * 1.1 * Rate);
            double phase = 0;
            for (int i = 0; i < count && from + i < s.Length; i++)
            {
                double t = i / (double)Rate;
                double env = Math.Sin(Math.PI * Math.Min(1, t / (syllable * 1.1)));
                double f = f0 * (1 + (0.05 * Math.Sin(2 * Math.PI * 6 * t)));
                // The phase is summed sample by sample because the vibrato keeps changing f; using
                // f * t would pull the pitch further from f as t grows.
                phase += f / Rate;
                double v = 0;
                for (int h = 1; h <= 12; h++)
                {
                    double hf = h * f;
                    double weight = Math.Exp(-Math.Pow((hf - formant) / 350, 2)) + (0.4 * Math.Exp(-Math.Pow((hf - (formant * 2.6)) / 500, 2)));
                    v += weight * Math.Sin(2 * Math.PI * h * phase) / h;
                }

                s[from + i] += (float)(0.6 * env * v);
            }
        }

        return s;
    }

    private static byte[] Wave(float[] samples)
    {
        // The floor keeps silence from dividing by zero, and Max would throw on an empty buffer.
        // The gain only lowers: a peak of 1.8 is halved, one of 0.5 is left as it is.
        float peak = samples.Length == 0 ? 1 : Math.Max(1e-6f, samples.Max(Math.Abs));
        float gain = Math.Min(1f, 0.9f / peak);
        using MemoryStream stream = new();
        using BinaryWriter w = new(stream, Encoding.ASCII);
        int data = samples.Length * 2;
        // Written as bytes because BinaryWriter puts a length before a string. As a size example,
        // 100 samples make 200 data bytes, a RIFF size of 236 and a file of 244.
        w.Write("RIFF"u8.ToArray());
        w.Write(36 + data);
        w.Write("WAVEfmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(data);
        foreach (float v in samples)
        {
            w.Write((short)Math.Clamp(v * gain * short.MaxValue, short.MinValue, short.MaxValue));
        }

        w.Flush();
        return stream.ToArray();
    }
}
