using System.Numerics;

namespace Zuva.Engine.Rendering;

/// <summary>Meshes built in code: boxes and planes centred on the origin.</summary>
public static class MeshFactory
{
    /// <summary>A box of the given size, each face with its own normals.</summary>
    public static MeshData Box(float width, float height, float depth)
    {
        var h = new Vector3(width, height, depth) * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var positions = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var uvs = new List<Vector2>(24);
        var indices = new List<ushort>(36);
        foreach (var n in axes)
        {
            // Two axes spanning the face, chosen so that u x v = n (counter-clockwise seen from outside).
            var u = MathF.Abs(n.Y) > 0.5f ? new Vector3(n.Y, 0, 0) : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var centre = n * h;
            var du = u * h;
            var dv = v * h;
            var first = (ushort)positions.Count;
            positions.Add(centre - du - dv);
            positions.Add(centre + du - dv);
            positions.Add(centre + du + dv);
            positions.Add(centre - du + dv);
            for (var i = 0; i < 4; i++)
            {
                normals.Add(n);
            }

            uvs.Add(new Vector2(0, 1));
            uvs.Add(new Vector2(1, 1));
            uvs.Add(new Vector2(1, 0));
            uvs.Add(new Vector2(0, 0));
            indices.AddRange([first, (ushort)(first + 1), (ushort)(first + 2), first, (ushort)(first + 2), (ushort)(first + 3)]);
        }

        return new MeshData([.. positions], [.. normals], [.. uvs], [.. indices]);
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y.</summary>
    public static MeshData Plane(float width, float depth)
    {
        var x = width * 0.5f;
        var z = depth * 0.5f;
        return new MeshData(
            [new(-x, 0, z), new(x, 0, z), new(x, 0, -z), new(-x, 0, -z)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [new(0, 1), new(1, 1), new(1, 0), new(0, 0)],
            [0, 1, 2, 0, 2, 3]);
    }
}
