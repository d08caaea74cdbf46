using System.Numerics;

using Zuva.Engine.Objects;

namespace Zuva.Client.Core;

/// <summary>Spins its object about the vertical axis at 100 degrees a second; the angle is not wrapped.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 angle { get; set; }

    protected override void Start()
    {
        Quaternion q = GameObject.Transform.LocalRotation;
        angle = ToEulerDegrees(q);
    }

    protected override void Update(float deltaSeconds)
    {
        angle = angle with { Y = angle.Y + (DegreesPerSecond * deltaSeconds) };
        GameObject.Transform.SetEulerDegrees(angle.X, angle.Y, angle.Z);
    }

    private static Vector3 ToEulerDegrees(Quaternion q)
    {
        // Yaw (Y), pitch (X), roll (Z) from a unit quaternion.
        float sinp = 2 * ((q.W * q.X) - (q.Y * q.Z));
        float pitch = MathF.Abs(sinp) >= 1 ? MathF.CopySign(MathF.PI / 2, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2 * ((q.W * q.Y) + (q.X * q.Z)), 1 - (2 * ((q.X * q.X) + (q.Y * q.Y))));
        float roll = MathF.Atan2(2 * ((q.W * q.Z) + (q.X * q.Y)), 1 - (2 * ((q.X * q.X) + (q.Z * q.Z))));
        const float toDeg = 180f / MathF.PI;
        return new Vector3(pitch * toDeg, yaw * toDeg, roll * toDeg);
    }
}
