namespace Zuva.Protocol;

/// <summary>
/// Raised when bytes do not decode as the requested message type. The message names the type as
/// "ProtoBuf deserialize type:Pack.Name error"; the underlying failure is the inner exception.
/// </summary>
public sealed class ProtoDeserializeException : Exception
{
    public ProtoDeserializeException(Type messageType, Exception inner)
        : base("ProtoBuf deserialize type:" + messageType.FullName + " error", inner)
    {
        MessageType = messageType;
    }

    /// <summary>The type that the bytes were to be decoded as.</summary>
    public Type MessageType { get; }
}
