namespace Zuva.Engine.Models;

/// <summary>
/// A model as stored in a model file (a character, one of its parts, a trophy): a node tree (node 0 is the root),
/// skinned meshes, and, for base models, the clips and the state the animator starts in.
/// Scene models such as the table also use it: rigid meshes over textures, no clips.
/// </summary>
public sealed class ModelAsset
{
    public required string Name { get; init; }

    public required ModelNode[] Nodes { get; init; }

    public required ModelMesh[] Meshes { get; init; }

    public ModelClip[] Clips { get; init; } = [];

    /// <summary>Images the meshes map onto, by index.</summary>
    public ModelTexture[] Textures { get; init; } = [];

    public string DefaultState { get; init; } = string.Empty;

    /// <summary>Index of the first node of that name, or -1.</summary>
    public int FindNode(string name)
    {
        for (var i = 0; i < Nodes.Length; i++)
        {
            if (Nodes[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
