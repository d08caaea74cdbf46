using System.Collections;

using Zuva.Engine.Logging;

namespace Zuva.Engine.Routines;

/// <summary>
/// One running routine: a C# iterator that the <see cref="RoutineRunner"/> resumes on later
/// frames. What a routine yields decides when it goes on:
/// <list type="bullet">
/// <item><c>null</c>: wait a frame, i.e. resume in the next frame's routine step.</item>
/// <item><see cref="WaitSeconds"/>, <see cref="WaitUntil"/>: see those types.</item>
/// <item>an <see cref="IEnumerator"/>: start it as a nested routine of the same owner, at once and
/// inside this step; this routine resumes in the very step (same frame) in which the nested one
/// ends, or immediately when the nested one ends without waiting.</item>
/// <item>a <see cref="Routine"/> already started: resume in the step in which it ends (at once
/// when it has already ended).</item>
/// </list>
/// Anything else counts as a frame wait. A routine that throws is logged and ends; whoever waits
/// for it resumes as if it had ended normally.
/// </summary>
public sealed class Routine
{
    private readonly RoutineRunner _runner;
    private readonly IEnumerator _body;
    private List<Routine>? _waiters;
    private Routine? _nested;
    private Routine? _parent;
    private WaitKind _wait;
    private long _waitPass;
    private double _resumeAt;
    private Func<bool>? _condition;
    private bool _executing;

    internal Routine(RoutineRunner runner, object owner, IEnumerator body, Routine? parent)
    {
        _runner = runner;
        Owner = owner;
        _body = body;
        _parent = parent;
    }

    private enum WaitKind
    {
        None,
        Frame,
        Seconds,
        Condition,
        Routine,
    }

    /// <summary>The object whose routines <see cref="RoutineRunner.StopAll"/> stops together.</summary>
    public object Owner { get; }

    /// <summary>True until the routine ends, fails or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops this routine (see <see cref="RoutineRunner.Stop"/>).</summary>
    public void Stop() => _runner.Stop(this);

    internal bool IsReady(long pass, double now)
    {
        if (_waitPass >= pass)
        {
            return false;
        }

        switch (_wait)
        {
            case WaitKind.Frame:
                return true;
            case WaitKind.Seconds:
                return now >= _resumeAt - RoutineRunner.TimeEpsilon;
            case WaitKind.Condition:
                try
                {
                    return _condition!();
                }
                catch (Exception ex)
                {
                    EngineLog.Error($"Routine wait condition of {Owner.GetType().Name} failed: {ex}");
                    Finish();
                    return false;
                }

            default:
                return false;
        }
    }

    /// <summary>Runs the body up to its next wait, or to its end.</summary>
    internal void Resume()
    {
        while (IsRunning)
        {
            _wait = WaitKind.None;
            _condition = null;
            bool moved;
            _executing = true;
            try
            {
                moved = _body.MoveNext();
            }
            catch (Exception ex)
            {
                EngineLog.Error($"Routine of {Owner.GetType().Name} failed: {ex}");
                moved = false;
            }
            finally
            {
                _executing = false;
            }

            if (!IsRunning)
            {
                // The body stopped its own routine (or its owner's) while running.
                (_body as IDisposable)?.Dispose();
                return;
            }

            if (!moved)
            {
                Finish();
                return;
            }

            if (!Await(_body.Current))
            {
                return;
            }
        }
    }

    /// <summary>Sets up the wait for <paramref name="yielded"/>; true means go on at once.</summary>
    private bool Await(object? yielded)
    {
        _waitPass = _runner.Pass;
        switch (yielded)
        {
            case null:
                _wait = WaitKind.Frame;
                return false;
            case WaitSeconds seconds:
                _wait = WaitKind.Seconds;
                _resumeAt = _runner.Now + seconds.Seconds;
                return false;
            case WaitUntil until:
                _wait = WaitKind.Condition;
                _condition = until.Condition;
                return false;
            case IEnumerator nested:
                var child = _runner.StartNested(this, nested);
                if (!child.IsRunning)
                {
                    return IsRunning;
                }

                _nested = child;
                return WaitFor(child);
            case Routine other:
                if (ReferenceEquals(other, this))
                {
                    EngineLog.Error($"Routine of {Owner.GetType().Name} waited for itself; it waits a frame instead.");
                    _wait = WaitKind.Frame;
                    return false;
                }

                return !other.IsRunning || WaitFor(other);
            default:
                _wait = WaitKind.Frame;
                return false;
        }
    }

    private bool WaitFor(Routine other)
    {
        _wait = WaitKind.Routine;
        (other._waiters ??= new List<Routine>(1)).Add(this);
        return false;
    }

    private void Finish()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        _parent = null;
        var waiters = _waiters;
        _waiters = null;
        if (waiters is null)
        {
            return;
        }

        foreach (var waiter in waiters)
        {
            if (waiter.IsRunning && waiter._wait == WaitKind.Routine)
            {
                waiter._nested = null;
                waiter.Resume();
            }
        }
    }

    /// <summary>
    /// Ends the routine without resuming it: its nested routine stops with it, and so does every
    /// routine waiting for it, so no waiting routine goes on past a stopped one.
    /// </summary>
    internal void Cancel()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        var nested = _nested;
        _nested = null;
        if (nested is not null && ReferenceEquals(nested._parent, this))
        {
            nested.Cancel();
        }

        var waiters = _waiters;
        _waiters = null;
        if (waiters is not null)
        {
            foreach (var waiter in waiters)
            {
                waiter.Cancel();
            }
        }

        _parent = null;

        // A routine that stops itself from inside its body is disposed once the body returns.
        if (!_executing)
        {
            (_body as IDisposable)?.Dispose();
        }
    }
}
