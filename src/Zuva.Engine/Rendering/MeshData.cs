using System.Numerics;

namespace Zuva.Engine.Rendering;

/// <summary>
/// Triangle mesh on the CPU: positions, normals, texture coordinates, optional RGBA vertex colours
/// and 16-bit indices (counter-clockwise front faces, as raylib culls). Built in code (<see cref="MeshFactory"/>)
/// or filled from bundle bytes; <see cref="MeshRenderer"/> uploads it to the GPU on first draw.
/// </summary>
public sealed class MeshData
{
    /// <summary>
    /// True keeps the mesh on the GPU after its last renderer lets go, for meshes that come back soon and often (a
    /// table's cards with every new table window); it is then freed only with the process.
    /// </summary>
    public bool KeepUploaded { get; set; }

    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices, byte[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(texCoords);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length || texCoords.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex needs a position, a normal and a texture coordinate.");
        }

        if (colors is not null && colors.Length != positions.Length * 4)
        {
            throw new ArgumentException("Vertex colours come four bytes a vertex.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in threes (triangles).");
        }

        foreach (var index in indices)
        {
            if (index >= positions.Length)
            {
                throw new ArgumentException($"Index {index} points past the {positions.Length} vertices.");
            }
        }

        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
        Colors = colors;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public ushort[] Indices { get; }

    /// <summary>RGBA, four bytes a vertex, already lit; or none, for the renderer's fixed soft light.</summary>
    public byte[]? Colors { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;
}
