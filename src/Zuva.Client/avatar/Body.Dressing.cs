using System.Numerics;

using Pack;

using Zuva.Client.Avatar.Model;
using Zuva.Client.Core;
using Zuva.Engine.Objects;

namespace Zuva.Client.Avatar;

/// <summary>Dressing: slots, defaults, saved outfits, props, and the trophy.</summary>
public sealed partial class Body
{
    /// <summary>Sets one slot; <paramref name="finish"/> gets the slot once it holds the part (never on failure).</summary>
    public void ChangePart(BodyPartInfo partInfo, ClientPropInfo? propInfo, bool change, Action<ModelPartInfo>? finish)
    {
        ArgumentNullException.ThrowIfNull(partInfo);
        var model = _model;
        if (model?.Parent is null)
        {
            return;
        }

        if (_parts.TryGetValue(partInfo.Type, out var entry))
        {
            // Any newer request for the slot outdates a load still on its way, so the last one wins.
            entry.Generation++;
            if (entry.PartInfo.Value == partInfo.Value)
            {
                entry.PropInfo = propInfo;
                entry.Change = change;
                finish?.Invoke(entry);
                return;
            }
        }
        else
        {
            entry = new ModelPartInfo();
            Record(entry, partInfo, propInfo, change);
            _parts[partInfo.Type] = entry;
        }

        if (partInfo.Value <= 0)
        {
            entry.Dispose();
            Record(entry, partInfo, propInfo, change);
            finish?.Invoke(entry);
            return;
        }

        if (IsSuit(partInfo.Type))
        {
            Record(entry, partInfo, propInfo, change);
            finish?.Invoke(entry);
            return;
        }

        var generation = entry.Generation;
        var assetName = PartAssetName(sexType, partInfo.Value);
        var wanted = Copy(partInfo);
        _services.Assets.LoadAsset(assetName + RoleAssetFormat.Extension, (bundle, asset) =>
        {
            try
            {
                if (asset is null || !IsCurrent(model) || entry.Generation != generation || !ReferenceEquals(_parts.GetValueOrDefault(wanted.Type), entry))
                {
                    return;
                }

                var mesh = AttachMesh(asset, assetName, model, model);
                if (mesh is null)
                {
                    return;
                }

                entry.Dispose();
                Record(entry, wanted, propInfo, change);
                entry.Render = mesh;
                finish?.Invoke(entry);
            }
            finally
            {
                bundle?.Unload(false);
            }
        });
    }

    /// <summary>Sets the slot of that type to its default part, marked as changed.</summary>
    public void ChangePartDefault(int type, Action? finish)
    {
        var info = new BodyPartInfo { Type = type, Value = DefaultValue(type) };
        ChangePart(info, null, true, _ => finish?.Invoke());
    }

    /// <summary>Dresses a saved outfit; <paramref name="finish"/> once every slot has reported (at once for none).</summary>
    public void ChangeParts(IList<BodyPartInfo>? list, Action? finish)
    {
        if (list is null || list.Count == 0)
        {
            finish?.Invoke();
            return;
        }

        var count = 0;
        var done = false;
        var items = list.ToArray();
        foreach (var item in items)
        {
            ChangePart(item, null, false, _ =>
            {
                count++;
                if (!done && count >= list.Count)
                {
                    done = true;
                    finish?.Invoke();
                }
            });
        }
    }

    /// <summary>Tries a shop or bag prop on, or takes it off (<paramref name="takeOff"/>).</summary>
    public void ChangeProp(ClientPropInfo prop, bool takeOff, Action? finish)
    {
        ArgumentNullException.ThrowIfNull(prop);
        var listed = prop.Parts;
        if (takeOff)
        {
            if (listed.Count == 0)
            {
                ChangePartDefault(prop.Type, finish);
                return;
            }

            var types = listed.Select(p => p.Type).ToArray();
            AfterAll(types.Length, report => { foreach (var t in types) { ChangePartDefault(t, report); } },
                () => ChangePartDefault(prop.Type, finish));
            return;
        }

        var reset = DefaultsToReset(prop.Type);
        var parts = listed.ToArray();
        void WearItself()
        {
            var own = new BodyPartInfo { Type = prop.Type, Value = prop.Id, UpExp = prop.UpExp, UpGold = prop.UpGold };
            ChangePart(own, prop, true, _ =>
            {
                Play(EnumModelClipType.Change);
                finish?.Invoke();
            });
        }

        void ResetOthers()
        {
            reset.Remove(prop.Type);
            var slots = reset.ToArray();
            AfterAll(slots.Length, report => { foreach (var t in slots) { ChangePartDefault(t, report); } }, WearItself);
        }

        foreach (var part in parts)
        {
            reset.Remove(part.Type);
        }

        AfterAll(parts.Length, report => { foreach (var p in parts) { ChangePart(p, null, true, _ => report()); } }, ResetOthers);
    }

