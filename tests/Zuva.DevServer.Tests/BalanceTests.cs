/*
 * Tests balance changes through Wallet, which also queues the push to the player, and directly
 * through AccountStore, which does the storing. Each change names a player, a request id and a
 * list of deltas; the results checked are its status, the ledger kept under that id, and the
 * stored role. The constructor gives each test a fresh in-memory store and a player with the
 * starting balances, so expected values are worked out from RoleFactory's constants.
 */
using Pack;

using Zuva.DevServer.Net;
using Zuva.DevServer.Players;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Accounts;

namespace Zuva.DevServer.Tests;

/// <summary>The one way balances change: all or nothing, once per request id and player, never past a bound.</summary>
public sealed class BalanceTests : IDisposable
{
    /// <summary>
    /// Owns the data behind the account store and wallet, and is disposed after each test.
    /// </summary>
    private readonly DevStore _file = DevStore.OpenInMemory();
    private readonly AccountStore _store;
    private readonly Wallet _wallet;
    private readonly int _userId;

    public BalanceTests()
    {
        _store = _file.Accounts;
        _wallet = new Wallet(_store);
        // Comes last because NewPlayer writes through the store assigned above.
        _userId = NewPlayer("payer");
    }

    public void Dispose() => _file.Dispose();

    [Fact]
    public void A_retried_change_applies_once_and_answers_with_its_first_lines()
    {
        var first = new PushBatch();
        var again = new PushBatch();
        // The same object is sent twice with separate push batches, so each call's pushes can be
        // told apart.
        BalanceChange change = BalanceChange.One(_userId, "order-1", EnumBranchType.ShopCost, EnumPropType.Gold, -250);
        BalanceResult applied = _wallet.Change(change, first);
        BalanceResult repeated = _wallet.Change(change, again);

        Assert.Equal((BalanceStatus.Applied, BalanceStatus.Repeated), (applied.Status, repeated.Status));
        Assert.Equal([new BalanceLine(EnumPropType.Gold, -250, RoleFactory.StartGold - 250)], applied.Lines);
        Assert.Equal(applied.Lines, repeated.Lines);
        Assert.Equal(RoleFactory.StartGold - 250, _store.GetRole(_userId)!.Gold);

        // Only the change that applied pushes, with the new balance, to every connection of the player.
        ServerPush push = Assert.Single(first.Pushes);
        Assert.Equal((PushTargetKind.Users, _userId), (push.Target, push.UserIds.Single()));
        UpdateMoneyResp money = UpdateMoneyResp.Parser.ParseFrom(push.Body);
        Assert.Equal(((int)EnumBranchType.ShopCost, RoleFactory.StartGold - 250), (money.BranchType, money.Moneys.Single().Num));
        Assert.True(again.IsEmpty);
    }

    [Fact]
    public void A_request_id_belongs_to_one_player_and_lines_apply_in_order()
    {
        int other = NewPlayer("other");
        // Gold appears twice on purpose: the lines must show the running balance, start + 10 and
        // then start + 10 - 30 = start - 20, not one merged total.
        BalanceChange mine = new(_userId, "settle-9", EnumBranchType.RoomZV4GoldSettle,
            [new BalanceDelta(EnumPropType.Gold, 10), new BalanceDelta(EnumPropType.Gold, -30), new BalanceDelta(EnumPropType.Exp, 5)]);
        Assert.True(_store.ChangeBalances(mine).Applied);
        // Only the player differs. If request ids were shared between players, this would come
        // back as Repeated.
        BalanceResult theirs = _store.ChangeBalances(mine with { UserId = other });

        Assert.Equal(BalanceStatus.Applied, theirs.Status);
        Assert.Equal([RoleFactory.StartGold + 10, RoleFactory.StartGold - 20, 5], theirs.Lines.Select(l => l.Num));
        // The ledgers match because both players began with the same balances.
        Assert.Equal(_store.BalanceLedger(_userId, "settle-9"), _store.BalanceLedger(other, "settle-9"));
    }

