namespace Zuva.DevServer.Control;

/// <summary>How a scripted reply departs from the server's normal answer.</summary>
public enum ReplyScriptKind
{
    /// <summary>A reply head with the given error code and no body; the action itself does not run.</summary>
    Error = 1,

    /// <summary>The normal reply, sent after the given delay.</summary>
    Delay = 2,

    /// <summary>The normal reply under a head that names another message number or action.</summary>
    WrongHead = 3,

    /// <summary>The given bytes (random ones when none are given) instead of a packet.</summary>
    Garbage = 4,

    /// <summary>No reply at all; an HTTP exchange is held open until the client gives up.</summary>
    NoReply = 5,

    /// <summary>HTTP only: the given status code with an empty body.</summary>
    HttpStatus = 6,

    /// <summary>Socket only: the connection is closed instead of answering.</summary>
    Close = 7,

    /// <summary>The action runs (and keeps what it changed), but its reply is never sent: a reply lost on the way.</summary>
    RunThenNoReply = 8,

    /// <summary>Socket only: the action runs (and keeps what it changed), then the connection is closed instead of answering.</summary>
    RunThenClose = 9,
}
