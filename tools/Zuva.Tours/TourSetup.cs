using Zuva.DevServer.Hosting;

namespace Zuva.Tours;

/// <summary>How a tour's development server and client start.</summary>
public sealed record TourSetup
{
    /// <summary>Changes to the server's options before it starts (quicker races, a fixed deal seed, long turns).</summary>
    public Action<DevServerOptions>? Server { get; init; }

    /// <summary>
    /// The server's clock stands still and moves only when the tour advances it through the control, so its bots and
    /// timers wait for the tour.
    /// </summary>
    public bool ClockStandsStill { get; init; }

    /// <summary>The client logs in silently as a fresh development account: no login window, role creation first.</summary>
    public bool DevelopmentAccount { get; init; }
}
