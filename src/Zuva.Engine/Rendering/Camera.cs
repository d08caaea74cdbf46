using System.Numerics;

using Raylib_cs;

namespace Zuva.Engine.Rendering;

/// <summary>
/// A perspective or orthographic camera in the engine's right-handed, Y-up world (see
/// <see cref="Objects.Transform"/>). Projection matches raylib's, so points projected here land
/// where raylib draws them.
/// </summary>
public sealed class Camera
{
    /// <summary>raylib's near and far clip distances.</summary>
    public const float NearPlane = 0.01f;

    public const float FarPlane = 1000f;

    public Vector3 Position { get; set; } = new(0, 2, 6);

    public Vector3 Target { get; set; } = Vector3.Zero;

    public Vector3 Up { get; set; } = Vector3.UnitY;

    /// <summary>Vertical field of view in degrees, or the view height in world units when orthographic.</summary>
    public float FovY { get; set; } = 45f;

    public bool Orthographic { get; set; }

    /// <summary>
    /// Near and far clip distances of this camera. A scene far from its camera should raise the
    /// near distance: the depth buffer's precision falls with the square of distance over near.
    /// </summary>
    public float NearClip { get; set; } = NearPlane;

    public float FarClip { get; set; } = FarPlane;

    /// <summary>Bit n set: objects on layer n are drawn through this camera. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Position, Target, Up);

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Orthographic
            ? Matrix4x4.CreateOrthographic(FovY * aspect, FovY, NearClip, FarClip)
            : Matrix4x4.CreatePerspectiveFieldOfView(float.DegreesToRadians(FovY), aspect, NearClip, FarClip);

    /// <summary>
    /// Where <paramref name="world"/> appears in a view of <paramref name="width"/> by
    /// <paramref name="height"/> pixels (origin top-left), like raylib's GetWorldToScreenEx.
    /// Points behind the camera give coordinates mirrored through the centre, as raylib's do.
    /// </summary>
    public Vector2 WorldToScreen(Vector3 world, int width, int height)
    {
        var aspect = height > 0 ? (float)width / height : 1f;
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(aspect));
        var w = clip.W == 0 ? 1e-6f : clip.W;
        var ndc = new Vector2(clip.X / w, clip.Y / w);
        return new Vector2((ndc.X + 1f) * 0.5f * width, (1f - ndc.Y) * 0.5f * height);
    }

    /// <summary>True when <paramref name="world"/> lies in front of the camera.</summary>
    public bool IsInFront(Vector3 world) => Vector3.Dot(world - Position, Target - Position) > 0;

    internal Camera3D ToRaylib() => new()
    {
        Position = Position,
        Target = Target,
        Up = Up,
        FovY = FovY,
        Projection = Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
    };
}
