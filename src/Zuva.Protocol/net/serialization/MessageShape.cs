using System.Collections.Concurrent;

using Google.Protobuf.Reflection;

namespace Zuva.Protocol;

/// <summary>
/// The wire shape of one message type: for each declared field number, its <see cref="FieldShape"/> and,
/// for message fields, the shape of the embedded type. Built once per type from its descriptor.
/// </summary>
internal sealed class MessageShape
{
    private static readonly ConcurrentDictionary<MessageDescriptor, MessageShape> Cache = new();

    private readonly FieldShape[] _fields;
    private readonly MessageDescriptor?[] _nested;

    // Filled on first use: a message may embed itself, so shapes cannot all be built up front. Two threads
    // racing here store the same cached instance.
    private readonly MessageShape?[] _nestedShapes;

    private MessageShape(MessageDescriptor descriptor)
    {
        int max = 0;
        foreach (FieldDescriptor field in descriptor.Fields.InFieldNumberOrder())
        {
            max = Math.Max(max, field.FieldNumber);
        }

        _fields = new FieldShape[max + 1];
        _nested = new MessageDescriptor?[max + 1];
        _nestedShapes = new MessageShape?[max + 1];
        foreach (FieldDescriptor field in descriptor.Fields.InFieldNumberOrder())
        {
            _fields[field.FieldNumber] = ShapeOf(field);
            if (field.FieldType == FieldType.Message)
            {
                _nested[field.FieldNumber] = field.MessageType;
            }
        }
    }

    /// <summary>The shape of a message type; safe to call from several threads at once.</summary>
    public static MessageShape For(MessageDescriptor descriptor) =>
        Cache.TryGetValue(descriptor, out MessageShape? shape) ? shape : Cache.GetOrAdd(descriptor, d => new MessageShape(d));

    public FieldShape FieldAt(uint number) => number < (uint)_fields.Length ? _fields[number] : FieldShape.Undeclared;

    public MessageShape NestedAt(uint number) => _nestedShapes[number] ??= For(_nested[number]!);

    private static FieldShape ShapeOf(FieldDescriptor field)
    {
        switch (field.FieldType)
        {
            case FieldType.String:
            case FieldType.Bytes:
                return field.IsRepeated ? FieldShape.RepeatedText : FieldShape.Text;
            case FieldType.Message:
                return field.IsRepeated ? FieldShape.RepeatedMessage : FieldShape.Message;
            case FieldType.Int32:
            case FieldType.Int64:
            case FieldType.UInt32:
            case FieldType.UInt64:
            case FieldType.SInt32:
            case FieldType.SInt64:
            case FieldType.Bool:
            case FieldType.Enum:
                return field.IsRepeated ? FieldShape.RepeatedVarint : FieldShape.Varint;
            default:
                // The protocol declares no fixed-width or group fields; refuse to guess their shape.
                throw new NotSupportedException($"Field {field.FullName} has unsupported type {field.FieldType}");
        }
    }
}
