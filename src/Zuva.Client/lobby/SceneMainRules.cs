using Pack;

namespace Zuva.Client.Lobby;

/// <summary>The lobby scene's decisions, apart from the screen so that they can be tested as tables.</summary>
public static class SceneMainRules
{
    /// <summary>The first step on entering: a closed connection always logs in again, even with player's data.</summary>
    public static SceneMainEntry Entry(bool connected, bool hasUserData, object? sceneData) =>
        !connected ? SceneMainEntry.Connect
        : !hasUserData ? SceneMainEntry.GameLogin
        : sceneData is RoomInfo ? SceneMainEntry.Rematch
        : SceneMainEntry.LoginInfo;

    /// <summary>A seat in a room wins over a race; without either the lobby is shown.</summary>
    public static GameLoginRoute Route(GameLoginResp resp) =>
        resp.Room is { RoomId: > 0 } ? GameLoginRoute.Room
        : resp.Race is { RaceId: > 0 } ? GameLoginRoute.Race
        : GameLoginRoute.Lobby;
}
