using System.Collections.Concurrent;
using System.Reflection;

using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Zuva.Protocol;

/// <summary>
/// The one place where protocol messages become bytes and bytes become messages. Encoding is plain
/// protobuf; decoding first checks the bytes against the message's declared wire shape, then parses,
/// and turns every failure into a <see cref="ProtoDeserializeException"/> naming the requested type.
/// Parsers and shapes are cached per type; everything here is safe to call from several threads.
/// </summary>
public static class ProtoBufUtils
{
    private static readonly ConcurrentDictionary<Type, ParserEntry> Entries = new();

    /// <summary>Encodes a message into a new byte array. Failures reach the caller unchanged.</summary>
    public static byte[] Serialize(IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return message.ToByteArray();
    }

    /// <summary>Decodes bytes as <typeparamref name="T"/>; zero bytes give a message with every field at its default.</summary>
    /// <exception cref="ProtoDeserializeException">the bytes are missing or do not decode as T.</exception>
    public static T Deserialize<T>(byte[]? data)
        where T : IMessage<T>, new() => Deserialize<T>(data is null ? null : (ReadOnlyMemory<byte>?)data);

    /// <inheritdoc cref="Deserialize{T}(byte[])"/>
    public static T Deserialize<T>(ReadOnlyMemory<byte>? data)
        where T : IMessage<T>, new()
    {
        try
        {
            if (data is not { } bytes)
            {
                throw new ArgumentNullException(nameof(data), "No bytes to decode");
            }

            if (!WireShapeCheck.Fits(TypedParser<T>.Shape, bytes.Span))
            {
                throw new WireShapeException(TypedParser<T>.Descriptor.FullName);
            }

            return TypedParser<T>.Parser.ParseFrom(bytes.Span);
        }
        catch (Exception e)
        {
            throw new ProtoDeserializeException(typeof(T), e);
        }
    }

    /// <summary>Decodes bytes as the message type <paramref name="messageType"/> (a generated class of <c>Pack</c>).</summary>
    /// <exception cref="ProtoDeserializeException">the bytes are missing, do not decode, or the type is no message.</exception>
    public static IMessage Deserialize(byte[]? data, Type messageType)
    {
        ArgumentNullException.ThrowIfNull(messageType);
        try
        {
            ArgumentNullException.ThrowIfNull(data);
            ParserEntry entry = Entries.TryGetValue(messageType, out ParserEntry? found) ? found : Entries.GetOrAdd(messageType, CreateEntry);
            if (!WireShapeCheck.Fits(entry.Shape, data))
            {
                throw new WireShapeException(entry.Descriptor.FullName);
            }

            return entry.Parser.ParseFrom(data);
        }
        catch (Exception e)
        {
            throw new ProtoDeserializeException(messageType, e);
        }
    }

    private static ParserEntry CreateEntry(Type type)
    {
        if (!typeof(IMessage).IsAssignableFrom(type))
        {
            throw new ArgumentException(type.FullName + " is not a protocol message", nameof(type));
        }

        PropertyInfo? parserProperty = type.GetProperty("Parser", BindingFlags.Public | BindingFlags.Static);
        PropertyInfo? descriptorProperty = type.GetProperty("Descriptor", BindingFlags.Public | BindingFlags.Static);
        if (parserProperty?.GetValue(null) is not MessageParser parser
            || descriptorProperty?.GetValue(null) is not MessageDescriptor descriptor)
        {
            throw new ArgumentException(type.FullName + " has no generated parser", nameof(type));
        }

        return new ParserEntry(parser, descriptor, MessageShape.For(descriptor));
    }
}
