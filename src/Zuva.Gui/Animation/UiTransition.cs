using System.Numerics;

using Zuva.Gui.Core;

namespace Zuva.Gui.Animation;

/// <summary>
/// A named keyframed animation of a component and its children (position, scale, alpha, rotation,
/// visibility), played a number of times with a completion callback.
/// </summary>
public sealed class UiTransition
{
    private readonly List<TransitionItem> _items = new();
    private UiObject?[] _targets = Array.Empty<UiObject?>();
    private float _elapsed;
    private float _delay;
    private int _timesLeft;
    private Action? _onComplete;

    public UiTransition(UiComponent owner, string name)
    {
        Owner = owner;
        Name = name;
    }

    public UiComponent Owner { get; }

    public string Name { get; }

    public IReadOnlyList<TransitionItem> Items => _items;

    public bool Playing { get; private set; }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Length { get; private set; }

    public void AddItem(TransitionItem item)
    {
        int i = _items.Count;
        while (i > 0 && _items[i - 1].Time > item.Time)
        {
            i--;
        }

        _items.Insert(i, item);
        Length = MathF.Max(Length, item.EndTime);
    }

    /// <summary>Plays <paramref name="times"/> cycles (a negative count repeats for ever), then calls <paramref name="onComplete"/>.</summary>
    public void Play(int times = 1, float delay = 0, Action? onComplete = null)
    {
        Stop(false, false);
        if (times == 0)
        {
            onComplete?.Invoke();
            return;
        }

        if (_targets.Length != _items.Count)
        {
            _targets = new UiObject?[_items.Count];
        }

        for (int i = 0; i < _items.Count; i++)
        {
            _targets[i] = _items[i].TargetName.Length == 0 ? Owner : Owner.GetChild(_items[i].TargetName);
        }

        _timesLeft = times;
        _delay = MathF.Max(0, delay);
        _elapsed = 0;
        _onComplete = onComplete;
        Playing = true;
        TransitionManager? mgr = TransitionManager.CurrentOrNull ?? throw new InvalidOperationException("No UI stage exists.");
        mgr.Add(this);
        if (_delay == 0)
        {
            ApplyAt(0);
        }
    }

    /// <summary>Stops; <paramref name="setToEnd"/> applies the final keyframes, <paramref name="complete"/> calls the completion.</summary>
    public void Stop(bool setToEnd = true, bool complete = false)
    {
        if (!Playing)
        {
            return;
        }

        Playing = false;
        TransitionManager.CurrentOrNull?.Remove(this);
        if (setToEnd)
        {
            ApplyAt(Length);
        }

        Action? cb = _onComplete;
        _onComplete = null;
        if (complete)
        {
            cb?.Invoke();
        }
    }

    internal void OnOwnerRemoved()
    {
        // A transition whose component left the stage keeps running: the tip pool relies on the
        // completion of a transition that outlives a hide of its parent window.
    }

    internal void Step(float dt)
    {
        if (!Playing)
        {
            return;
        }

        if (_delay > 0)
        {
            float used = MathF.Min(_delay, dt);
            _delay -= used;
            dt -= used;
            if (_delay > 0)
            {
                return;
            }
        }

        _elapsed += dt;
        while (_elapsed >= Length)
        {
            ApplyAt(Length);
            if (_timesLeft > 0 && --_timesLeft == 0)
            {
                Playing = false;
                TransitionManager.CurrentOrNull?.Remove(this);
                Action? cb = _onComplete;
                _onComplete = null;
                cb?.Invoke();
                return;
            }

            if (Length <= 0)
            {
                // A zero-length transition that repeats for ever would spin: hold it at its end.
                _elapsed = 0;
                return;
            }

            _elapsed -= Length;
        }

        ApplyAt(_elapsed);
    }

    private void ApplyAt(float time)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            TransitionItem item = _items[i];
            UiObject? target = i < _targets.Length ? _targets[i] : null;
            if (target == null || time < item.Time)
            {
                continue;
            }

            Vector2 v = item.Start;
            if (item.Tween && item.Duration > 0)
            {
                float p = Math.Clamp((time - item.Time) / item.Duration, 0, 1);
                v = item.Start + ((item.End - item.Start) * Ease.Evaluate(item.Ease, p));
            }
            else if (item.Tween)
            {
                v = item.End;
            }

            switch (item.Property)
            {
                case TransitionProperty.XY:
                    target.SetXY(v.X, v.Y);
                    break;
                case TransitionProperty.Scale:
                    target.SetScale(v.X, v.Y);
                    break;
                case TransitionProperty.Alpha:
                    target.Alpha = v.X;
                    break;
                case TransitionProperty.Rotation:
                    target.Rotation = v.X;
                    break;
                case TransitionProperty.Visible:
                    target.Visible = v.X != 0;
                    break;
            }
        }
    }
}
