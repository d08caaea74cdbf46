using System.Numerics;

using Zuva.Engine.Objects;

namespace Zuva.Client.Table;

/// <summary>
/// The table's poses are written for a left-handed space: seen from the own seat, +X runs to the right, melds grow
/// rightwards and seat 1 sits on the right. The engine is right-handed, where the same numbers would put +X on the
/// left of the screen. Every pose of the table therefore goes through the mirror in X: positions take -x, and a
/// rotation R becomes M·R·M (M the mirror), which keeps turns about X and negates turns about Y and Z. Mirroring
/// both sides leaves a proper rotation, so card faces still read the right way round; only where things lie flips.
/// The characters' seat poses are engine poses already, so local seats 1 and 3 swap places for them.
/// </summary>
public static class TableSpace
{
    /// <summary>The engine position of a table position.</summary>
    public static Vector3 ToEngine(Vector3 table) => new(-table.X, table.Y, table.Z);

    /// <summary>The table position of an engine position (the mirror is its own inverse).</summary>
    public static Vector3 FromEngine(Vector3 engine) => new(-engine.X, engine.Y, engine.Z);

    /// <summary>Places a node at a table position.</summary>
    public static void SetPosition(Transform transform, Vector3 table) => transform.LocalPosition = ToEngine(table);

    /// <summary>The node's table position.</summary>
    public static Vector3 GetPosition(Transform transform) => FromEngine(transform.LocalPosition);

    /// <summary>Turns a node to table Euler angles (degrees, Z then X then Y).</summary>
    public static void SetEuler(Transform transform, Vector3 euler) => transform.SetEulerDegrees(euler.X, -euler.Y, -euler.Z);

    /// <summary>Places and turns a node at once.</summary>
    public static void SetPose(Transform transform, Vector3 position, Vector3 euler)
    {
        SetPosition(transform, position);
        SetEuler(transform, euler);
    }

    /// <summary>The engine seat pose a character of a local seat takes: the mirror swaps the two side seats.</summary>
    public static int BodySeat(int localPos) => localPos switch
    {
        1 => 3,
        3 => 1,
        _ => localPos,
    };
}
