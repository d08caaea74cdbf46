/*
 * Holds plain mutable timer state and resets nothing itself, so a reused entry keeps old values
 * until overwritten.
 */
namespace Zuva.Gui.Animation;

/// <summary>One timer of <see cref="UiTimers"/>; pooled.</summary>
internal sealed class TimerEntry
{
    public float Interval { get; set; }

    public int Repeat { get; set; }

    public float Elapsed { get; set; }

    public Action<object?>? Callback { get; set; }

    public object? Param { get; set; }

    public bool Removed { get; set; }
}
