/*
 * Keeps a circular delay line between calls, so each signal needs an instance of its own and must
 * be fed in order.
 */
namespace Zuva.SoundGen.Dsp;

/// <summary>A Schroeder all-pass that diffuses the reverb's echoes without colouring them.</summary>
public sealed class AllpassFilter
{
    private const float Feedback = 0.5f;
    private readonly float[] _line;
    private int _index;

    public AllpassFilter(int length)
    {
        _line = new float[length];
    }

    public float Process(float input)
    {
        // Read before it is overwritten: the value stored one full line length ago, or zero at
        // first.
        var delayed = _line[_index];
        var output = delayed - input;
        _line[_index] = input + delayed * Feedback;
        if (++_index == _line.Length)
        {
            _index = 0;
        }

        return output;
    }
}
