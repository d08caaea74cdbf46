namespace Zuva.DevServer.Storage.Rooms;

/// <summary>
/// Rooms and tables: what of them outlives a server run. Nothing yet (rooms live in memory); the first table of the
/// area comes as its migration 1.
/// </summary>
public sealed class RoomStore(StoreDatabase db)
{
    /// <summary>The area's schema; no tables yet.</summary>
    public static StoreArea Schema { get; } = new("rooms", []);

    /// <summary>The database the area's statements run on, under its lock.</summary>
    public StoreDatabase Database { get; } = db;
}
