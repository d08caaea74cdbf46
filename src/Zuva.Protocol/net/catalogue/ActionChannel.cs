namespace Zuva.Protocol;

/// <summary>Which connection carries an action.</summary>
public enum ActionChannel
{
    /// <summary>Declared but carried by no connection.</summary>
    None,

    /// <summary>An HTTP POST to the account service.</summary>
    Http,

    /// <summary>The game-server WebSocket connection.</summary>
    Socket,

    /// <summary>HTTP while the client holds no player data (before game login), the socket afterwards.</summary>
    HttpBeforeGameLogin,
}
