namespace Zuva.Client.Avatar.Model;

/// <summary>
/// A base model, clothing part or trophy as stored in a Role bundle: a node tree (node 0 is the
/// root), skinned meshes, and, for base models, the clips and the state the animator starts in.
/// </summary>
public sealed class RoleAsset
{
    public required string Name { get; init; }

    public required RoleNode[] Nodes { get; init; }

    public required RoleMesh[] Meshes { get; init; }

    public RoleClip[] Clips { get; init; } = [];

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
