using System.Numerics;

namespace Zuva.Engine.Objects;

/// <summary>
/// Position, rotation and scale of an object relative to its parent.
/// <para>
/// Convention (as raylib): right-handed coordinates, +Y up, +X right, the default camera looks
/// down -Z. Positive angles turn counter-clockwise when seen from the positive end of the axis
/// (right-hand rule), so +90 degrees about Y takes +X to -Z. Euler angles are in degrees and are
/// applied Z first, then X, then Y (roll, pitch, yaw). Matrices are System.Numerics row-vector
/// matrices: local = scale * rotation * translation, world = local * parent world.
/// </para>
/// </summary>
public sealed class Transform
{
    private readonly GameObject _owner;

    internal Transform(GameObject owner)
    {
        _owner = owner;
    }

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>This object's matrix relative to its parent.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateFromQuaternion(LocalRotation)
        * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>This object's matrix in world space (through every parent up to the root).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var matrix = LocalMatrix;
            for (var parent = _owner.Parent; parent is not null; parent = parent.Parent)
            {
                matrix *= parent.Transform.LocalMatrix;
            }

            return matrix;
        }
    }

    /// <summary>World-space position of this object's origin.</summary>
    public Vector3 WorldPosition => WorldMatrix.Translation;

    /// <summary>Sets the rotation from Euler angles in degrees (Z, then X, then Y).</summary>
    public void SetEulerDegrees(float x, float y, float z) =>
        LocalRotation = Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    /// <summary>Turns the object further about an axis of its parent's space by <paramref name="degrees"/>.</summary>
    public void Rotate(Vector3 axis, float degrees) =>
        LocalRotation = Quaternion.Normalize(Quaternion.Concatenate(
            LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), float.DegreesToRadians(degrees))));

    /// <summary>Maps a point from this object's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
}
