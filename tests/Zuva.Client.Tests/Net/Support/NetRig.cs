using Zuva.Client.Core;
using Zuva.Client.Net;

namespace Zuva.Client.Tests.Net.Support;

/// <summary>
/// A bus, a network manager and a player-data manager with faked seams, and a frame loop on the test's thread that
/// stands for the main thread. The loop waits for a condition; its guard only ends a test that would otherwise hang.
/// </summary>
public sealed class NetRig : IDisposable
{
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(20);

    public NetRig(NetOptions? options = null, Func<EventMgr, string, int, ServerConnect>? connectionFactory = null)
    {
        Options = options ?? NetOptions.Default;
        Bus = new EventMgr();
        Func<string, int, ServerConnect>? factory = connectionFactory is null ? null : (host, port) => connectionFactory(Bus, host, port);
        Net = new NetMgr(Bus, Shell, Platform, Texts, Options, factory);
        Mode = new ModeMgr(Bus, Shell, Platform, Texts, Net.Send);
    }

    public NetOptions Options { get; }

    public EventMgr Bus { get; }

    public FakeShell Shell { get; } = new();

    public FakePlatform Platform { get; } = new();

    public FakeTexts Texts { get; } = new();

    public NetMgr Net { get; }

    public ModeMgr Mode { get; }

    /// <summary>Options with times short enough for tests.</summary>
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

    /// <summary>Runs frames until the condition holds.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        DateTime giveUp = DateTime.UtcNow + Guard;
        while (!condition())
        {
            if (DateTime.UtcNow > giveUp)
            {
                throw new TimeoutException("Never happened: " + what);
            }

            Frame();
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames for a while, for cases that check that nothing more happens.</summary>
    public void RunFor(TimeSpan span)
    {
        DateTime end = DateTime.UtcNow + span;
        while (DateTime.UtcNow < end)
        {
            Frame();
            Thread.Sleep(2);
        }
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
