namespace Zuva.Engine.Rendering;

/// <summary>
/// A component that draws itself in a 3D pass (inside the camera's 3D mode), such as a skinned
/// mesh whose vertices change every frame. The scene drawer calls it for enabled components of
/// active objects whose layer the camera sees. Only called with a GL context.
/// </summary>
public interface IDrawable3D
{
    void Draw3D();
}
