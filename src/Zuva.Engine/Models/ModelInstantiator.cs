using Zuva.Engine.Objects;

namespace Zuva.Engine.Models;

/// <summary>
/// Makes a free-standing object tree from a model asset: one object per node in its rest pose, a
/// <see cref="SkinnedMeshRenderer"/> on each mesh's node bound to the instance's own nodes, and an
/// <see cref="Animator"/> on the root when the asset has clips.
/// </summary>
public static class ModelInstantiator
{
    public static GameObject Instantiate(ModelAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var objects = new GameObject[asset.Nodes.Length];
        for (var i = 0; i < objects.Length; i++)
        {
            var node = asset.Nodes[i];
            var go = new GameObject(node.Name);
            go.Transform.LocalPosition = node.Position;
            go.Transform.LocalRotation = node.Rotation;
            go.Transform.LocalScale = node.Scale;
            if (node.Parent >= 0)
            {
                objects[node.Parent].AddChild(go);
            }

            objects[i] = go;
        }

        foreach (var mesh in asset.Meshes)
        {
            var bones = new GameObject[mesh.BoneNames.Length];
            for (var b = 0; b < bones.Length; b++)
            {
                var index = asset.FindNode(mesh.BoneNames[b]);
                bones[b] = index >= 0 ? objects[index] : objects[mesh.Node];
            }

            var root = asset.FindNode(mesh.RootBone);
            var renderer = objects[mesh.Node].AddComponent(new SkinnedMeshRenderer(mesh, bones));
            renderer.RootBone = root >= 0 ? objects[root] : null;
        }

        if (asset.Clips.Length > 0)
        {
            var animator = objects[0].AddComponent(new Animator(asset.Clips, asset.DefaultState));
            animator.Bind(objects[0]);
        }

        return objects[0];
    }
}
