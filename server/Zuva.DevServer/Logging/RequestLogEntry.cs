namespace Zuva.DevServer.Logging;

/// <summary>
/// One request the server received and what it did with it. It never holds a body, so no credential reaches it.
/// </summary>
/// <param name="Sequence">running number, from 1</param>
/// <param name="Time">the server clock when the request arrived</param>
/// <param name="Channel">"http" or "socket"</param>
/// <param name="Action">the head's action number, or 0 when the head could not be read</param>
/// <param name="MsgId">the head's message number</param>
/// <param name="UserId">the player the connection or token identifies; 0 when none</param>
/// <param name="BodyBytes">the body's length</param>
/// <param name="ErrorCode">the reply's error code</param>
/// <param name="Outcome">"replied", "scripted-...", "bad-packet", ...</param>
public sealed record RequestLogEntry(
    long Sequence,
    DateTimeOffset Time,
    string Channel,
    int Action,
    int MsgId,
    int UserId,
    int BodyBytes,
    int ErrorCode,
    string Outcome);
