using Microsoft.Extensions.Time.Testing;

using Zuva.Client.Core;
using Zuva.Client.Net;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>
/// A bus, a network manager and a player-data manager with faked seams, and a frame loop on the test's thread that
/// stands for the main thread. Ages, time-outs and heartbeats run on a fake clock that only the test moves; what comes
/// from a peer arrives in real time, and the loop waits for it to reach the bus. The guard only ends a test that would
/// otherwise hang.
/// </summary>
public sealed class NetRig : IDisposable
{
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan ArrivalWait = TimeSpan.FromMilliseconds(50);

    /// <param name="options">Limits and caps; their clock is replaced by the rig's.</param>
    /// <param name="connectionFactory">Makes the game-server connection; the WebSocket connection when none.</param>
    /// <param name="realClock">Runs on the system clock, for tests of the heartbeat's own thread against real traffic.</param>
    public NetRig(NetOptions? options = null, Func<NetRig, string, int, ServerConnect>? connectionFactory = null, bool realClock = false)
    {
        Options = (options ?? NetOptions.Default) with { Time = realClock ? TimeProvider.System : Time };
        Bus = new EventMgr();
        Func<string, int, ServerConnect>? factory = connectionFactory is null ? null : (host, port) => connectionFactory(this, host, port);
        Net = new NetMgr(Bus, Shell, Platform, Texts, Options, factory);
        Mode = new ModeMgr(Bus, Shell, Platform, Texts, Net.Send);
    }

    /// <summary>The clock of every age and timer of the rig's network (unless it runs on the real one).</summary>
    public FakeTimeProvider Time { get; } = new();

    public NetOptions Options { get; }

    public EventMgr Bus { get; }

    public FakeShell Shell { get; } = new();

    public FakePlatform Platform { get; } = new();

    public FakeTexts Texts { get; } = new();

    public NetMgr Net { get; }

    public ModeMgr Mode { get; }

    /// <summary>Options with short times: on the fake clock they only say how far a test must move it.</summary>
    public static NetOptions Fast(double requestTimeoutSeconds = 1, double heartbeatSeconds = 0.2, double httpTimeoutSeconds = 5) => new()
    {
        RequestTimeout = TimeSpan.FromSeconds(requestTimeoutSeconds),
        HeartbeatInterval = TimeSpan.FromSeconds(heartbeatSeconds),
        HttpTimeout = TimeSpan.FromSeconds(httpTimeoutSeconds),
    };

    /// <summary>One frame: the bus delivers, then the network manager's step.</summary>
    public void Frame()
    {
        Bus.OnUpdate();
        Net.Step();
    }

    /// <summary>Moves the clock (due timers fire on this thread, as a heartbeat tick would on its own), then runs a frame.</summary>
    public void Advance(TimeSpan span)
    {
        Time.Advance(span);
        Frame();
    }

    /// <summary>Runs frames until the condition holds, waiting between them for what the peer sends.</summary>
    public void RunUntil(Func<bool> condition, string what) => RunUntil(condition, what, TimeSpan.Zero);

    /// <summary>Runs frames until the condition holds, moving the clock by <paramref name="tick"/> before each.</summary>
    public void RunUntil(Func<bool> condition, string what, TimeSpan tick)
    {
        DateTime giveUp = DateTime.UtcNow + Guard;
        while (!condition())
        {
            if (DateTime.UtcNow > giveUp)
            {
                throw new TimeoutException("Never happened: " + what);
            }

            if (tick > TimeSpan.Zero)
            {
                Time.Advance(tick);
            }

            Frame();
            if (!condition())
            {
                SpinWait.SpinUntil(() => Bus.PendingCount > 0, ArrivalWait);
            }
        }
    }

    /// <summary>
    /// Runs frames while real time passes and the clock stands, for cases that check that nothing more arrives from
    /// the peer; whatever does arrive is delivered as it comes.
    /// </summary>
    public void RunFor(TimeSpan span)
    {
        DateTime end = DateTime.UtcNow + span;
        do
        {
            Frame();
            TimeSpan left = end - DateTime.UtcNow;
            if (left > TimeSpan.Zero)
            {
                SpinWait.SpinUntil(() => Bus.PendingCount > 0, left);
            }
        }
        while (DateTime.UtcNow < end);
        Frame();
    }

    /// <summary>Opens the game-server connection and waits for its connect code.</summary>
    public int Connect(string host, int port)
    {
        int? code = null;
        Net.SetSocketInfo(host, port);
        Net.ConnectSocket(c => code = c);
        RunUntil(() => code is not null, "the connect callback");
        return code!.Value;
    }

    public void Dispose() => Net.CloseSocket("test over");
}