    /// <summary>
    /// The second case has a valid first delta, so the gold already taken must be restored. In the
    /// third, the first delta brings gold to exactly 0, which is allowed, and the next goes below.
    /// A new player's level is 1, its floor, so -1 fails. Adding int.MaxValue to the starting
    /// diamonds passes the int range.
    /// </summary>
    public static TheoryData<BalanceDelta[], BalanceStatus> Refused => new()
    {
        { [new(EnumPropType.Gold, -RoleFactory.StartGold - 1)], BalanceStatus.NotEnough },
        { [new(EnumPropType.Gold, -1), new(EnumPropType.Diamond, -RoleFactory.StartDiamond - 1)], BalanceStatus.NotEnough },
        { [new(EnumPropType.Gold, -RoleFactory.StartGold), new(EnumPropType.Gold, -1)], BalanceStatus.NotEnough },
        { [new(EnumPropType.Level, -1)], BalanceStatus.NotEnough },
        { [new(EnumPropType.Diamond, int.MaxValue)], BalanceStatus.OutOfRange },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_change_past_a_bound_changes_nothing_and_leaves_its_request_id_free(BalanceDelta[] deltas, BalanceStatus status)
    {
        RoleRecord before = _store.GetRole(_userId)!;
        bool ran = false;
        var pushes = new PushBatch();
        // The callback is the work the change pays for; the flag shows whether it ran.
        BalanceResult refused = _wallet.Change(new BalanceChange(_userId, "buy-1", EnumBranchType.ShopCost, deltas), pushes, () => ran = true);

        Assert.Equal(status, refused.Status);
        Assert.False(ran);
        Assert.True(pushes.IsEmpty);
        // Body parts are copied from the earlier record so that they cannot make the comparison
        // fail; all the other values must be equal.
        Assert.Equal(before, _store.GetRole(_userId)! with { BodyParts = before.BodyParts });
        Assert.Empty(_store.BalanceLedger(_userId, "buy-1"));
        // A refused change does not use up its id: the same "buy-1" applies once it is affordable.
        Assert.True(_store.ChangeBalances(BalanceChange.One(_userId, "buy-1", EnumBranchType.ShopCost, EnumPropType.Gold, -1)).Applied);
    }

    [Fact]
    public void The_work_a_change_pays_for_is_kept_with_it_or_not_at_all()
    {
        BalanceChange rename = BalanceChange.One(_userId, "rename-1", EnumBranchType.Rename, EnumPropType.Diamond, -60);
        Assert.Throws<InvalidOperationException>(() => _store.ChangeBalances(rename, () =>
        {
            // The name is written before the exception, so the old name below can only come from
            // undoing this write along with the payment.
            _store.SetNickname(_userId, "half");
            throw new InvalidOperationException("the paid work failed");
        }));
        Assert.Equal(("payer", RoleFactory.StartDiamond), (_store.GetRole(_userId)!.NickName, _store.GetRole(_userId)!.Diamond));
        Assert.Empty(_store.BalanceLedger(_userId, "rename-1"));

        // The failed attempt left no ledger entry, so the same request id counts as new and is not
        // answered as Repeated.
        Assert.True(_store.ChangeBalances(rename, () => _store.SetNickname(_userId, "paid")).Applied);
        Assert.Equal(("paid", RoleFactory.StartDiamond - 60), (_store.GetRole(_userId)!.NickName, _store.GetRole(_userId)!.Diamond));
    }

    [Fact]
    public void A_player_without_a_role_has_no_balance_to_change()
    {
        // The account is created without the SaveRole call that NewPlayer makes, so there is no
        // record to hold a balance.
        AccountRecord bare = _store.CreateAccount(0, "no-role", 0, DateTimeOffset.UtcNow);
        Assert.Equal(BalanceStatus.NoRole, _store.ChangeBalances(BalanceChange.One(bare.UserId, "x", EnumBranchType.WebPay, EnumPropType.Gold, 5)).Status);
    }

    /// <summary>
    /// Saves a role as well as an account, since a change for an account without one answers
    /// NoRole. Names must differ within a test because the credential is built from them.
    /// </summary>
    private int NewPlayer(string name)
    {
        AccountRecord account = _store.CreateAccount(0, "credential-" + name, 0, DateTimeOffset.UtcNow);
        _store.SaveRole(RoleFactory.Create(account.UserId, (int)EnumSexType.Boy, name));
        return account.UserId;
    }
}
