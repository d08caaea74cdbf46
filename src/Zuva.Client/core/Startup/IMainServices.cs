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

    /// <summary>Asks the account service for a rich text of a content type (action 1005); the reply arrives as "1005".</summary>
    void SendRichText(int contentType);

    /// <summary>Asks the account service for the text of a race (action 1005).</summary>
    void SendRaceText(int raceId);

    /// <summary>Adds the player-data manager to the root object, in its place among the managers (none for none).</summary>
    void AddModeMgr(Zuva.Engine.Objects.GameObject root);

    /// <summary>Adds the network manager to the root object, after the window manager.</summary>
    void AddNetMgr(Zuva.Engine.Objects.GameObject root);

    /// <summary>Adds the platform-services manager to the root object, last among the managers.</summary>
    void AddSdkMgr(Zuva.Engine.Objects.GameObject root);
}
