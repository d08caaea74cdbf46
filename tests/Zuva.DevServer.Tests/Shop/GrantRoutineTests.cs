/*
 * Exercises the grant routine against a fresh test server for each test. Grants go through the
 * server's gate, as other work on its state does, and every check reads the role, props or ledgers
 * back from the stores rather than trusting the returned result alone. A source string identifies
 * a grant, so tests repeat one to prove it applies once and reuse a refused one to prove it was
 * not used up.
 */
using Pack;

using Zuva.DevServer.Net;
using Zuva.DevServer.Shop;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Tests.Support;
using Zuva.TestSupport;

namespace Zuva.DevServer.Tests.Shop;

/// <summary>The one grant routine: once per source, all or nothing, balances and counts within 0 to 2147483647, a ledger line per change.</summary>
public sealed class GrantRoutineTests : IAsyncLifetime
{
    private TestDevServer _server = null!;
    private int _userId;

    public async Task InitializeAsync()
    {
        _server = await TestDevServer.StartAsync();
        (_, _userId) = await Road.GuestAsync(_server, "grants");
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Runs one grant inside the gate for the test's player. Each call gets its own push batch, so
    /// nothing collected by an earlier grant carries over.
    /// </summary>
    private GrantResult Grant(string source, params GrantLine[] lines) =>
        _server.Services.Gate.Run(() => _server.Services.Shop.Grants.Apply(_userId, source, EnumBranchType.PropUse, lines, new PushBatch()));

    /// <summary>
    /// Reads the role from the store at every use, so a value to compare with later must be copied
    /// into a local before the grant.
    /// </summary>
    private RoleRecord Role => _server.Services.Accounts.Store.GetRole(_userId)!;

    [Fact]
    public void A_source_applies_once_with_its_money_props_and_clothing_together()
    {
        RoleRecord before = Role;
        // One list mixes the kinds of line: 500 gold added, 10 diamonds taken, two of prop 301 and
        // seven days of clothing 1102.
        GrantLine[] lines = [new(2, 500), new(1, -10), new(301, 2), new(1102, 7)];
        Assert.Equal(GrantStatus.Applied, Grant("mail:1", lines).Status);
        Assert.Equal(GrantStatus.Repeated, Grant("mail:1", lines).Status);
        Assert.Equal((before.Gold + 500, before.Diamond - 10), (Role.Gold, Role.Diamond));
        Assert.Equal(2, _server.Services.Shop.Store.GetPropCount(_userId, 301));
        Assert.NotNull(_server.Services.Shop.Store.ClothingExpiry(_userId, 1102));

        // The ledgers say what moved, line by line.
        Assert.Equal(new[] { (EnumPropType.Gold, 500, Role.Gold), (EnumPropType.Diamond, -10, Role.Diamond) },
            _server.Services.Accounts.Store.BalanceLedger(_userId, "mail:1").Select(l => (l.Type, l.Delta, l.Num)));
        Assert.Equal(new[] { (301, 2, 2) }, _server.Services.Shop.Store.PropLedger(_userId, "mail:1"));

        // A props-only source is kept once as well.
        Assert.Equal(GrantStatus.Applied, Grant("task:9", new GrantLine(4, 1)).Status);
        Assert.Equal(GrantStatus.Repeated, Grant("task:9", new GrantLine(4, 1)).Status);
        // The player starts with one of prop 4, so a single applied grant makes two; three would
        // mean the repeat was applied.
        Assert.Equal(2, _server.Services.Shop.Store.GetPropCount(_userId, 4));
    }

    /// <summary>
    /// Each row gives the lines, the status and the type reported as short. The second row adds 100
    /// gold before taking a million, so the early gain must not survive the later failure. Adding
    /// int.MaxValue to the one prop 4 already held overflows and names type 4, while the same
    /// overflow of gold names 0.
    /// </summary>
    public static TheoryData<GrantLine[], GrantStatus, int> Refusals => new()
    {
        { new GrantLine[] { new(1, -1_000_000) }, GrantStatus.NotEnough, 1 },
        { new GrantLine[] { new(2, 100), new(2, -1_000_000) }, GrantStatus.NotEnough, 2 },
        { new GrantLine[] { new(11, -1) }, GrantStatus.NotEnough, 11 },
        { new GrantLine[] { new(2, int.MaxValue) }, GrantStatus.OutOfRange, 0 },
        { new GrantLine[] { new(2, 100), new(301, -1) }, GrantStatus.NotEnough, 301 },
        { new GrantLine[] { new(4, int.MaxValue) }, GrantStatus.OutOfRange, 4 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_grant_that_would_leave_a_balance_out_of_range_changes_nothing(GrantLine[] lines, GrantStatus status, int shortOf)
    {
        RoleRecord before = Role;
        GrantResult result = Grant("order:1", lines);
        Assert.Equal((status, shortOf), (result.Status, result.Short));
        Assert.Equal((before.Gold, before.Diamond, before.BodyChip), (Role.Gold, Role.Diamond, Role.BodyChip));
        Assert.Equal(1, _server.Services.Shop.Store.GetPropCount(_userId, 4));
        Assert.False(_server.Services.Shop.Store.IsSourceGranted(_userId, "order:1"));
        // A refused grant must leave its source unused, so the same source still applies with
        // lines that fit.
        Assert.Equal(GrantStatus.Applied, Grant("order:1", new GrantLine(2, 1)).Status);
    }

    [Fact]
    public void Work_that_refuses_drops_the_whole_grant()
    {
        RoleRecord before = Role;
        // The callback returning false stands for dependent work that refuses; the gold and the
        // prop must then be dropped with it.
        GrantResult result = _server.Services.Gate.Run(() =>
            _server.Services.Shop.Grants.Apply(_userId, "tier:3", EnumBranchType.PropUse, [new(2, 10), new(301, 1)], new PushBatch(), () => false));
        Assert.Equal(GrantStatus.Refused, result.Status);
        Assert.Equal(before.Gold, Role.Gold);
        Assert.Equal(0, _server.Services.Shop.Store.GetPropCount(_userId, 301));
    }

    /// <summary>
    /// A started day counts as a whole one: 86,400 seconds is 1 day and 86,401 is 2. Expired times
    /// give 0, not a negative count.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(1L, 1)]
    [InlineData(86_400L, 1)]
    [InlineData(86_401L, 2)]
    [InlineData(-5L, 0)]
    public void Days_left_round_up(long secondsLeft, int days)
    {
        DateTimeOffset now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);
        Assert.Equal(days, GrantRoutine.DaysLeft(now.ToUnixTimeSeconds() + secondsLeft, now));
        // A far expiry is capped at int.MaxValue instead of overflowing the day count, and no
        // expiry time gives 0.
        Assert.Equal(int.MaxValue, GrantRoutine.DaysLeft(long.MaxValue, now));
        Assert.Equal(0, GrantRoutine.DaysLeft(null, now));
    }
}
