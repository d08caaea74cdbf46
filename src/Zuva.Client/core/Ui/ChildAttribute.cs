namespace Zuva.Client.Core;

/// <summary>
/// Declares a property as a child of the package component it is bound to: a child object by name or by a path of
/// names ("TextView/LabelText"), or, when the property is a controller or a transition, that controller or transition
/// of the component. The property's type is the kind the child must have. <see cref="DeclaredChildren.Bind"/> sets it when
/// the window is initialised or the item is built, and one test checks every declaration against the built packages.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class ChildAttribute(string path) : Attribute
{
    /// <summary>The child's name, or the names of the components down to it separated by '/'.</summary>
    public string Path { get; } = path;

    /// <summary>True for a child that some contents have and others do not; its absence is not reported.</summary>
    public bool Optional { get; init; }
}
