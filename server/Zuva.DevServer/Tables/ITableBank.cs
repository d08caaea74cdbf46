namespace Zuva.DevServer.Tables;

/// <summary>The balances of real players, read by the table to check stakes and gifts; changes go out through the outbox.</summary>
public interface ITableBank
{
    int Balance(int userId, int moneyType);
}
