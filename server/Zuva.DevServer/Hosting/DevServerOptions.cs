using Pack;

namespace Zuva.DevServer.Hosting;

/// <summary>Settings of the development server (configuration section "DevServer").</summary>
public sealed class DevServerOptions
{
    /// <summary>The port of both the account service and the game server on 127.0.0.1; 0 picks a free one.</summary>
    public int Port { get; set; } = 7460;

    /// <summary>The database file; empty means "devserver.db" in the user's data folder.</summary>
    public string DatabasePath { get; set; } = "";

    /// <summary>Keeps the state in memory only (tests).</summary>
    public bool InMemoryDatabase { get; set; }

    /// <summary>
    /// Serves the loopback control surface under /control (tests and tools turn it on). Off by default: whoever can
    /// reach the port could otherwise change any player's state.
    /// </summary>
    public bool ControlEnabled { get; set; }

    /// <summary>The largest packet accepted on either channel, in bytes.</summary>
    public int MaxPacketBytes { get; set; } = 64 * 1024;

    /// <summary>How long a login token (the one the client stores) stays valid.</summary>
    public TimeSpan LoginTokenLifetime { get; set; } = TimeSpan.FromDays(30);

    /// <summary>How long a user token of a game login stays valid.</summary>
    public TimeSpan UserTokenLifetime { get; set; } = TimeSpan.FromDays(1);

    /// <summary>The login notice of the game-login reply; empty shows none.</summary>
    public string LoginText { get; set; } = "";

    /// <summary>Refuses a nickname (role creation, rename) that another player already has, with 119. Off by default so that
    /// many test players may share one name.</summary>
    public bool UniqueNicknames { get; set; }

    /// <summary>
    /// The key the development store's receipts are signed under; empty uses a random key made once and kept with the
    /// server's state. Never logged.
    /// </summary>
    public string StoreReceiptKey { get; set; } = "";

    /// <summary>Writes ASP.NET Core's own information lines to the console.</summary>
    public bool VerboseLogging { get; set; }

    public VersionReplyOptions Version { get; set; } = new();

    /// <summary>The tables' pace, turn length and deal seed.</summary>
    public Tables.TableOptions Table { get; set; } = new();

    /// <summary>The race catalogue: gold options, prize races and their schedule.</summary>
    public Races.RaceOptions Race { get; set; } = new();

    /// <summary>
    /// The feature switches a new role starts with: the features this server and the client serve so far. A feature's
    /// switch joins this list when its screens and actions land; <c>/control/switch</c> changes one player's word.
    /// </summary>
    public List<EnumSwitchFlag> NewRoleSwitches { get; set; } =
    [
        EnumSwitchFlag.SegmentZV4, EnumSwitchFlag.SegmentZV3, EnumSwitchFlag.PrivateJoin, EnumSwitchFlag.PrivateZV4,
        EnumSwitchFlag.PrivateZV3, EnumSwitchFlag.Shop, EnumSwitchFlag.Bag, EnumSwitchFlag.Bug, EnumSwitchFlag.RaceGold,
        EnumSwitchFlag.RacePrize, EnumSwitchFlag.Mail, EnumSwitchFlag.TaskDay, EnumSwitchFlag.TaskWeek, EnumSwitchFlag.TaskAchieve,
        EnumSwitchFlag.ActivityFirstOrder, EnumSwitchFlag.ActivityTotalOrder,
    ];

    /// <summary>The switch word of <see cref="NewRoleSwitches"/>: bit n for switch n.</summary>
    public int NewRoleSwitchFlag() => NewRoleSwitches.Aggregate(0, (word, flag) => word | (1 << ((int)flag & 31)));

    /// <summary>The database file used when <see cref="DatabasePath"/> is empty.</summary>
    public static string DefaultDatabasePath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Zuva", "devserver.db");
}
