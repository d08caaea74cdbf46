using Zuva.DevServer.Storage.Rooms;

namespace Zuva.DevServer.Rooms;

/// <summary>The rooms-and-tables area's store; the live rooms and tables are <see cref="DevServerServices.Tables"/>.</summary>
public sealed class RoomServices(RoomStore store)
{
    public RoomStore Store { get; } = store;
}
