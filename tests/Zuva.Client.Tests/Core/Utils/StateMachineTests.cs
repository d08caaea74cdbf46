/*
 * Checks the order in which StateMachine calls its states, and what it refuses. Each test shares
 * one log between its states and the machine's callback, so a single list shows the sequence
 * across all of them. Setup calls are cleared from the log where only the later ones matter.
 */
using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core.Utils;

public class StateMachineTests
{
    /// <summary>
    /// Writes each hook to the shared log with the neighbouring state's id, or "none" where there
    /// is no neighbour.
    /// </summary>
    private sealed class RecordingState(uint id, List<string> log) : IState
    {
        public uint StateId { get; set; } = id;

        public void OnEnter(IState? prevState, object? param1, object? param2) =>
            log.Add($"enter {StateId} from {prevState?.StateId.ToString() ?? "none"} {param1}");

        public void OnLeave(IState? nextState, object? param1, object? param2) =>
            log.Add($"leave {StateId} to {nextState?.StateId.ToString() ?? "none"}");

        public void OnRelease() => log.Add($"release {StateId}");

        public void OnUpdate() => log.Add($"update {StateId}");

        public void OnFixedUpdate() => log.Add($"fixed {StateId}");

        public void OnLateUpdate() => log.Add($"late {StateId}");
    }

    [Fact]
    public void Switching_runs_leave_then_between_then_enter()
    {
        List<string> log = new();
        StateMachine machine = new();
        // On the first switch from is null and prints as nothing, hence the two spaces in "between
        // 1".
        machine.BetweenSwitchStateCallBack = (from, to, _, _) => log.Add($"between {from?.StateId} {to.StateId}");
        Assert.True(machine.RegisterState(new RecordingState(1, log)));
        Assert.True(machine.RegisterState(new RecordingState(2, log)));

        Assert.True(machine.SwitchState(1, "p", null));
        Assert.False(machine.SwitchState(1, "p", null)); // already current: nothing runs
        // A refused switch leaves state 1 current, as the later "leave 1 to 2" shows.
        Assert.False(machine.SwitchState(9, "p", null)); // not registered
        Assert.True(machine.SwitchState(2, "q", null));
        // Only the current state is updated: the log has "update 2" and no "update 1".
        machine.Update();

        Assert.Equal(
            new[] { "between  1", "enter 1 from none p", "leave 1 to 2", "between 1 2", "enter 2 from 1 q", "update 2" },
            log);
        Assert.Equal(2u, machine.CurStateId);
        Assert.True(machine.InState(2));
    }

    [Fact]
    public void A_taken_id_keeps_the_first_state_and_removal_of_the_current_skips_its_leave()
    {
        List<string> log = new();
        StateMachine machine = new();
        RecordingState first = new(1, log);
        machine.RegisterState(first);
        // A refusal returns false and does not throw, both for a taken id and for null.
        Assert.False(machine.RegisterState(new RecordingState(1, log)));
        Assert.False(machine.RegisterState(null));
        Assert.Same(first, machine.GetState(1));

        machine.SwitchState(1, null, null);
        // Drops the enter line, so the empty log at the end proves that removal calls no hook at
        // all.
        log.Clear();
        Assert.True(machine.RemoveState(1));
        Assert.False(machine.RemoveState(1));
        Assert.Null(machine.CurState);
        // 0 is what CurStateId reports without a current state, so an id of 0 could not be told
        // apart from none.
        Assert.Equal(0u, machine.CurStateId);
        Assert.Empty(log);
    }

    [Fact]
    public void Release_releases_every_state_then_stops()
    {
        List<string> log = new();
        StateMachine machine = new();
        machine.RegisterState(new RecordingState(1, log));
        machine.RegisterState(new RecordingState(2, log));
        machine.SwitchState(2, null, null);
        log.Clear();

        machine.Release();

        // States are released in the order they were registered. The current one gets its leave
        // only after that, so OnLeave must cope with a state that is already released.
        Assert.Equal(new[] { "release 1", "release 2", "leave 2 to none" }, log);
        Assert.Null(machine.CurState);
    }
}
