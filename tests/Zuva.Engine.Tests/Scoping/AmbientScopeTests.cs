/*
 * Checks that an AmbientSlot holds a separate value for each AmbientScope, and that the current
 * scope follows awaits, tasks, threads and timers. Enter makes a scope current and returns an
 * entry whose disposal brings the outer one back, so the tests wrap it in using. The host test
 * makes a host in one scope and steps it from another, to show which of the two its callbacks see.
 */
using Zuva.Engine.Hosting;
using Zuva.Engine.Scoping;
using Zuva.Engine.Tests.Support;

namespace Zuva.Engine.Tests.Scoping;

/// <summary>Values held per scope: who sees them, how far they flow, and the host's frames running in the host's scope.</summary>
public sealed class AmbientScopeTests
{
    /// <summary>
    /// Shared by the tests as a key; the values live in the scopes, which is why a static field
    /// does not mix them up.
    /// </summary>
    private static readonly AmbientSlot<string> Slot = new();

    [Fact]
    public void A_test_class_runs_in_a_scope_of_its_own()
    {
        Assert.NotSame(AmbientScope.Process, AmbientScope.Current);
    }

    [Fact]
    public void A_value_belongs_to_the_scope_it_was_set_in_and_leaving_puts_the_outer_scope_back()
    {
        AmbientScope outer = AmbientScope.Current;
        Slot.Value = "outer";
        var inner = new AmbientScope();
        using (inner.Enter())
        {
            Assert.Same(inner, AmbientScope.Current);
            // A new scope starts empty and does not inherit the value of the scope around it.
            Assert.Null(Slot.Value);
            Slot.Value = "inner";
            Assert.Equal("inner", Slot.Value);
        }

        Assert.Same(outer, AmbientScope.Current);
        Assert.Equal("outer", Slot.Value);
        using (AmbientScope.Process.Enter())
        {
            Assert.Null(Slot.Value);
        }
    }

    [Fact]
    public async Task The_scope_flows_into_awaits_tasks_threads_and_timers()
    {
        var scope = new AmbientScope();
        using AmbientScope.Entry entry = scope.Enter();
        Slot.Value = "mine";

        // Forces a real suspension, so the next read happens in a continuation.
        await Task.Yield();
        string? afterAwait = Slot.Value;
        string? inTask = await Task.Run(() => Slot.Value);
        string? inThread = null;
        var thread = new Thread(() => inThread = Slot.Value);
        thread.Start();
        thread.Join();
        var fromTimer = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Fires once, and is kept alive by the using until its result has been awaited.
        using (new Timer(_ => fromTimer.TrySetResult(Slot.Value), null, 0, Timeout.Infinite))
        {
            Assert.Equal("mine", await fromTimer.Task);
        }

        Assert.Equal(new[] { "mine", "mine", "mine" }, new[] { afterAwait, inTask, inThread });
    }

    [Fact]
    public void Flows_side_by_side_each_see_their_own_value()
    {
        const int flows = 8;
        using var start = new Barrier(flows);
        string?[] seen = new string?[flows];
        // The list matters: a lazy query would build new threads on a second pass, and Join would
        // meet threads that were never started.
        var threads = Enumerable.Range(0, flows).Select(i => new Thread(() =>
        {
            using AmbientScope.Entry entry = new AmbientScope().Enter();
            Slot.Value = "flow " + i;
            start.SignalAndWait(); // every flow has set its value before any reads
            seen[i] = Slot.Value;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(Enumerable.Range(0, flows).Select(i => "flow " + i), seen);
    }

    [Fact]
    public async Task A_host_runs_its_frames_and_its_shutdown_in_the_scope_it_was_made_in_whoever_steps_it()
    {
        var hostScope = new AmbientScope();
        HeadlessHost host;
        using (hostScope.Enter())
        {
            Slot.Value = "host's";
            host = new HeadlessHost();
        }

        var seen = new List<string?>();
        host.Root.AddComponent(new CallbackComponent(update: _ => seen.Add(Slot.Value)));
        host.Platform.Quitting += () => seen.Add("quit: " + Slot.Value);
        // Set in the test's own scope, so a callback running in the stepper's scope would record
        // this value instead.
        Slot.Value = "stepper's";

        host.Step();
        await Task.Run(() => host.Step());
        // Disposal raises Quitting, which adds the third entry.
        host.Dispose();

        Assert.Equal(["host's", "host's", "quit: host's"], seen);
        Assert.Equal("stepper's", Slot.Value);
        Assert.Same(hostScope, host.Scope);
    }

    [Fact]
    public void Made_on_first_use_once_per_scope()
    {
        var made = 0;
        var slot = new AmbientSlot<object>();
        object Make()
        {
            made++;
            return new object();
        }

        object first = slot.GetOrAdd(Make);
        object again = slot.GetOrAdd(Make);
        object other;
        using (new AmbientScope().Enter())
        {
            other = slot.GetOrAdd(Make);
        }

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        // The factory ran twice for three calls: once in the outer scope and once in the new one.
        Assert.Equal(2, made);
    }
}