    /// <summary>Shows the trophy of a race result in the model's "Trophy" node; finish gets it, or none when it cannot be shown.</summary>
    public void LoadCup(EnumRaceType raceType, int rank, Action<GameObject?>? finish)
    {
        UnloadCup();
        var model = _model;
        if (model is null)
        {
            finish?.Invoke(null);
            return;
        }

        var holder = model.FindChild("Trophy");
        if (holder is null)
        {
            Log.Error("Parent(Trophy) not found !!!");
            finish?.Invoke(null);
            return;
        }

        var generation = _cupGeneration;
        var assetName = CupAssetName(raceType, rank);
        _services.Assets.LoadAsset(assetName + RoleAssetFormat.Extension, (bundle, asset) =>
        {
            try
            {
                if (asset is null || !IsCurrent(model) || generation != _cupGeneration || holder.IsDestroyed)
                {
                    return;
                }

                var mesh = AttachMesh(asset, assetName, model, holder);
                if (mesh is null)
                {
                    return;
                }

                _cup = mesh.GameObject;
                finish?.Invoke(_cup);
            }
            finally
            {
                bundle?.Unload(false);
            }
        });
    }

    /// <summary>Destroys the trophy at once; a trophy still loading is dropped.</summary>
    public void UnloadCup()
    {
        _cupGeneration++;
        if (_cup is { } cup)
        {
            cup.Destroy();
        }

        _cup = null;
    }

    private static void Record(ModelPartInfo entry, BodyPartInfo info, ClientPropInfo? prop, bool change)
    {
        entry.PartInfo = Copy(info);
        entry.PropInfo = prop;
        entry.Change = change;
    }

    /// <summary>Runs <paramref name="start"/> with a report action and calls <paramref name="then"/> after <paramref name="count"/> reports (at once for none).</summary>
    private static void AfterAll(int count, Action<Action> start, Action then)
    {
        if (count == 0)
        {
            then();
            return;
        }

        var reports = 0;
        start(() =>
        {
            reports++;
            if (reports == count)
            {
                then();
            }
        });
    }

    private List<int> DefaultsToReset(int propType)
    {
        var (suit, head, upper, lower, hand) = sexType switch
        {
            EnumSexType.Boy => (EnumPropType.BoySuit, EnumPropType.BoyHead, EnumPropType.BoyUpper, EnumPropType.BoyLower, EnumPropType.BoyHand),
            EnumSexType.Girl => (EnumPropType.GirlSuit, EnumPropType.GirlHead, EnumPropType.GirlUpper, EnumPropType.GirlLower, EnumPropType.GirlHand),
            _ => default,
        };
        if (suit == default)
        {
            return [];
        }

        if (_parts.TryGetValue((int)suit, out var worn) && worn.PartInfo.Value >= 1)
        {
            return [(int)head, (int)upper, (int)lower, (int)hand, (int)suit];
        }

        if ((propType == (int)lower || propType == (int)upper) && _parts.TryGetValue((int)lower, out var bottom) && bottom.PartInfo.Value <= 0)
        {
            return [(int)upper, (int)lower];
        }

        return [];
    }

    private bool IsCurrent(GameObject model) => ReferenceEquals(_model, model) && !model.IsDestroyed && model.Parent is not null;

