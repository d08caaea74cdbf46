using System.Numerics;

using Zuva.Engine.Objects;

namespace Zuva.Client.Core;

/// <summary>
/// The object-tree helpers of <see cref="Game"/>: components by kind and by path, named
/// descendants and two ways of re-parenting. Nothing in the client calls most of them yet.
/// </summary>
public static class GameObjects
{
    /// <summary>The object's component of that kind, added when it has none; none for a none object.</summary>
    public static T? CreateOrGetComponent<T>(GameObject? obj)
        where T : Component, new() =>
        obj is null ? null : obj.GetComponent<T>() ?? obj.AddComponent(new T());

    /// <summary>
    /// The object found by the path below <paramref name="obj"/> (only when it has children), or
    /// below <paramref name="sceneRoot"/> when no object is given; warns with the path when nothing is found.
    /// </summary>
    public static GameObject? FindByPath(GameObject? obj, string path, GameObject? sceneRoot)
    {
        GameObject? found = obj is null ? sceneRoot?.Find(path) : obj.Children.Count > 0 ? obj.Find(path) : null;
        if (found is null)
        {
            Log.WarningFormat("GetComponentByLocalPath Null={0}", path);
        }

        return found;
    }

    public static T? GetComponentByLocalPath<T>(GameObject? obj, string path, GameObject? sceneRoot)
        where T : Component
    {
        GameObject? found = obj is null ? sceneRoot?.Find(path) : obj.Children.Count > 0 ? obj.Find(path) : null;
        T? component = found?.GetComponent<T>();
        if (component is null)
        {
            Log.WarningFormat("GetComponentByLocalPath Null={0}", path);
        }

        return component;
    }

    /// <summary>
    /// Visits the object then its children depth first, adding each visited object whose name is in
    /// <paramref name="names"/>; stops going down once the list holds as many entries as there are names.
    /// </summary>
    public static void GetTransformInChilds(IReadOnlyCollection<string> names, GameObject obj, List<GameObject> found)
    {
        if (names.Contains(obj.Name))
        {
            found.Add(obj);
        }

        foreach (GameObject child in obj.Children)
        {
            if (found.Count >= names.Count)
            {
                return;
            }

            GetTransformInChilds(names, child, found);
        }
    }

    /// <summary>Puts the child under the parent at the origin: no offset, no rotation, scale one.</summary>
    public static void SetParentAtOrigin(GameObject? child, GameObject? parent)
    {
        if (child is null || parent is null)
        {
            return;
        }

        parent.AddChild(child);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = Quaternion.Identity;
        child.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Puts the child under the parent, then folds the local transforms of the parent and each of
    /// its ancestors into the child's own, nearest first.
    /// </summary>
    public static void SetParentFolding(GameObject? child, GameObject? parent)
    {
        if (child is null || parent is null || ReferenceEquals(child.Parent, parent))
        {
            return;
        }

        parent.AddChild(child);
        for (GameObject? ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            Transform a = ancestor.Transform;
            Transform c = child.Transform;
            c.LocalPosition = a.LocalPosition + (a.LocalScale * c.LocalPosition);
            c.LocalRotation = a.LocalRotation * c.LocalRotation;
            c.LocalScale = c.LocalScale * a.LocalScale;
        }
    }
}
