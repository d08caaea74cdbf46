using Zuva.Engine.Objects;

namespace Zuva.Client.Core;

/// <summary>
/// Puts the per-frame step of a manager that is not itself a component (the event bus) into the
/// managers' step of the frame, at the place where it is added.
/// </summary>
public sealed class ManagerStep : Component
{
    private readonly Action _step;

    public ManagerStep(string name, Action step)
    {
        Name = name;
        _step = step;
    }

    public string Name { get; }

    protected override void Update(float deltaSeconds) => _step();
}
