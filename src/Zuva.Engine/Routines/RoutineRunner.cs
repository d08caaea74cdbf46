using System.Collections;

namespace Zuva.Engine.Routines;

/// <summary>
/// Runs routines on the main thread. <see cref="Start"/> runs the body at once, inside the call,
/// up to its first wait; from then on the host's routine step (<see cref="Step"/>, once a frame)
/// resumes each routine whose wait is over, in the order the routines were started. A wait that
/// begins in a frame is never over in that same frame, so "wait a frame" always means the next
/// frame's routine step, whichever step (input, managers, routines, behaviours) the routine was
/// started from or last resumed in.
/// </summary>
public sealed class RoutineRunner
{
    /// <summary>Slack for time waits, so sums of fixed frame steps meet round numbers of seconds.</summary>
    internal const double TimeEpsilon = 1e-6;

    private readonly List<Routine> _routines = new(64);

    /// <summary>Frame time in seconds that time waits are measured on (set by <see cref="BeginFrame"/>).</summary>
    public double Now { get; private set; }

    /// <summary>Routines that have not ended or been stopped.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var routine in _routines)
            {
                if (routine.IsRunning)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Number of the current frame; a wait records it so that it is never over in its own frame.</summary>
    internal long Pass { get; private set; }

    /// <summary>Called by the host before anything else in a frame: a new frame at time <paramref name="now"/>.</summary>
    public void BeginFrame(double now)
    {
        Pass++;
        Now = now;
    }

    /// <summary>Starts <paramref name="body"/> for <paramref name="owner"/> and runs it to its first wait.</summary>
    public Routine Start(object owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        return Launch(new Routine(this, owner, body, parent: null));
    }

    /// <summary>Stops one routine, its nested routine and every routine waiting for it.</summary>
    public void Stop(Routine? routine) => routine?.Cancel();

    /// <summary>Stops every routine of <paramref name="owner"/>, nested ones included.</summary>
    public void StopAll(object owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && ReferenceEquals(routine.Owner, owner))
            {
                routine.Cancel();
            }
        }
    }

    /// <summary>The host's routine step: resumes each routine whose wait is over.</summary>
    public void Step()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && routine.IsReady(Pass, Now))
            {
                routine.Resume();
            }
        }

        _routines.RemoveAll(static r => !r.IsRunning);
    }

    internal Routine StartNested(Routine parent, IEnumerator body) =>
        Launch(new Routine(this, parent.Owner, body, parent));

    private Routine Launch(Routine routine)
    {
        _routines.Add(routine);
        routine.Resume();
        return routine;
    }
}
