using System.Numerics;

namespace Zuva.Engine.Models;

/// <summary>
/// A skinned mesh of a model asset. The mesh object is the node at <see cref="Node"/>; its vertices
/// are in that node's space at rest. Each vertex is weighted to up to four entries of
/// <see cref="BoneNames"/>; <see cref="BindPoses"/> take a vertex from mesh space into the space of
/// the matching bone at rest. Faces are counter-clockwise; colours are the surface colours, lit at
/// draw time. A mesh without bones is rigid: it moves with its node alone, and its bone indices
/// and weights are empty. A mesh may map texture coordinates onto one of the asset's textures.
/// </summary>
public sealed class ModelMesh
{
    public required string Name { get; init; }

    public required int Node { get; init; }

    public required string RootBone { get; init; }

    public required string[] BoneNames { get; init; }

    public required Matrix4x4[] BindPoses { get; init; }

    public required Vector3[] Positions { get; init; }

    public required Vector3[] Normals { get; init; }

    /// <summary>RGBA, four bytes a vertex.</summary>
    public required byte[] Colors { get; init; }

    /// <summary>Four bone indices a vertex.</summary>
    public required byte[] BoneIndices { get; init; }

    /// <summary>Four weights a vertex, summing to one.</summary>
    public required float[] BoneWeights { get; init; }

    public required ushort[] Indices { get; init; }

    /// <summary>One texture coordinate a vertex (u right, v down the image), or none.</summary>
    public Vector2[]? TexCoords { get; init; }

    /// <summary>The index of the asset's texture the coordinates map onto, or -1 for none.</summary>
    public int Texture { get; init; } = -1;

    public bool IsRigid => BoneNames.Length == 0;

    public int VertexCount => Positions.Length;
}
