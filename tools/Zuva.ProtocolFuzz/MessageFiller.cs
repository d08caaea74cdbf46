/*
 * Builds a message through protobuf reflection: Fill walks the descriptor's fields and asks Value
 * for each one, and Value calls Fill again, one level deeper, for a nested message. Every draw
 * comes from the Random passed in, so the same seed and the same order of calls give the same
 * messages.
 */
using System.Collections;

using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Zuva.ProtocolFuzz;

/// <summary>Fills a message with random values in every field, a few levels deep, so that seed packets carry every field of the schema.</summary>
public sealed class MessageFiller(Random random)
{
    /// <summary>
    /// Ends the recursion for message types that contain themselves: depths 0 to 3 are filled, and
    /// a message at depth 4 stays empty.
    /// </summary>
    private const int MaxDepth = 4;

    public IMessage Fill(MessageDescriptor descriptor, int depth = 0)
    {
        IMessage message = descriptor.Parser.ParseFrom(ByteString.Empty);
        if (depth >= MaxDepth)
        {
            return message;
        }

        foreach (FieldDescriptor field in descriptor.Fields.InDeclarationOrder())
        {
            // One field in four is left unset on average, so absent fields are covered too.
            if (random.Next(4) == 0)
            {
                continue;
            }

            if (field.IsRepeated)
            {
                var list = (IList)field.Accessor.GetValue(message);
                // Zero to three items, so an empty list also occurs.
                for (int i = random.Next(4); i > 0; i--)
                {
                    if (Value(field, depth) is { } item)
                    {
                        list.Add(item);
                    }
                }
            }
            else if (Value(field, depth) is { } value)
            {
                field.Accessor.SetValue(message, value);
            }
        }

        return message;
    }

    /// <summary>
    /// Null stands for a field type not listed here; Fill then leaves the field unset.
    /// </summary>
    private object? Value(FieldDescriptor field, int depth) => field.FieldType switch
    {
        FieldType.Int32 or FieldType.SInt32 or FieldType.SFixed32 => Int(),
        FieldType.UInt32 or FieldType.Fixed32 => (uint)Int(),
        FieldType.Int64 or FieldType.SInt64 or FieldType.SFixed64 => (long)Int() * random.Next(1, 100_000),
        FieldType.UInt64 or FieldType.Fixed64 => (ulong)random.NextInt64(),
        FieldType.Bool => random.Next(2) == 1,
        FieldType.String => Text(),
        FieldType.Bytes => ByteString.CopyFrom(Bytes(random.Next(16))),
        FieldType.Double => random.NextDouble() * 1000,
        FieldType.Float => (float)random.NextDouble(),
        FieldType.Enum => field.EnumType.Values[random.Next(field.EnumType.Values.Count)].Number,
        FieldType.Message => Fill(field.MessageType, depth + 1),
        _ => null,
    };

    /// <summary>
    /// Four draws in six go to zero, small negatives and the three values at either end of the
    /// range; the other two give 0 to 99,999.
    /// </summary>
    private int Int() => random.Next(6) switch
    {
        0 => 0,
        1 => -random.Next(1, 1000),
        2 => int.MaxValue - random.Next(3),
        3 => int.MinValue + random.Next(3),
        _ => random.Next(0, 100_000),
    };

    /// <summary>
    /// Joins zero to four pieces, so the text can be empty.
    /// </summary>
    private string Text()
    {
        string[] pieces = ["玩家", "a", "測試", "[color=#FF0000]", "\n", "😀", "Zuva", " ", "0"];
        var text = new System.Text.StringBuilder();
        for (int i = random.Next(5); i > 0; i--)
        {
            text.Append(pieces[random.Next(pieces.Length)]);
        }

        return text.ToString();
    }

    private byte[] Bytes(int length)
    {
        byte[] bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
