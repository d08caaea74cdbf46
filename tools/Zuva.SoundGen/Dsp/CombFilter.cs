namespace Zuva.SoundGen.Dsp;

/// <summary>A feedback comb with a one-pole damping filter in its loop (one line of the reverb).</summary>
public sealed class CombFilter
{
    private readonly float[] _line;
    private int _index;
    private float _store;

    public CombFilter(int length)
    {
        _line = new float[length];
    }

    public float Process(float input, float feedback, float damping)
    {
        var output = _line[_index];
        _store = output * (1 - damping) + _store * damping;
        _line[_index] = input + _store * feedback;
        if (++_index == _line.Length)
        {
            _index = 0;
        }

        return output;
    }
}
