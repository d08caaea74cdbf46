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

    /// <summary>The touch of a touch event. The stage follows one pointer, so this is always 0.</summary>
    public int TouchId { get; internal set; }

    internal bool Stopped { get; private set; }

    internal bool CaptureAsked { get; private set; }

    /// <summary>Stops the event from reaching the parents of the sender.</summary>
    public void StopPropagation() => Stopped = true;

    /// <summary>
    /// From a touch-begin handler: the sender gets this touch's moves and end even where they would
    /// not reach it (a child stops them, or the touched object leaves the tree).
    /// </summary>
    public void CaptureTouch() => CaptureAsked = true;

    /// <summary>True once after a handler asked for the capture.</summary>
    internal bool TakeCapture()
    {
        var asked = CaptureAsked;
        CaptureAsked = false;
        return asked;
    }

    internal void Reset(UiObject? initiator, Vector2 position)
    {
        Initiator = initiator;
        Sender = initiator;
        Position = position;
        KeyCode = 0;
        Data = null;
        Stopped = false;
        CaptureAsked = false;
    }
}
