using System.Numerics;
using System.Runtime.CompilerServices;

using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;

namespace Zuva.Engine.Models;

/// <summary>
/// Makes a free-standing object tree from a model asset: one object per node in its rest pose, a
/// <see cref="SkinnedMeshRenderer"/> on each mesh's node bound to the instance's own nodes, a
/// <see cref="MeshRenderer"/> on the node of each rigid mesh, and an <see cref="Animator"/> on the
/// root when the asset has clips. The rigid meshes and the textures of one asset are made once and
/// shared by all of its instances, so every card of every table shows one texture and one material.
/// </summary>
public static class ModelInstantiator
{
    private static readonly ConditionalWeakTable<ModelAsset, Shared> SharedParts = new();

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

        Shared? shared = null;
        for (var m = 0; m < asset.Meshes.Length; m++)
        {
            var mesh = asset.Meshes[m];
            if (mesh.IsRigid)
            {
                shared ??= SharedParts.GetValue(asset, a => new Shared(a));
                var texture = mesh.Texture >= 0 ? shared.Textures[mesh.Texture] : null;
                var renderer = texture is null ? new MeshRenderer(shared.Meshes[m]!, Raylib_cs.Color.White) : new MeshRenderer(shared.Meshes[m]!, texture);
                objects[mesh.Node].AddComponent(renderer);
                continue;
            }

            var bones = new GameObject[mesh.BoneNames.Length];
            for (var b = 0; b < bones.Length; b++)
            {
                var index = asset.FindNode(mesh.BoneNames[b]);
                bones[b] = index >= 0 ? objects[index] : objects[mesh.Node];
            }

            var root = asset.FindNode(mesh.RootBone);
            var skinned = objects[mesh.Node].AddComponent(new SkinnedMeshRenderer(mesh, bones));
            skinned.RootBone = root >= 0 ? objects[root] : null;
        }

        if (asset.Clips.Length > 0)
        {
            var animator = objects[0].AddComponent(new Animator(asset.Clips, asset.DefaultState));
            animator.Bind(objects[0]);
        }

        return objects[0];
    }

    /// <summary>The engine meshes of an asset's rigid meshes (by mesh index) and its textures.</summary>
    private sealed class Shared
    {
        public Shared(ModelAsset asset)
        {
            Textures = asset.Textures.Select(t => new MeshTexture(t.Png)).ToArray();
            Meshes = asset.Meshes.Select(m => m.IsRigid ? ToMeshData(m) : null).ToArray();
        }

        public MeshTexture[] Textures { get; }

        public MeshData?[] Meshes { get; }

        private static MeshData ToMeshData(ModelMesh mesh) =>
            new(mesh.Positions, mesh.Normals, mesh.TexCoords ?? new Vector2[mesh.VertexCount], mesh.Indices, mesh.Colors);
    }
}
