using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

using Zuva.DevServer.Control;
using Zuva.DevServer.Hosting;
using Zuva.DevServer.Logging;
using Zuva.DevServer.Mail;
using Zuva.DevServer.Net;
using Zuva.DevServer.Players;
using Zuva.DevServer.Profile;
using Zuva.DevServer.Races;
using Zuva.DevServer.Recharge;
using Zuva.DevServer.Rooms;
using Zuva.DevServer.Shop;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Tables;
using Zuva.DevServer.Time;

namespace Zuva.DevServer;

/// <summary>
/// The parts of one running server, shared by its endpoints and actions: the machinery every area uses (gate, clock,
/// pushes, wallet, sessions, control switches) and one object per area.
/// </summary>
public sealed class DevServerServices : IDisposable
{
    /// <summary>The address the server names for itself in its replies: it only ever listens on loopback.</summary>
    public const string Host = "127.0.0.1";

    private volatile int _port;

    public DevServerServices(DevServerOptions options, DevStore store, TimeProvider? time = null, ILoggerFactory? logging = null)
    {
        Options = options;
        Store = store;
        Switches = new ServerSwitches(options);
        Pushes = new PushSender(this);
        Wallet = new Wallet(store.Accounts);
        Accounts = new AccountServices(store.Accounts);
        Rooms = new RoomServices(store.Rooms);
        Shop = new ShopServices(store.Shop, this);
        Recharge = new RechargeServices(this);
        Mail = new MailServices(store.Mail, this);
        Profile = new ProfileServices(store.Profile, this);
        Clock = new DevClock(time ?? TimeProvider.System, Gate, batch => Pushes.Send(batch, null),
            (logging ?? NullLoggerFactory.Instance).CreateLogger<DevClock>());
        Tables = new TableRegistry(this);
        Horn.AddWelcome(Zuva.DevServer.Horn.HornBoard.TimeOf(Clock.UtcNow));
        Races = new RaceRegistry(this);
    }

    public DevServerOptions Options { get; }

    /// <summary>The whole store, for work that changes several areas in one transaction.</summary>
    public DevStore Store { get; }

    /// <summary>Accounts and roles.</summary>
    public AccountServices Accounts { get; }

    /// <summary>Rooms and tables.</summary>
    public RoomServices Rooms { get; }

    /// <summary>Shop and orders.</summary>
    public ShopServices Shop { get; }

    /// <summary>Store payments, the recharge activities and the notices.</summary>
    public RechargeServices Recharge { get; }

    /// <summary>Mail and tasks.</summary>
    public MailServices Mail { get; }

    /// <summary>Head frames, titles and the profile's statistics.</summary>
    public ProfileServices Profile { get; }

    /// <summary>Every action, timer and control change runs through it, one at a time.</summary>
    public ServerGate Gate { get; } = new();

    /// <summary>The server clock and its timers.</summary>
    public DevClock Clock { get; }

    /// <summary>The one way to change a player's balances.</summary>
    public Wallet Wallet { get; }

    public ServerSwitches Switches { get; }

    public RequestLog Log { get; } = new();

    public ReplyScriptBook Scripts { get; } = new();

    public SessionRegistry Sessions { get; } = new();

    public PushSender Pushes { get; }

    /// <summary>The rooms and tables, and who sits where.</summary>
    public TableRegistry Tables { get; }

    /// <summary>Who paid room cards for which private room.</summary>
    public PrivateRoomFees PrivateRoomFees { get; } = new();

    /// <summary>The broadcast horn's recent messages.</summary>
    public Horn.HornBoard Horn { get; } = new();

    /// <summary>The races: catalogue, schedule, sign-ups and each player's race.</summary>
    public RaceRegistry Races { get; }

    /// <summary>Names this run of the server, so request ids of one run never meet those of another in the store.</summary>
    public string RunId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>The port it listens on, known once Kestrel has bound it.</summary>
    public int Port
    {
        get => _port;
        internal set => _port = value;
    }

    /// <summary>"host:port" of the account service, as the version check names it.</summary>
    public string AccountServer => Host + ":" + Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose() => Clock.Dispose();
}
