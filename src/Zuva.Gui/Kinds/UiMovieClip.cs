/*
 * Steps through a list of textures on the stage's timers and draws the current one stretched to
 * the object's size. One timer entry calls NextFrame, which advances Frame, wraps to the start or
 * ends a limited run. Setting Interval or Playing, or joining the stage, goes through
 * RestartTimer, which adds the entry only when the clip is playing and on stage.
 */
using Raylib_cs;

using Zuva.Gui.Core;
using Zuva.Gui.Rendering;

namespace Zuva.Gui.Kinds;

/// <summary>Frames shown one after another on the UI clock; it can play once and call back at the end.</summary>
public class UiMovieClip : UiObject
{
    private readonly List<UiTexture> _frames = new();
    /// <summary>
    /// Kept in a field so that Timers.Add and Timers.Remove receive the same delegate.
    /// </summary>
    private readonly Action<object?> _tick;
    private float _interval = 0.1f;
    private bool _playing = true;
    private int _timesLeft = -1;
    private Action? _onEnd;
    private bool _ticking;

    public UiMovieClip() => _tick = _ => NextFrame();

    public IReadOnlyList<UiTexture> Frames => _frames;

    public int Frame { get; set; }

    /// <summary>Seconds per frame.</summary>
    public float Interval
    {
        get => _interval;
        set
        {
            _interval = MathF.Max(0.001f, value);
            RestartTimer();
        }
    }

    public bool Playing
    {
        get => _playing;
        set
        {
            _playing = value;
            RestartTimer();
        }
    }

    public Color Color { get; set; } = Color.White;

    public void SetFrames(IEnumerable<UiTexture> frames, float interval)
    {
        _frames.Clear();
        _frames.AddRange(frames);
        Frame = 0;
        // Goes through the setter, which restarts the timer, so the first frame gets a full
        // interval.
        Interval = interval;
    }

    /// <summary>Plays from the first frame through the last once, then stops there and calls <paramref name="onEnd"/>.</summary>
    public void PlayOnce(Action? onEnd = null)
    {
        Frame = 0;
        _timesLeft = 1;
        _onEnd = onEnd;
        Playing = true;
    }

    /// <summary>Plays in a loop for ever.</summary>
    public void PlayLoop()
    {
        _timesLeft = -1;
        _onEnd = null;
        Playing = true;
    }

    protected override void OnAddedToStage() => RestartTimer();

    protected override void OnRemovedFromStage() => StopTimer();

    protected internal override void DrawSelf(DrawContext ctx)
    {
        if (_frames.Count == 0)
        {
            return;
        }

        // Frame has a public setter, so it is clamped here: with 3 frames, 7 draws frame 2.
        UiTexture frame = _frames[Math.Clamp(Frame, 0, _frames.Count - 1)];
        Texture2D tex = frame.GetTexture();
        ctx.DrawTexture(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(0, 0, Width, Height), Color);
    }

    private void NextFrame()
    {
        if (!_playing || _frames.Count == 0)
        {
            return;
        }

        if (Frame + 1 < _frames.Count)
        {
            Frame++;
            return;
        }

        // With 3 frames, PlayOnce ends on the third tick, so the last frame stays up for a full
        // interval first. A _timesLeft of -1 skips this and loops.
        if (_timesLeft > 0 && --_timesLeft == 0)
        {
            _playing = false;
            StopTimer();
            Action? cb = _onEnd;
            // Cleared before the call, so a callback that starts PlayOnce again keeps its new
            // handler.
            _onEnd = null;
            cb?.Invoke();
            return;
        }

        Frame = 0;
    }

    private void RestartTimer()
    {
        StopTimer();
        if (_playing && OnStage && UiStage.instance is { } stage)
        {
            stage.Timers.Add(_interval, 0, _tick);
            _ticking = true;
        }
    }

    private void StopTimer()
    {
        if (_ticking)
        {
            UiStage.instance?.Timers.Remove(_tick);
            _ticking = false;
        }
    }

    public override void Dispose()
    {
        StopTimer();
        base.Dispose();
    }
}
