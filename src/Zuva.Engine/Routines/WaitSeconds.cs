namespace Zuva.Engine.Routines;

/// <summary>
/// Yielded by a routine to resume in the first routine step whose frame time is at least
/// <see cref="Seconds"/> past the frame time when it yielded, and never in the same step.
/// At 30 frames a second, 2 seconds yielded in frame N resume in frame N + 60.
/// </summary>
public sealed class WaitSeconds
{
    public WaitSeconds(double seconds)
    {
        Seconds = double.IsFinite(seconds) && seconds > 0 ? seconds : 0;
    }

    public double Seconds { get; }
}
