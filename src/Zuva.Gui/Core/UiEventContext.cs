using System.Numerics;

namespace Zuva.Gui.Core;

/// <summary>
/// What a handler learns about an event. One instance per stage is reused for every dispatch, so
/// handlers must copy what they want to keep.
/// </summary>
public sealed class UiEventContext
{
    /// <summary>The object whose handler runs now.</summary>
    public UiObject? Sender { get; internal set; }

    /// <summary>The object the event started on (the one under the pointer).</summary>
    public UiObject? Initiator { get; internal set; }

    /// <summary>Pointer position in stage (design) coordinates.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The key of a key event (raylib key code).</summary>
    public int KeyCode { get; internal set; }

    /// <summary>Event data: the link of a link click, the item of a list click.</summary>
    public object? Data { get; internal set; }

    internal bool Stopped { get; private set; }

    /// <summary>Stops the event from reaching the parents of the sender.</summary>
    public void StopPropagation() => Stopped = true;

    internal void Reset(UiObject? initiator, Vector2 position)
    {
        Initiator = initiator;
        Sender = initiator;
        Position = position;
        KeyCode = 0;
        Data = null;
        Stopped = false;
    }
}
