using Zuva.Engine.Objects;

namespace Zuva.Engine.Tests.Support;

/// <summary>A component that runs the given actions in its start and update steps.</summary>
public sealed class CallbackComponent : Component
{
    private readonly Action<CallbackComponent>? _start;
    private readonly Action<CallbackComponent>? _update;

    public CallbackComponent(Action<CallbackComponent>? start = null, Action<CallbackComponent>? update = null)
    {
        _start = start;
        _update = update;
    }

    protected override void Start() => _start?.Invoke(this);

    protected override void Update(float deltaSeconds) => _update?.Invoke(this);
}
