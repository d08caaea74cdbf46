using Zuva.DevServer.Storage.Accounts;

namespace Zuva.DevServer.Players;

/// <summary>The accounts-and-roles area of a running server: accounts, tokens, roles and their balances.</summary>
public sealed class AccountServices(AccountStore store)
{
    public AccountStore Store { get; } = store;
}
