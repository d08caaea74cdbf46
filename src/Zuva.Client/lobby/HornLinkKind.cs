namespace Zuva.Client.Lobby;

/// <summary>What a link in the horn's history does.</summary>
public enum HornLinkKind
{
    /// <summary>Nothing: a form the horn does not act on.</summary>
    None,

    /// <summary>A player's profile ("event:UserId_n").</summary>
    Profile,

    /// <summary>A private room to join ("event:RoomId_n").</summary>
    Room,

    /// <summary>A team ("event:TeamId_n"): confirmed like a room, then nothing is sent.</summary>
    Team,

    /// <summary>A place of the lobby ("win:...").</summary>
    Window,

    /// <summary>An absolute http or https address.</summary>
    Web,

    /// <summary>A link of a known form that does not parse (an id that is not a number).</summary>
    Malformed,
}
