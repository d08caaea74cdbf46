namespace Zuva.DevServer.Tables;

/// <summary>A meld on the table: its number (unique in the hand), kind (1 set, 2 run) and cards in table order.</summary>
public sealed class TableMeld(int index, int type, List<int> cards)
{
    public int Index { get; } = index;

    public int Type { get; } = type;

    public List<int> Cards { get; } = cards;
}
