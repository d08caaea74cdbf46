namespace Zuva.SoundGen.Dsp;

/// <summary>
/// A small stereo room (eight damped combs and four all-passes per side, the classic
/// Schroeder-Moorer layout). Light settings give the sounds air without washing them out.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    private const float InputGain = 0.015f;

    private readonly CombFilter[] _combsLeft;
    private readonly CombFilter[] _combsRight;
    private readonly AllpassFilter[] _allpassLeft;
    private readonly AllpassFilter[] _allpassRight;
    private readonly float _feedback;
    private readonly float _damping;

    /// <param name="roomSize">0 (small) to 1 (large).</param>
    /// <param name="damping">0 (bright) to 1 (dull).</param>
    public Reverb(float roomSize, float damping)
    {
        _combsLeft = CombLengths.Select(n => new CombFilter(n)).ToArray();
        _combsRight = CombLengths.Select(n => new CombFilter(n + StereoSpread)).ToArray();
        _allpassLeft = AllpassLengths.Select(n => new AllpassFilter(n)).ToArray();
        _allpassRight = AllpassLengths.Select(n => new AllpassFilter(n + StereoSpread)).ToArray();
        _feedback = 0.7f + 0.28f * roomSize;
        _damping = 0.4f * damping;
    }

    /// <summary>Adds the room's echo of <paramref name="buffer"/> to it, <paramref name="wet"/> loud.</summary>
    public void Apply(StereoBuffer buffer, float wet)
    {
        var wetLeft = new float[buffer.Frames];
        var wetRight = new float[buffer.Frames];
        Run(buffer, wetLeft, wetRight);
        Mix(buffer, wetLeft, wetRight, wet);
    }

    /// <summary>
    /// The same for a loop: the room first hears the loop once so that its echo from the end
    /// carries over into the start, and the seam cannot be heard.
    /// </summary>
    public void ApplyLooped(StereoBuffer buffer, float wet)
    {
        var wetLeft = new float[buffer.Frames];
        var wetRight = new float[buffer.Frames];
        Run(buffer, wetLeft, wetRight);
        Run(buffer, wetLeft, wetRight);
        Mix(buffer, wetLeft, wetRight, wet);
    }

    private void Run(StereoBuffer buffer, float[] wetLeft, float[] wetRight)
    {
        for (var i = 0; i < buffer.Frames; i++)
        {
            var input = (buffer.Left[i] + buffer.Right[i]) * InputGain;
            float left = 0, right = 0;
            for (var c = 0; c < _combsLeft.Length; c++)
            {
                left += _combsLeft[c].Process(input, _feedback, _damping);
                right += _combsRight[c].Process(input, _feedback, _damping);
            }

            for (var a = 0; a < _allpassLeft.Length; a++)
            {
                left = _allpassLeft[a].Process(left);
                right = _allpassRight[a].Process(right);
            }

            wetLeft[i] = left;
            wetRight[i] = right;
        }
    }

    private static void Mix(StereoBuffer buffer, float[] wetLeft, float[] wetRight, float wet)
    {
        for (var i = 0; i < buffer.Frames; i++)
        {
            buffer.Left[i] += wetLeft[i] * wet;
            buffer.Right[i] += wetRight[i] * wet;
        }
    }
}
