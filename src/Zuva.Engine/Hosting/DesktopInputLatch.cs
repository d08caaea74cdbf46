using Raylib_cs;

using Zuva.Engine.Input;

namespace Zuva.Engine.Hosting;

/// <summary>
/// Gathers raylib's input over the several event polls of one frame. raylib keeps only the button
/// state of its last poll, so a press and a release that reach one poll (a touchpad tap, a quick
/// click) leave no edge behind; polling a few times while the frame waits, and keeping every edge
/// seen, lets such a click count. Reused for the life of the host: nothing is allocated per frame.
/// </summary>
internal sealed class DesktopInputLatch
{
    private readonly List<int> _keys = new(16);
    private readonly List<int> _chars = new(16);
    private bool _pressed;
    private bool _released;
    private float _wheel;

    /// <summary>Keeps what the poll that just ran saw; call once after each poll.</summary>
    public void Collect()
    {
        _pressed |= Raylib.IsMouseButtonPressed(MouseButton.Left);
        _released |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        _wheel += Raylib.GetMouseWheelMove();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _keys.Add(key);
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            _chars.Add(c);
        }
    }

    /// <summary>Hands everything gathered since the last frame to the frame's input and starts afresh.</summary>
    public void Drain(InputState input)
    {
        input.PointerPressed = _pressed;
        input.PointerReleased = _released;
        input.Wheel = _wheel;
        for (int i = 0; i < _keys.Count; i++)
        {
            input.AddKeyPressed(_keys[i]);
        }

        for (int i = 0; i < _chars.Count; i++)
        {
            input.AddCharTyped(_chars[i]);
        }

        _pressed = false;
        _released = false;
        _wheel = 0;
        _keys.Clear();
        _chars.Clear();
    }
}
