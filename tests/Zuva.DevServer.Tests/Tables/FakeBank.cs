using Zuva.DevServer.Tables;

namespace Zuva.DevServer.Tests.Tables;

/// <summary>Balances in memory; the changes of an outbox are applied when the harness takes it.</summary>
public sealed class FakeBank : ITableBank
{
    private readonly Dictionary<(int, int), int> _balances = [];

    public int Balance(int userId, int moneyType) => _balances.GetValueOrDefault((userId, moneyType));

    public void Set(int userId, int moneyType, int amount) => _balances[(userId, moneyType)] = amount;

    public void Apply(MoneyChange change) =>
        _balances[(change.UserId, change.MoneyType)] = Math.Max(0, Balance(change.UserId, change.MoneyType) + change.Delta);
}
