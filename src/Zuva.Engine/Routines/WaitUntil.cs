namespace Zuva.Engine.Routines;

/// <summary>
/// Yielded by a routine to resume once <see cref="Condition"/> is true. The condition is first
/// tested in the routine step of the next frame and then once in every later routine step;
/// the routine resumes in the step where it first holds. A throwing condition ends the routine.
/// </summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
