/*
 * Reads the generated descriptors of the message file and compares them with fixed totals and
 * layout rules, without encoding a message. Most tests go over one flattened list of the fields of
 * top-level messages, so they rely on the separate test that no message is nested. The last test
 * links the schema to the action catalogue by walking embedded messages from every known starting
 * point and listing what was never reached. An intended schema change therefore means updating the
 * counts, and perhaps the orphan list, together.
 */
using Google.Protobuf.Reflection;

using Pack;

namespace Zuva.Protocol.Tests;

/// <summary>
/// Checks over the compiled descriptors: the totals of messages and fields of each kind that the protocol
/// lists, and the encoding rules every field must keep. Catches a field dropped, doubled or mistyped.
/// </summary>
public sealed class SchemaTests
{
    /// <summary>
    /// Inside this class the name File means this descriptor and hides System.IO.File.
    /// </summary>
    private static readonly FileDescriptor File = MessagesReflection.Descriptor;

    private static IEnumerable<FieldDescriptor> AllFields => File.MessageTypes.SelectMany(m => m.Fields.InDeclarationOrder());

    [Fact]
    public void Message_and_field_totals_match_the_protocol()
    {
        Assert.Equal(101, File.MessageTypes.Count);
        Assert.Equal(413, AllFields.Count());
        Assert.Empty(File.MessageTypes.Single(m => m.Name == nameof(ExchangeData)).Fields.InDeclarationOrder());
    }

    /// <summary>
    /// The six counts add up to the field total asserted above: 247 + 71 + 30 + 58 + 4 + 3 = 413.
    /// </summary>
    [Theory]
    [InlineData(FieldType.Int32, false, 247)]
    [InlineData(FieldType.String, false, 71)]
    [InlineData(FieldType.Message, false, 30)]
    [InlineData(FieldType.Message, true, 58)]
    [InlineData(FieldType.String, true, 4)]
    [InlineData(FieldType.Int32, true, 3)]
    public void Field_kinds_have_the_listed_counts(FieldType type, bool repeated, int count) =>
        Assert.Equal(count, AllFields.Count(f => f.FieldType == type && f.IsRepeated == repeated));

    [Fact]
    public void Only_the_six_field_kinds_occur() =>
        Assert.All(AllFields, f => Assert.Contains(f.FieldType, new[] { FieldType.Int32, FieldType.String, FieldType.Message }));

    /// <summary>
    /// A message with n fields must use exactly 1 to n without gaps; one with no fields compares
    /// two empty sequences and passes.
    /// </summary>
    [Fact]
    public void Field_numbers_run_from_one_in_declaration_order() =>
        Assert.All(File.MessageTypes, m =>
            Assert.Equal(Enumerable.Range(1, m.Fields.InDeclarationOrder().Count), m.Fields.InDeclarationOrder().Select(f => f.FieldNumber)));

    [Fact]
    public void No_repeated_field_is_packed_and_no_scalar_has_presence()
    {
        // Only scalar lists can be packed; the runtime reports message and text lists as packed-eligible noise.
        FieldDescriptor[] scalarLists = AllFields.Where(f => f.IsRepeated && f.FieldType == FieldType.Int32).ToArray();
        // Assert.All passes on an empty array, so the count is fixed first to make sure the
        // packing check sees real fields.
        Assert.Equal(3, scalarLists.Length);
        Assert.All(scalarLists, f => Assert.False(f.IsPacked, f.FullName));
        // Message fields are skipped because they always track presence.
        Assert.All(AllFields.Where(f => f.FieldType != FieldType.Message), f => Assert.False(f.HasPresence, f.FullName));
        Assert.All(AllFields, f => Assert.Null(f.RealContainingOneof));
    }

    [Fact]
    public void Every_message_is_top_level_with_no_nested_types_or_enums()
    {
        Assert.All(File.MessageTypes, m =>
        {
            Assert.Null(m.ContainingType);
            Assert.Empty(m.NestedTypes);
            Assert.Empty(m.EnumTypes);
        });
        Assert.Empty(File.EnumTypes);
        Assert.Equal("Pack", File.Package);
    }

    [Fact]
    public void Exactly_the_declared_orphans_belong_to_no_action()
    {
        // Everything reachable from the heads and the catalogue's bodies, through embedded messages.
        var reached = new HashSet<string>();
        var pending = new Stack<MessageDescriptor>([MessagePack.Descriptor, ResponsePack.Descriptor]);
        foreach (ActionInfo action in ActionCatalogue.All)
        {
            // An action may lack a request or a reply; a null one adds no starting point.
            if (action.Request is { } request)
            {
                pending.Push(request);
            }

            if (action.Reply is { } reply)
            {
                pending.Push(reply);
            }
        }

        while (pending.TryPop(out MessageDescriptor? message))
        {
            // Add returns false for a name already seen, which ends the walk on cycles and shared
            // messages. Short names are enough, since all messages are top-level in one package.
            if (reached.Add(message.Name))
            {
                // The filter is needed because MessageType throws for a field that is not a
                // message.
                foreach (FieldDescriptor field in message.Fields.InDeclarationOrder().Where(f => f.FieldType == FieldType.Message))
                {
                    pending.Push(field.MessageType);
                }
            }
        }

        // Ordinal order matches the expected array. ExchangeList appears in it although it embeds
        // itself, because nothing reached from a starting point leads there.
        string[] orphans = File.MessageTypes.Select(m => m.Name).Where(n => !reached.Contains(n)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(
            new[] { "ExchangeData", "ExchangeList", "JoinRaceRoomReq", "RechargeData", "RechargeList", "RoomPlayerUpdateData", "SignRaceResp" },
            orphans);
    }
}
