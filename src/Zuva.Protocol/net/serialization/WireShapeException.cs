namespace Zuva.Protocol;

/// <summary>Inner cause of a failed decode: the bytes do not fit the declared fields of the message.</summary>
public sealed class WireShapeException : Exception
{
    public WireShapeException(string messageName)
        : base("Encoded bytes do not fit the fields of " + messageName)
    {
    }
}
