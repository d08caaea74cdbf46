/*
 * Schedules timers on the server's clock and moves time by hand to see when they run and what they
 * send. Time moves in two ways: through the server's control, which the tests await before looking
 * at results, and through the fake time provider given to the server at start, which stands for
 * time simply passing. Callbacks write to a list or complete a task, and pushes are read from real
 * client connections in the order they arrive.
 */
using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.DevServer.Net;
using Zuva.DevServer.Tests.Support;
using Zuva.DevServer.Time;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests;

/// <summary>Timers on the server clock, run when a test moves the clock, and the pushes they send to players and groups.</summary>
public sealed class ServerClockTests : IAsyncLifetime
{
    /// <summary>
    /// Handed to the server at start, so its time stands still until a test moves it. That makes
    /// the exact comparisons below possible.
    /// </summary>
    private readonly FakeTimeProvider _time = new(DateTimeOffset.UtcNow);
    private TestDevServer _server = null!;

    private DevClock Clock => _server.Services.Clock;

    public async Task InitializeAsync() => _server = await TestDevServer.StartAsync(time: _time);

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task Timers_run_in_due_order_when_the_clock_passes_them_and_push_to_players_and_groups()
    {
        (GameClient alice, int aliceId) = await LoggedInAsync("device-alice");
        (GameClient bob, int bobId) = await LoggedInAsync("device-bob");
        await using (alice)
        await using (bob)
        {
            // Only Bob joins the room, so a group push must reach him and not Alice.
            _server.Services.Sessions.ForUser(bobId).Single().JoinGroup(PushGroups.Room(7));
            var ran = new List<string>();
            // The 10-second timer is set before the 5-second one on purpose: running in order of
            // creation would give the wrong list.
            Clock.Schedule(TimeSpan.FromSeconds(10), pushes =>
            {
                ran.Add("turn time-out");
                pushes.ToGroup(PushGroups.Room(7), ActionType.RedPointEvent, new RedPointResp { Index = 30 });
            });
            Clock.Schedule(TimeSpan.FromSeconds(5), pushes =>
            {
                ran.Add("bot move");
                // Alice is named in both pushes and Bob only in the second, so Alice expects 10
                // and then 20, and Bob only 20.
                pushes.ToUser(aliceId, ActionType.RedPointEvent, new RedPointResp { Index = 10 })
                    .ToUsers([aliceId, bobId], ActionType.RedPointEvent, new RedPointResp { Index = 20 });
            });
            // Due at 7 seconds, between the other two, so the later move passes its time and would
            // run it if cancelling had no effect.
            ServerTimer dropped = Clock.Schedule(TimeSpan.FromSeconds(7), _ => ran.Add("cancelled"));
            dropped.Cancel();

            // The moves add up: 4.5 seconds is short of the first timer, 5.5 is past it but short
            // of the second, and 65.5 is past them all.
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(4.5));
            Assert.Empty(ran);
            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(1));
            Assert.Equal(["bot move"], ran);
            // Tuple parts are evaluated from left to right, so this checks the order of the two
            // pushes as well as their values.
            Assert.Equal((10, 20), (await RedPointAsync(alice), await RedPointAsync(alice)));
            Assert.Equal(20, await RedPointAsync(bob));

            await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(60));
            Assert.Equal(["bot move", "turn time-out"], ran);
            Assert.Equal(30, await RedPointAsync(bob));
            // Alice is not in the room: her next frame is her own heartbeat's reply.
            Assert.Equal(0, (await alice.RequestAsync(ActionType.Heartbeat)).ErrorCode);
            Assert.False(dropped.HasRun);
            // Neither the timers that ran nor the cancelled one may stay in the queue.
            Assert.Equal(0, Clock.PendingTimers);
        }
    }

    [Fact]
    public async Task A_timer_set_by_a_timer_and_already_due_runs_in_the_same_move_and_a_failing_timer_stops_no_other()
    {
        var ran = new List<string>();
        // Due at the same moment as the next timer and set before it, so an exception that escaped
        // would keep "first" from running.
        Clock.Schedule(TimeSpan.FromSeconds(1), _ => throw new InvalidOperationException("a broken timer"));
        Clock.Schedule(TimeSpan.FromSeconds(1), _ =>
        {
            ran.Add("first");
            // Set while the timer due at second 1 runs, so it falls due at 1 + 2 = 3, inside the
            // 5-second move. The other falls due at 51 and is the one timer still pending at the
            // end.
            Clock.Schedule(TimeSpan.FromSeconds(2), _ => ran.Add("chained"));
            Clock.Schedule(TimeSpan.FromSeconds(50), _ => ran.Add("later"));
        });

        await _server.Control.AdvanceClockAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(["first", "chained"], ran);
        Assert.Equal(1, Clock.PendingTimers);
    }

    [Fact]
    public async Task Time_passing_on_its_own_runs_a_timer_as_moving_the_clock_does()
    {
        // Continuations run asynchronously so that the waiting test does not resume inside the
        // timer's callback on the server's clock.
        var done = new TaskCompletionSource<DateTimeOffset>(TaskCreationOptions.RunContinuationsAsynchronously);
        DateTimeOffset start = Clock.UtcNow;
        Clock.Schedule(TimeSpan.FromSeconds(15), _ => done.SetResult(Clock.UtcNow));

        // Moves the provider and not the server's control, so the clock has to notice the passing
        // time by itself. At 14 seconds the timer must still wait.
        _time.Advance(TimeSpan.FromSeconds(14));
        Assert.False(done.Task.IsCompleted);
        _time.Advance(TimeSpan.FromSeconds(1));
        // The callback may run on another thread after Advance returns, so the test waits for it.
        // This limit is in real time and only keeps a failure from hanging.
        DateTimeOffset ranAt = await done.Task.WaitAsync(TimeSpan.FromSeconds(15));
        Assert.Equal(TimeSpan.FromSeconds(15), ranAt - start);
    }

    /// <summary>
    /// The caller owns the returned client and must dispose it.
    /// </summary>
    private async Task<(GameClient Client, int UserId)> LoggedInAsync(string device)
    {
        (string token, int userId) = await Road.GuestAsync(_server, device);
        (GameClient client, _) = await Road.GameLoginAsync(_server, token);
        return (client, userId);
    }

    /// <summary>
    /// Takes the next packet and insists that it is a red point push with message id 0. Any other
    /// packet in between fails the test, which is how order and absence are checked.
    /// </summary>
    private static async Task<int> RedPointAsync(GameClient client)
    {
        Reply push = (await client.ReceiveAsync()).Packet;
        Assert.Equal((0, ActionType.RedPointEvent), (push.Head.MsgId, push.Head.ActionId));
        return push.Read<RedPointResp>().Index;
    }
}
