/*
 * Looks up a player's gold or diamonds in the account store on each call, without changing them.
 */
using Pack;

using Zuva.DevServer.Storage;
using Zuva.DevServer.Storage.Accounts;

namespace Zuva.DevServer.Tables;

/// <summary>Real players' balances as the store holds them.</summary>
public sealed class StoreBank(AccountStore store) : ITableBank
{
    public int Balance(int userId, int moneyType)
    {
        RoleRecord? role = store.GetRole(userId);
        // An unknown user or another money type reads as 0, just like an empty balance.
        return role is null ? 0 : moneyType switch
        {
            (int)EnumPropType.Gold => role.Gold,
            (int)EnumPropType.Diamond => role.Diamond,
            _ => 0,
        };
    }
}
