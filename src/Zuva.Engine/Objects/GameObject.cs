using Zuva.Engine.Hosting;
using Zuva.Engine.Logging;

namespace Zuva.Engine.Objects;

/// <summary>
/// A node of the object tree: a name, an active flag, a transform, components and children.
/// Only the main thread touches the tree.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private GameHost? _host;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    internal GameObject(string name, GameHost host)
        : this(name)
    {
        _host = host;
    }

    public string Name { get; set; }

    /// <summary>Render layer, 0 to 31; a camera draws the objects whose layer bit is in its culling mask.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The host whose tree this object belongs to, or null while it hangs free.</summary>
    public GameHost? Host => _host;

    /// <summary>This object's own flag; inactive objects and everything under them are not stepped or drawn.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and every parent are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var node = this; node is not null; node = node.Parent)
            {
                if (!node.ActiveSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool IsDestroyed { get; private set; }

    public void SetActive(bool active) => ActiveSelf = active;

    /// <summary>Adds a child object (taking it from its previous parent) and returns it.</summary>
    public GameObject AddChild(GameObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (IsDestroyed || child.IsDestroyed)
        {
            throw new InvalidOperationException("Destroyed objects cannot be linked.");
        }

        for (var node = this; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, child))
            {
                throw new InvalidOperationException("An object cannot become its own descendant.");
            }
        }

        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        child.SetHost(_host);
        return child;
    }

    /// <summary>Creates a child object with the given name.</summary>
    public GameObject CreateChild(string name) => AddChild(new GameObject(name));

    /// <summary>Adds a component; its <see cref="Component.Awake"/> runs inside this call.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException("Components cannot be added to a destroyed object.");
        }

        component.Attach(this);
        _components.Add(component);
        component.RunAwake();
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first direct child named <paramref name="name"/>, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>
    /// A free-standing copy of this object and everything under it: names, layers, active flags,
    /// transforms and the components that can be copied (<see cref="ICopyableComponent"/>). Pools of
    /// look-alike objects copy a template this way; the copy shares the template's meshes and textures.
    /// </summary>
    public GameObject Copy()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("A destroyed object cannot be copied.");
        }

        var copy = new GameObject(Name) { Layer = Layer, ActiveSelf = ActiveSelf };
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalRotation = Transform.LocalRotation;
        copy.Transform.LocalScale = Transform.LocalScale;
        foreach (var component in _components)
        {
            if (component is ICopyableComponent copyable)
            {
                var made = copyable.CopyComponent();
                made.Enabled = component.Enabled;
                copy.AddComponent(made);
            }
        }

        foreach (var child in _children)
        {
            copy.AddChild(child.Copy());
        }

        return copy;
    }

    /// <summary>Removes one component: its routines stop and its <see cref="Component.OnDestroy"/> runs.</summary>
    public void RemoveComponent(Component component)
    {
        if (_components.Remove(component))
        {
            DestroyComponent(component);
        }
    }

    /// <summary>
    /// Destroys this object and everything under it, children first: each component's routines stop
    /// and its <see cref="Component.OnDestroy"/> runs; then the object leaves its parent.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (Parent is null && _host is not null)
        {
            throw new InvalidOperationException("The host's root object lives as long as the host.");
        }

        DestroyTree();
        Parent?._children.Remove(this);
        Parent = null;
        SetHost(null);
    }

    private void DestroyTree()
    {
        IsDestroyed = true;
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].DestroyTree();
        }

        for (var i = _components.Count - 1; i >= 0; i--)
        {
            DestroyComponent(_components[i]);
        }
    }

    private static void DestroyComponent(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        component.MarkDestroyed();
        try
        {
            component.RunDestroy();
        }
        catch (Exception ex)
        {
            EngineLog.Error($"OnDestroy of {component.GetType().Name} failed: {ex}");
        }
    }

    private void SetHost(GameHost? host)
    {
        _host = host;
        foreach (var child in _children)
        {
            child.SetHost(host);
        }
    }
}
