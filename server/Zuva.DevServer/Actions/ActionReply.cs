using Google.Protobuf;

namespace Zuva.DevServer.Actions;

/// <summary>What an action answers: an error code and, on success, usually a body.</summary>
public readonly record struct ActionReply(int ErrorCode, IMessage? Body)
{
    public static ActionReply Ok(IMessage? body = null) => new(0, body);

    public static ActionReply Fail(int errorCode) => new(errorCode, null);
}
