/*
 * Keeps one current state out of a set registered by id and forwards the frame updates to it.
 * States are registered first, then SwitchState moves between them, passing two caller parameters
 * through the leave hook, the callback and the enter hook. Release ends its use: members that go
 * through the States property throw afterwards, while the update calls do nothing.
 */
namespace Zuva.Client.Core;

/// <summary>A generic state machine over registered <see cref="IState"/> objects keyed by id.</summary>
public sealed class StateMachine
{
    private Dictionary<uint, IState>? mStateDic = new();

    /// <summary>Runs during each switch, between the old state's leave and the new state's enter.</summary>
    public Action<IState?, IState, object?, object?>? BetweenSwitchStateCallBack { get; set; }

    public IState? CurState { get; private set; }

    /// <summary>
    /// Gives 0 both for no current state and for a state whose id is 0; InState(0) tells them
    /// apart.
    /// </summary>
    public uint CurStateId => CurState?.StateId ?? 0;

    public bool RegisterState(IState? state)
    {
        if (state is null)
        {
            Log.Error("注册状态 不能为空");
            return false;
        }

        Dictionary<uint, IState> states = States;
        if (states.ContainsKey(state.StateId))
        {
            Log.Error("这个状态已经注册过了 不能重复注册" + state.StateId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }

        states.Add(state.StateId, state);
        return true;
    }

    public bool RemoveState(uint stateId)
    {
        if (!States.Remove(stateId, out IState? state))
        {
            return false;
        }

        // Removing the current state clears it without calling OnLeave, so later updates reach
        // nothing.
        if (ReferenceEquals(CurState, state))
        {
            CurState = null;
        }

        return true;
    }

    public IState? GetState(uint stateId) => States.GetValueOrDefault(stateId);

    public bool SwitchState(uint newStateId, object? param1, object? param2)
    {
        if (CurState is not null && CurState.StateId == newStateId)
        {
            return false;
        }

        if (!States.TryGetValue(newStateId, out IState? newState))
        {
            return false;
        }

        IState? oldState = CurState;
        // Set before the hooks run, so they already see the new state as current. Going from 1 to
        // 2 calls OnLeave on 1, the callback, then OnEnter on 2.
        CurState = newState;
        oldState?.OnLeave(newState, param1, param2);
        BetweenSwitchStateCallBack?.Invoke(oldState, newState, param1, param2);
        newState.OnEnter(oldState, param1, param2);
        return true;
    }

    public void StopState(object? param1, object? param2)
    {
        if (CurState is null)
        {
            return;
        }

        // A null next state tells the hook that the machine is stopping, not switching.
        CurState.OnLeave(null, param1, param2);
        CurState = null;
    }

    public bool InState(uint stateId) => CurState is not null && CurState.StateId == stateId;

    public void Update() => CurState?.OnUpdate();

    public void FixedUpdate() => CurState?.OnFixedUpdate();

    public void LateUpdate() => CurState?.OnLateUpdate();

    /// <summary>Releases every state and retires the machine; it is not used again.</summary>
    public void Release()
    {
        // The null check lets a second Release pass without throwing.
        if (mStateDic is not null)
        {
            foreach (IState state in mStateDic.Values)
            {
                state.OnRelease();
            }

            mStateDic.Clear();
        }

        StopState(null, null);
        mStateDic = null;
        CurState = null;
    }

    private Dictionary<uint, IState> States =>
        mStateDic ?? throw new InvalidOperationException("The state machine has been released.");
}
