namespace Zuva.Client.Lobby;

/// <summary>The scenes the lobby hands over to, named in one place so that the table scene replaces its stand-in here.</summary>
public static class LobbyScenes
{
    /// <summary>The table scene, entered with the <c>RoomInfo</c> of the room to play in.</summary>
    public static Type Room { get; } = typeof(Table.SceneRoom);

    /// <summary>The race scene, entered with the <c>RaceInfo</c> of the race.</summary>
    public static Type Race { get; } = typeof(SceneRace);
}
