using System.Numerics;

using Zuva.Gui.Core;

namespace Zuva.Gui.Animation;

/// <summary>
/// Runs tweens on the UI clock. Tweeners come from a pool and go back to it when they end, so a
/// steady state of running tweens allocates nothing.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tweener> _active = new(32);
    private readonly Stack<Tweener> _pool = new(32);
    private readonly List<Tweener> _added = new(8);
    private bool _stepping;

    /// <summary>The tween manager of the current stage, or none before one exists.</summary>
    internal static TweenManager? CurrentOrNull => UiStage.instance?.Tweens;

    /// <summary>The tween manager of the current stage.</summary>
    internal static TweenManager Current => CurrentOrNull ?? throw new InvalidOperationException("No UI stage exists.");

    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (Tweener t in _active)
            {
                n += t.Running ? 1 : 0;
            }

            foreach (Tweener t in _added)
            {
                n += t.Running ? 1 : 0;
            }

            return n;
        }
    }

    public Tweener To(float start, float end, float duration) => To(new Vector2(start, 0), new Vector2(end, 0), duration);

    public Tweener To(Vector2 start, Vector2 end, float duration)
    {
        Tweener t = _pool.Count > 0 ? _pool.Pop() : new Tweener();
        t.Init(start, end, duration);
        (_stepping ? _added : _active).Add(t);
        return t;
    }

    /// <summary>Calls the callback once after the delay, on the UI clock.</summary>
    public Tweener DelayedCall(float delay, Action<Tweener> callback) => To(0, 0, 0).SetDelay(delay).OnComplete(callback);

    public bool IsTweening(object target)
    {
        foreach (Tweener t in _active)
        {
            if (t.Running && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }

        foreach (Tweener t in _added)
        {
            if (t.Running && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Ends every tween of the target; with <paramref name="complete"/> they jump to their end and complete.</summary>
    public void Kill(object target, bool complete)
    {
        KillIn(_active, target, complete);
        KillIn(_added, target, complete);
    }

    /// <summary>Ends one tween.</summary>
    public void Kill(Tweener tweener, bool complete) => tweener.Finish(complete);

    public void Advance(float dt)
    {
        _stepping = true;
        for (int i = 0; i < _active.Count; i++)
        {
            _active[i].Step(dt);
        }

        _stepping = false;
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            Tweener t = _active[i];
            if (t.Running)
            {
                _active[w++] = t;
            }
            else
            {
                _pool.Push(t);
            }
        }

        _active.RemoveRange(w, _active.Count - w);
        if (_added.Count > 0)
        {
            _active.AddRange(_added);
            _added.Clear();
        }
    }

    private static void KillIn(List<Tweener> list, object target, bool complete)
    {
        for (int i = 0; i < list.Count; i++)
        {
            Tweener t = list[i];
            if (t.Running && ReferenceEquals(t.Target, target))
            {
                t.Finish(complete);
            }
        }
    }
}
