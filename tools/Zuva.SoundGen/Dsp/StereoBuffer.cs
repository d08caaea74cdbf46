namespace Zuva.SoundGen.Dsp;

/// <summary>Two channels of float samples that instruments add into.</summary>
public sealed class StereoBuffer
{
    public StereoBuffer(int frames)
    {
        Left = new float[frames];
        Right = new float[frames];
    }

    public float[] Left { get; }

    public float[] Right { get; }

    public int Frames => Left.Length;

    /// <summary>Adds a sample with a constant-power pan (-1 left, 0 centre, 1 right).</summary>
    public void Add(int frame, float sample, float pan)
    {
        if ((uint)frame >= (uint)Left.Length)
        {
            return;
        }

        var angle = (pan + 1f) * MathF.PI / 4f;
        Left[frame] += sample * MathF.Cos(angle);
        Right[frame] += sample * MathF.Sin(angle);
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Left.Length; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }

    /// <summary>Adds everything past <paramref name="length"/> back onto the start, as a loop would hear it.</summary>
    public StereoBuffer FoldInto(int length)
    {
        var folded = new StereoBuffer(length);
        for (var i = 0; i < Frames; i++)
        {
            folded.Left[i % length] += Left[i];
            folded.Right[i % length] += Right[i];
        }

        return folded;
    }

    /// <summary>The left and right channels averaged, for mono sounds.</summary>
    public float[] ToMono()
    {
        var mono = new float[Frames];
        for (var i = 0; i < mono.Length; i++)
        {
            mono[i] = (Left[i] + Right[i]) * 0.5f;
        }

        return mono;
    }
}
