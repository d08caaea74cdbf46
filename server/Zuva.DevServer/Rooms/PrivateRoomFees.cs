namespace Zuva.DevServer.Rooms;

/// <summary>
/// Who has paid for a seat in each private room: the creator at creation (for one share or for every seat), and each
/// joiner who paid a share. A paid player who comes back pays nothing again. Used under the server gate only.
/// </summary>
public sealed class PrivateRoomFees
{
    private readonly Dictionary<int, Room> _rooms = [];

    /// <summary>Records a new room, its creator (paid) and whether each joiner pays a share of <paramref name="cardsPerShare"/>.</summary>
    public void Created(int roomId, int creator, bool joinersPay, int cardsPerShare) =>
        _rooms[roomId] = new Room(joinersPay, cardsPerShare, [creator]);

    /// <summary>The room cards the player still owes to sit in the room: 0 when it paid or joiners do not pay.</summary>
    public int Owed(int roomId, int userId) =>
        _rooms.TryGetValue(roomId, out Room? room) && room.JoinersPay && !room.Paid.Contains(userId) ? room.CardsPerShare : 0;

    public void Paid(int roomId, int userId)
    {
        if (_rooms.TryGetValue(roomId, out Room? room))
        {
            room.Paid.Add(userId);
        }
    }

    private sealed record Room(bool JoinersPay, int CardsPerShare, HashSet<int> Paid);
}
