namespace Zuva.Client.Net;

/// <summary>The callbacks of a <see cref="WebSocketSession"/>, on its own threads; the session names itself so that stale ones can be told apart.</summary>
internal interface IWebSocketEvents
{
    void OnSocketConnect(WebSocketSession session);

    void OnSocketMessage(WebSocketSession session, byte[] data);

    void OnSocketClose(WebSocketSession session, int code, string reason);

    void OnSocketError(WebSocketSession session, string message);

    void OnFrameTooLarge(WebSocketSession session, int size);
}
