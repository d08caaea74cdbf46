namespace Zuva.DevServer.Tables;

/// <summary>
/// What one table step produced, in order: pushes to players, balance changes and the end of a race round's table.
/// The caller applies and sends them after the table's lock is released, in this order, so a money push follows the
/// settlement that caused it.
/// </summary>
public sealed class TableOutbox
{
    private readonly List<object> _items = [];

    public IReadOnlyList<object> Items => _items;

    public IEnumerable<TablePush> Pushes => _items.OfType<TablePush>();

    public IEnumerable<MoneyChange> MoneyChanges => _items.OfType<MoneyChange>();

    public void Push(TablePush push) => _items.Add(push);

    public void Money(MoneyChange change) => _items.Add(change);

    /// <summary>A race round's table is done: the race takes its scores after what came before.</summary>
    public void RaceOver() => _items.Add(new RaceRoomOver());

    public void Clear() => _items.Clear();
}
