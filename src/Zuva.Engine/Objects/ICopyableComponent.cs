namespace Zuva.Engine.Objects;

/// <summary>A component that <see cref="GameObject.Copy"/> carries over to the copy of its object.</summary>
public interface ICopyableComponent
{
    /// <summary>A new, unattached component showing what this one shows; shared resources stay shared.</summary>
    Component CopyComponent();
}
