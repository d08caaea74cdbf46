using Pack;

using Zuva.DevServer.Net;
using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Accounts;
using Zuva.Protocol;

namespace Zuva.DevServer.Players;

/// <summary>
/// The one way the server changes a player's balances: the store's change, applied once per request id, and the money
/// push with the new balances to every connection of the player. Every action that costs or pays goes through here.
/// </summary>
public sealed class Wallet(AccountStore store)
{
    /// <summary>
    /// Applies the change (and alongside it, in the same transaction, the work it pays for) and, when it applied, adds
    /// the money push to pushes. A repeated request changes and pushes nothing.
    /// </summary>
    public BalanceResult Change(BalanceChange change, PushBatch pushes, Action? alongside = null)
    {
        BalanceResult result = store.ChangeBalances(change, alongside);
        if (result.Applied && result.Lines.Count > 0)
        {
            pushes.ToUser(change.UserId, ActionType.UpdateMoneyEvent, MoneyPush(change.Branch, result.Lines));
        }

        return result;
    }

    /// <summary>The money push of applied lines, in their order.</summary>
    public static UpdateMoneyResp MoneyPush(EnumBranchType branch, IEnumerable<BalanceLine> lines)
    {
        var push = new UpdateMoneyResp { BranchType = (int)branch };
        foreach (BalanceLine line in lines)
        {
            push.Moneys.Add(new MoneyData { Type = (int)line.Type, Delta = line.Delta, Num = line.Num });
        }

        return push;
    }
}
