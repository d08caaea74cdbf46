using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Zuva.Protocol;

/// <summary>The parser, descriptor and wire shape of one message type, made once per type.</summary>
internal static class TypedParser<T>
    where T : IMessage<T>, new()
{
    public static readonly MessageDescriptor Descriptor = new T().Descriptor;
    public static readonly MessageShape Shape = MessageShape.For(Descriptor);
    public static readonly MessageParser<T> Parser = new(() => new T());
}
