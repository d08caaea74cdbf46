using System.Numerics;

using Pack;

using Zuva.Client.Core;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;

namespace Zuva.Client.Avatar;

/// <summary>Dressing: slots, defaults, saved outfits, props, and the trophy.</summary>
public sealed partial class Body
{
    /// <summary>
    /// Sets one slot; <paramref name="finish"/> gets the slot once it holds the value last asked for
    /// (never on failure). A newer request for a slot replaces a load still on its way, and the finishes
    /// waiting for the replaced load wait for the newer one, so a dressing that counts its reports
    /// (a placement, a saved outfit) still completes when a slot is re-dressed meanwhile.
    /// </summary>
    public void ChangePart(BodyPartInfo partInfo, ClientPropInfo? propInfo, bool change, Action<ModelPartInfo>? finish)
    {
        ArgumentNullException.ThrowIfNull(partInfo);
        var model = _model;
        if (model?.Parent is null)
        {
            return;
        }

        if (!_parts.TryGetValue(partInfo.Type, out var entry))
        {
            entry = new ModelPartInfo();
            Record(entry, partInfo, propInfo, change);
            _parts[partInfo.Type] = entry;
        }
        else if (entry.Loading is { } loading && loading.Wanted.Value == partInfo.Value)
        {
            // That value is already on its way: wait for it rather than load it twice.
            loading.Prop = propInfo;
            loading.Change = change;
            Wait(loading.Waiters, finish);
            return;
        }
        else if (entry.Dressed && entry.PartInfo.Value == partInfo.Value)
        {
            var replaced = TakeWaiters(entry);
            entry.PropInfo = propInfo;
            entry.Change = change;
            Wait(replaced, finish);
            Report(entry, replaced);
            return;
        }

        var waiters = TakeWaiters(entry);
        Wait(waiters, finish);
        if (partInfo.Value <= 0 || IsSuit(partInfo.Type))
        {
            // An empty slot loses its mesh; a suit is recorded without one of its own.
            if (partInfo.Value <= 0)
            {
                entry.Dispose();
            }

            Record(entry, partInfo, propInfo, change);
            entry.Dressed = true;
            Report(entry, waiters);
            return;
        }

        var load = new PartLoad(Copy(partInfo), propInfo, change, waiters);
        entry.Loading = load;
        var assetName = PartAssetName(sexType, partInfo.Value);
        _services.Assets.LoadAsset(assetName + ModelFormat.Extension, (bundle, asset) =>
        {
            try
            {
                if (!ReferenceEquals(entry.Loading, load))
                {
                    return;
                }

                // From here on the load is over: on failure the slot keeps what it had and nobody is told.
                entry.Loading = null;
                if (asset is null || !IsCurrent(model) || !ReferenceEquals(_parts.GetValueOrDefault(load.Wanted.Type), entry))
                {
                    return;
                }

                var mesh = AttachMesh(asset, assetName, model, model);
                if (mesh is null)
                {
                    return;
                }

                entry.Dispose();
                Record(entry, load.Wanted, load.Prop, load.Change);
                entry.Render = mesh;
                entry.Dressed = true;
                Report(entry, load.Waiters);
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
        _services.Assets.LoadAsset(assetName + ModelFormat.Extension, (bundle, asset) =>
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

    /// <summary>Ends the slot's load still on its way and hands over the finishes that waited for it.</summary>
    private static List<Action<ModelPartInfo>> TakeWaiters(ModelPartInfo entry)
    {
        var waiters = entry.Loading?.Waiters ?? [];
        entry.Loading = null;
        return waiters;
    }

    private static void Wait(List<Action<ModelPartInfo>> waiters, Action<ModelPartInfo>? finish)
    {
        if (finish is not null)
        {
            waiters.Add(finish);
        }
    }

    /// <summary>Tells every waiting finish, in the order asked; the list belongs to no load any more.</summary>
    private static void Report(ModelPartInfo entry, List<Action<ModelPartInfo>> waiters)
    {
        foreach (var waiter in waiters)
        {
            waiter(entry);
        }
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
    private SkinnedMeshRenderer? AttachMesh(ModelAsset asset, string assetName, GameObject model, GameObject holder)
    {
        var instance = ModelInstantiator.Instantiate(asset);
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
        Rebind(mesh, assetName, instance);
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
    private void Rebind(SkinnedMeshRenderer mesh, string assetName, GameObject instance)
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
        mesh.RootBone = mesh.RootBone is { } root ? RebindRoot(root, instance, bones) : null;
    }

    /// <summary>
    /// The model's node for the mesh's root bone: its namesake, else that of its nearest ancestor
    /// with one in the instance, else the first bone; never a node of the instance, which is destroyed.
    /// </summary>
    private GameObject RebindRoot(GameObject root, GameObject instance, List<GameObject> bones)
    {
        for (var node = root; node is not null; node = ReferenceEquals(node, instance) ? null : node.Parent)
        {
            if (FindRootBone(node.Name) is { } match)
            {
                return match;
            }
        }

        return bones[0];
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
