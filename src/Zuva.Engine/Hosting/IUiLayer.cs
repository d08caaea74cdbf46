using Zuva.Engine.Input;

namespace Zuva.Engine.Hosting;

/// <summary>
/// The UI toolkit as the host drives it. The host calls <see cref="ProcessInput"/> in the input
/// step at the start of a frame, <see cref="Advance"/> in the UI step (timers, tweens,
/// transitions) and <see cref="Draw"/> last, after the 3D scene, and only when a GL context exists.
/// </summary>
public interface IUiLayer
{
    /// <summary>Hit-tests and dispatches this frame's pointer, wheel, key and character input.</summary>
    void ProcessInput(InputState input);

    /// <summary>Advances UI timers, tweens and transitions by the frame's time step.</summary>
    void Advance(float deltaSeconds);

    /// <summary>Draws the UI tree over whatever the host has drawn so far.</summary>
    void Draw();
}