    /// <summary>
    /// Makes an instance of a part or trophy asset placed like the model, takes its first mesh,
    /// moves it under <paramref name="holder"/> (keeping its placement relative to the model) and
    /// rebinds its bones by name to the model's; the rest of the instance is destroyed.
    /// </summary>
    private SkinnedMeshRenderer? AttachMesh(RoleAsset asset, string assetName, GameObject model, GameObject holder)
    {
        var instance = RoleInstantiator.Instantiate(asset);
        model.Parent!.AddChild(instance);
        instance.Transform.LocalPosition = model.Transform.LocalPosition;
        instance.Transform.LocalRotation = model.Transform.LocalRotation;
        instance.Transform.LocalScale = model.Transform.LocalScale;
        var mesh = FindFirst(instance);
        if (mesh is null || ReferenceEquals(mesh.GameObject, instance))
        {
            // A mesh on the asset's root could not leave the rest of the instance behind.
            Log.ErrorFormat("Model {0} holds no mesh below its root", assetName);
            instance.Destroy();
            return null;
        }

        var node = mesh.GameObject;
        var relative = RelativeMatrix(node, instance);
        if (!ReferenceEquals(holder, model) && Matrix4x4.Invert(RelativeMatrix(holder, model), out var inverse))
        {
            relative *= inverse;
        }

        node.Name = assetName;
        holder.AddChild(node);
        Matrix4x4.Decompose(relative, out var scale, out var rotation, out var position);
        node.Transform.LocalPosition = position;
        node.Transform.LocalRotation = rotation;
        node.Transform.LocalScale = ReferenceEquals(holder, model) ? Vector3.One : scale;
        SetLayer(node, model.Layer);
        Rebind(mesh, assetName);
        mesh.UpdateWhenOffscreen = true;
        instance.Destroy();
        _wrapper?.CacheRenderers();
        return mesh;
    }

    /// <summary>
    /// Points the mesh's bones at the model's nodes of the same names. A bone with no namesake is
    /// logged and left out; its vertices follow its nearest matched ancestor (else the first bone), so
    /// the vertex indices stay aligned with the shorter list.
    /// </summary>
    private void Rebind(SkinnedMeshRenderer mesh, string assetName)
    {
        var oldBones = mesh.Bones;
        var remap = new int[oldBones.Length];
        var bones = new List<GameObject>(oldBones.Length);
        var binds = new List<Matrix4x4>(oldBones.Length);
        for (var i = 0; i < oldBones.Length; i++)
        {
            var match = FindRootBone(oldBones[i].Name);
            if (match is null)
            {
                remap[i] = -1;
                Log.ErrorFormat("Bone {0} of {1} not found in {2}", oldBones[i].Name, assetName, _model?.Name);
                continue;
            }

            remap[i] = bones.Count;
            bones.Add(match);
            binds.Add(mesh.BindPoses[i]);
        }

        if (bones.Count == 0)
        {
            // Nothing to follow: hang every vertex on the model itself.
            bones.Add(_model!);
            binds.Add(Matrix4x4.Identity);
        }

        for (var i = 0; i < remap.Length; i++)
        {
            if (remap[i] >= 0)
            {
                continue;
            }

            var target = 0;
            for (var up = oldBones[i].Parent; up is not null; up = up.Parent)
            {
                var at = Array.IndexOf(oldBones, up);
                if (at >= 0 && remap[at] >= 0)
                {
                    target = remap[at];
                    break;
                }
            }

            remap[i] = target;
        }

        mesh.Rebind([.. bones], [.. binds], remap);
        if (mesh.RootBone is { } root && FindRootBone(root.Name) is { } newRoot)
        {
            mesh.RootBone = newRoot;
        }
    }

    private GameObject? FindRootBone(string name)
    {
        foreach (var node in _rootBones)
        {
            if (node.Name == name)
            {
                return node;
            }
        }

        return null;
    }

    private static SkinnedMeshRenderer? FindFirst(GameObject node)
    {
        if (node.GetComponent<SkinnedMeshRenderer>() is { } own)
        {
            return own;
        }

        foreach (var child in node.Children)
        {
            if (FindFirst(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The matrix of <paramref name="node"/> relative to its ancestor <paramref name="ancestor"/>.</summary>
    private static Matrix4x4 RelativeMatrix(GameObject node, GameObject ancestor)
    {
        var m = Matrix4x4.Identity;
        for (var n = node; n is not null && !ReferenceEquals(n, ancestor); n = n.Parent)
        {
            m *= n.Transform.LocalMatrix;
        }

        return m;
    }

    internal static void SetLayer(GameObject node, int layer)
    {
        node.Layer = layer;
        foreach (var child in node.Children)
        {
            SetLayer(child, layer);
        }
    }
}
