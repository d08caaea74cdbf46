using System.Reflection;

using Zuva.Gui.Controllers;
using Zuva.Gui.Core;

namespace Zuva.Client.Core;

/// <summary>One property declared with <see cref="ChildAttribute"/>: where the child is and what kind it must be.</summary>
public sealed class DeclaredChild
{
    internal DeclaredChild(PropertyInfo property, ChildAttribute declaration)
    {
        Property = property;
        Path = declaration.Path;
        Optional = declaration.Optional;
    }

    public PropertyInfo Property { get; }

    public string Path { get; }

    public bool Optional { get; }

    /// <summary>The kind the child must have: the property's type.</summary>
    public Type Kind => Property.PropertyType;

    /// <summary>What the component holds at the path: a child object, or the controller or transition when the kind asks for one.</summary>
    public object? Find(UiComponent root)
    {
        bool named = typeof(UiController).IsAssignableFrom(Kind) || typeof(Zuva.Gui.Animation.UiTransition).IsAssignableFrom(Kind);
        if (!named)
        {
            return root.GetChildByPath(Path);
        }

        int last = Path.LastIndexOf('/');
        UiComponent? owner = last < 0 ? root : root.GetChildByPath(Path[..last]) as UiComponent;
        string name = last < 0 ? Path : Path[(last + 1)..];
        return typeof(UiController).IsAssignableFrom(Kind) ? owner?.GetController(name) : owner?.GetTransition(name);
    }

    /// <summary>Why the component does not satisfy the declaration, or none when it does.</summary>
    public string? Problem(UiComponent root) => ProblemWith(Find(root));

    internal string? ProblemWith(object? found) => found switch
    {
        null when Optional => null,
        null => $"{Property.DeclaringType!.Name}.{Property.Name}: no child \"{Path}\"",
        not null when !Kind.IsInstanceOfType(found) => $"{Property.DeclaringType!.Name}.{Property.Name}: \"{Path}\" is a {found.GetType().Name}, not a {Kind.Name}",
        _ => null,
    };
}
