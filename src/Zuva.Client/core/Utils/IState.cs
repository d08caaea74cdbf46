namespace Zuva.Client.Core;

/// <summary>A state of a <see cref="StateMachine"/>; the two parameters pass through untouched.</summary>
public interface IState
{
    uint StateId { get; set; }

    void OnEnter(IState? prevState, object? param1, object? param2);

    void OnLeave(IState? nextState, object? param1, object? param2);

    void OnRelease();

    void OnUpdate();

    void OnFixedUpdate();

    void OnLateUpdate();
}
