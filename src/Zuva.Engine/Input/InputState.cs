using System.Numerics;

namespace Zuva.Engine.Input;

/// <summary>
/// The input of one frame, filled by the host before anything else runs. One instance is reused
/// for the life of the host so that reading input allocates nothing per frame. Positions are in
/// window pixels, origin top-left.
/// </summary>
public sealed class InputState
{
    private readonly List<int> _keysPressed = new(16);
    private readonly List<int> _charsTyped = new(16);

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>True while the primary button (or a touch) is held.</summary>
    public bool PointerDown { get; set; }

    /// <summary>True in the frame the primary button went down.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>True in the frame the primary button came up.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public float Wheel { get; set; }

    /// <summary>Window size in pixels.</summary>
    public int WindowWidth { get; set; }

    /// <summary>Window size in pixels.</summary>
    public int WindowHeight { get; set; }

    /// <summary>Keys (raylib key codes) that went down this frame, in order.</summary>
    public IReadOnlyList<int> KeysPressed => _keysPressed;

    /// <summary>Unicode code points typed this frame, in order (the window's character input).</summary>
    public IReadOnlyList<int> CharsTyped => _charsTyped;

    /// <summary>Clears the per-frame edges and lists; held state stays.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        _keysPressed.Clear();
        _charsTyped.Clear();
    }

    public void AddKeyPressed(int key) => _keysPressed.Add(key);

    public void AddCharTyped(int codePoint) => _charsTyped.Add(codePoint);
}
