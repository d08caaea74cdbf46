using Pack;

namespace Zuva.DevServer.Storage;

/// <summary>
/// A change of one player's balances, applied all or nothing and at most once per request id and player: a retried
/// request (the same id) changes nothing again. Lines apply in order; a kind may appear more than once.
/// </summary>
public sealed record BalanceChange(int UserId, string RequestId, EnumBranchType Branch, IReadOnlyList<BalanceDelta> Deltas)
{
    public static BalanceChange One(int userId, string requestId, EnumBranchType branch, EnumPropType type, int delta) =>
        new(userId, requestId, branch, [new BalanceDelta(type, delta)]);
}
