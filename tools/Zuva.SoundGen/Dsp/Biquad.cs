/*
 * Turns a cutoff and q into normalised coefficients through LowPass or HighPass, then filters
 * sample by sample. Process remembers the last two inputs and outputs, so one instance serves one
 * continuous signal.
 */
namespace Zuva.SoundGen.Dsp;

/// <summary>A second-order filter (the usual cookbook low-pass and high-pass forms).</summary>
public sealed class Biquad
{
    private readonly float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here spares Process a division per sample.
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(a1 / a0);
        _a2 = (float)(a2 / a0);
    }

    public static Biquad LowPass(double cutoff, double q = 0.7071)
    {
        var (cos, alpha) = Terms(cutoff, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double cutoff, double q = 0.7071)
    {
        var (cos, alpha) = Terms(cutoff, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value moves first, or it would be overwritten before being kept.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    public void ProcessInPlace(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }

    private static (double Cos, double Alpha) Terms(double cutoff, double q)
    {
        // A cutoff of a quarter of the sample rate gives w = π/2, so cos is 0 and the low-pass
        // numerator is 0.5, 1, 0.5 before normalising.
        var w = 2 * Math.PI * cutoff / SampleRate.Hz;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
