using System.Buffers;
using System.Collections;
using System.Collections.Frozen;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Zuva.Protocol;

/// <summary>
/// Writes a protocol message as one JSON line for debug logs: one member per declared field, named like
/// the field, embedded messages as objects (null when absent) and lists as arrays. Fields that hold secrets
/// (login codes, tokens, store receipts, the feedback contact address) are left out entirely, in every
/// message and at every depth; unknown fields are not printed either, as nothing says what they hold.
/// </summary>
public static class RedactingJsonFormatter
{
    /// <summary>Field names whose values never reach a log line.</summary>
    public static readonly FrozenSet<string> SecretFields =
        FrozenSet.ToFrozenSet(["LoginCode", "RetailCode", "UserToken", "Receipt", "Email"], StringComparer.Ordinal);

    private static readonly JsonWriterOptions Options = new()
    {
        // Log lines are read by people: keep Chinese text readable instead of escaping it.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // Deeper than any message the parser accepts (100 levels, each an object inside an array).
        MaxDepth = 512,
    };

    /// <summary>
    /// The JSON text of a message; the empty text for none. Never throws: a log line must not take down the
    /// thread that writes it, so a message that the writer refuses gives a short marker naming its type.
    /// </summary>
    public static string Format(IMessage? message)
    {
        if (message is null)
        {
            return string.Empty;
        }

        var buffer = new ArrayBufferWriter<byte>(256);
        try
        {
            using var writer = new Utf8JsonWriter(buffer, Options);
            WriteMessage(writer, message);
            writer.Flush();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return "{\"Unprintable\":\"" + message.Descriptor.FullName + "\"}";
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteMessage(Utf8JsonWriter writer, IMessage message)
    {
        writer.WriteStartObject();
        foreach (FieldDescriptor field in message.Descriptor.Fields.InFieldNumberOrder())
        {
            if (SecretFields.Contains(field.Name))
            {
                continue;
            }

            writer.WritePropertyName(field.Name);
            object? value = field.Accessor.GetValue(message);
            if (field.IsRepeated)
            {
                writer.WriteStartArray();
                foreach (object? item in (IList)value!)
                {
                    WriteValue(writer, field, item);
                }

                writer.WriteEndArray();
            }
            else
            {
                WriteValue(writer, field, value);
            }
        }

        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, FieldDescriptor field, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case IMessage nested:
                WriteMessage(writer, nested);
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            default:
                // The protocol declares only integers, texts and messages; print anything else as text.
                writer.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? field.Name);
                break;
        }
    }
}
