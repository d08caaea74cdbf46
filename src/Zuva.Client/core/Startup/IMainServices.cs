namespace Zuva.Client.Core;

/// <summary>
/// What start-up and the return to login call in the network, player-data and platform-service
/// managers. The client wires the real managers in; tests script the replies.
/// </summary>
public interface IMainServices
{
    /// <summary>Points HTTP requests and head-image addresses at a server (the network manager's <c>SetServer</c>).</summary>
    void SetServer(string address);

    /// <summary>"http://{server}": the base of head-icon paths that begin with "/".</summary>
    string headiconUrl { get; }

    /// <summary>Sends the version check (action 1000) over HTTP; the reply arrives as the bus event "1000".</summary>
    void SendVersionInfo(string version);

    /// <summary>True while the game-server connection is open.</summary>
    bool connected { get; }

    /// <summary>Closes the game-server connection without a closed event.</summary>
    void CloseSocket(string reason);

    /// <summary>Drops the client's copy of the player's data.</summary>
    void ClearUserData();

    /// <summary>Starts the platform services; the callback gets their result code (0 for success).</summary>
    void SdkInit(Action<int> callback);

    /// <summary>Reads the table of message names that log lines use.</summary>
    void ProtoInit();
}
