using System.Numerics;

using Zuva.Engine.Models;

namespace Zuva.TableArt;

/// <summary>
/// Collects the vertices and triangles of one rigid mesh. Triangles are turned to face the normal
/// they are given (counter-clockwise seen from that side), so shapes are built by where their
/// faces look rather than by counting windings.
/// </summary>
public sealed class RigidMeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<byte> _colors = new();
    private readonly List<ushort> _indices = new();

    public ushort Vertex(Vector3 position, Vector3 normal, Vector2 uv, (byte R, byte G, byte B) color)
    {
        if (_positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("too many vertices for one mesh");
        }

        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
        _colors.AddRange([color.R, color.G, color.B, 255]);
        return (ushort)(_positions.Count - 1);
    }

    /// <summary>A triangle facing <paramref name="facing"/>.</summary>
    public void Triangle(ushort a, ushort b, ushort c, Vector3 facing)
    {
        Vector3 n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(n, facing) < 0)
        {
            (b, c) = (c, b);
        }

        _indices.AddRange([a, b, c]);
    }

    /// <summary>A quad a-b-c-d (in order round its edge) facing <paramref name="facing"/>.</summary>
    public void Quad(ushort a, ushort b, ushort c, ushort d, Vector3 facing)
    {
        Triangle(a, b, c, facing);
        Triangle(a, c, d, facing);
    }

    public ModelMesh Build(string name, int node, int texture) => new()
    {
        Name = name,
        Node = node,
        RootBone = string.Empty,
        BoneNames = [],
        BindPoses = [],
        Positions = [.. _positions],
        Normals = [.. _normals],
        Colors = [.. _colors],
        BoneIndices = [],
        BoneWeights = [],
        Indices = [.. _indices],
        TexCoords = texture >= 0 ? [.. _uvs] : null,
        Texture = texture,
    };
}
