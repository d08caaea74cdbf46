namespace Zuva.Client.Lobby;

/// <summary>What the lobby scene does first when it is entered.</summary>
public enum SceneMainEntry
{
    /// <summary>The connection is closed: open it, then log in to the game server (3000).</summary>
    Connect,

    /// <summary>The connection is open but there is no player's data: log in to the game server (3000).</summary>
    GameLogin,

    /// <summary>Open with player's data: refresh the login information (3028).</summary>
    LoginInfo,

    /// <summary>Open with player's data and a room to queue for again: join the queue room (4014).</summary>
    Rematch,
}
