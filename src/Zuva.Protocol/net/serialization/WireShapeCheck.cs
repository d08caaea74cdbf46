/*
 * Accepts or refuses encoded bytes in one forward pass, building no message object. Fits starts
 * CheckMessage at depth 0, which reads a tag, looks up the declared shape of its field number and
 * consumes the value that the shape allows. Nested messages recurse on their own slice, while
 * numbers without a declared shape go to TrySkipUnknown and TrySkipGroup. The helpers share one
 * convention: they return false on bad input and otherwise leave the ref position just past what
 * they read. After a false the position may already have moved, so callers give up at once instead
 * of retrying.
 */
namespace Zuva.Protocol;

/// <summary>
/// Walks the tags of encoded bytes against a message's declared fields before they are parsed. The
/// protobuf runtime keeps a declared field that arrives with another wire type as an unknown field; the
/// protocol treats that as a failed decode, so this check refuses it, together with truncated entries,
/// invalid wire types and nesting deeper than the parser's own limit.
/// </summary>
internal static class WireShapeCheck
{
    /// <summary>Same nesting limit as the protobuf runtime's default.</summary>
    private const int MaxDepth = 100;

    /// <summary>
    /// The low three bits of a tag. Values 6 and 7 have no constant here and are refused wherever
    /// they turn up.
    /// </summary>
    private const int WireVarint = 0;
    private const int WireFixed64 = 1;
    private const int WireLengthDelimited = 2;
    private const int WireStartGroup = 3;
    private const int WireEndGroup = 4;
    private const int WireFixed32 = 5;

    /// <summary>True when every entry of <paramref name="data"/> fits the shape, recursively.</summary>
    public static bool Fits(MessageShape shape, ReadOnlySpan<byte> data) => CheckMessage(shape, data, 0);

    /// <summary>
    /// Empty data returns true, because a message with no entries is a valid encoding. Depth grows
    /// by one for each nested message and each unknown group, so mixing the two cannot get past the
    /// limit; depth 100 is accepted and 101 refused.
    /// </summary>
    private static bool CheckMessage(MessageShape shape, ReadOnlySpan<byte> data, int depth)
    {
        if (depth > MaxDepth)
        {
            return false;
        }

        int pos = 0;
        while (pos < data.Length)
        {
            // A varint can carry 64 bits but a tag only 32. Without the upper bound the cast below
            // would drop the high bits and read a different field number.
            if (!TryReadVarint(data, ref pos, out ulong tag) || tag > uint.MaxValue)
            {
                return false;
            }

            // Tag byte 0x12 is 18: 18 >> 3 gives field number 2, and 18 & 7 gives wire type 2,
            // length-delimited.
            uint number = (uint)tag >> 3;
            int wireType = (int)(tag & 7);
            if (number == 0)
            {
                return false;
            }

            FieldShape field = shape.FieldAt(number);
            switch (field)
            {
                case FieldShape.Varint:
                    if (wireType != WireVarint || !TryReadVarint(data, ref pos, out _))
                    {
                        return false;
                    }

                    break;
                // Only the length is checked against the remaining bytes; whether the content is
                // valid text is not examined here.
                case FieldShape.Text:
                case FieldShape.RepeatedText:
                    if (wireType != WireLengthDelimited || !TryReadLength(data, ref pos, out _))
                    {
                        return false;
                    }

                    break;
                case FieldShape.Message:
                // The nested check sees only the inner slice, so its entries cannot run into the
                // outer message's bytes. The position is already past the slice when the recursion
                // starts.
                case FieldShape.RepeatedMessage:
                    if (wireType != WireLengthDelimited || !TryReadLength(data, ref pos, out ReadOnlySpan<byte> inner)
                        || !CheckMessage(shape.NestedAt(number), inner, depth + 1))
                    {
                        return false;
                    }

                    break;
                // Repeated numbers may arrive one per tag or packed into a single length-delimited
                // run, and both forms are accepted, even mixed within one message.
                case FieldShape.RepeatedVarint:
                    if (wireType == WireVarint)
                    {
                        if (!TryReadVarint(data, ref pos, out _))
                        {
                            return false;
                        }
                    }
                    else if (wireType != WireLengthDelimited || !TryReadLength(data, ref pos, out ReadOnlySpan<byte> run)
                        || !IsVarintRun(run))
                    {
                        return false;
                    }

                    break;
                // With no declared shape to compare, the wire type alone decides how many bytes to
                // pass over. An end-group tag met directly in a message also lands here and fails.
                default:
                    if (!TrySkipUnknown(data, ref pos, number, wireType, depth))
                    {
                        return false;
                    }

                    break;
            }
        }

        return true;
    }

    private static bool TrySkipUnknown(ReadOnlySpan<byte> data, ref int pos, uint number, int wireType, int depth)
    {
        switch (wireType)
        {
            case WireVarint:
                return TryReadVarint(data, ref pos, out _);
            case WireFixed64:
                return TrySkip(data, ref pos, 8);
            case WireFixed32:
                return TrySkip(data, ref pos, 4);
            // The content of an unknown length-delimited field is stepped over unread, as it could
            // be text, bytes or a message.
            case WireLengthDelimited:
                return TryReadLength(data, ref pos, out _);
            // The group's field number is passed on because its end tag must carry the same one.
            case WireStartGroup:
                return TrySkipGroup(data, ref pos, number, depth + 1);
            default:
                // An end-group without its start, or wire types 6 and 7.
                return false;
        }
    }

    /// <summary>
    /// Entered with the position just after the start tag; on success it is just after the matching
    /// end tag. Groups carry no length, so each entry inside has to be skipped in turn to find the
    /// end.
    /// </summary>
    private static bool TrySkipGroup(ReadOnlySpan<byte> data, ref int pos, uint groupNumber, int depth)
    {
        if (depth > MaxDepth)
        {
            return false;
        }

        while (pos < data.Length)
        {
            if (!TryReadVarint(data, ref pos, out ulong tag) || tag > uint.MaxValue)
            {
                return false;
            }

            uint number = (uint)tag >> 3;
            int wireType = (int)(tag & 7);
            if (number == 0)
            {
                return false;
            }

            // This has to be tested before TrySkipUnknown, which refuses end-group tags. A group
            // opened as 3 and closed as 4 fails.
            if (wireType == WireEndGroup)
            {
                return number == groupNumber;
            }

            if (!TrySkipUnknown(data, ref pos, number, wireType, depth))
            {
                return false;
            }
        }

        // The bytes ran out before the end tag.
        return false;
    }

    /// <summary>
    /// The run must end exactly on a varint boundary: 96 01 05 in hex holds 150 and 5, while a lone
    /// 96 is cut off and fails. An empty run passes.
    /// </summary>
    private static bool IsVarintRun(ReadOnlySpan<byte> run)
    {
        int pos = 0;
        while (pos < run.Length)
        {
            if (!TryReadVarint(run, ref pos, out _))
            {
                return false;
            }
        }

        return true;
    }

    private static bool TrySkip(ReadOnlySpan<byte> data, ref int pos, int count)
    {
        // The position never exceeds the length, so the subtraction cannot go negative, whereas
        // adding count to the position first could overflow.
        if (data.Length - pos < count)
        {
            return false;
        }

        pos += count;
        return true;
    }

    private static bool TryReadLength(ReadOnlySpan<byte> data, ref int pos, out ReadOnlySpan<byte> content)
    {
        content = default;
        // The length is compared as an unsigned 64-bit value before it is cast. Once it is known
        // to fit in the remaining bytes, the int casts below lose nothing.
        if (!TryReadVarint(data, ref pos, out ulong length) || length > (ulong)(data.Length - pos))
        {
            return false;
        }

        content = data.Slice(pos, (int)length);
        pos += (int)length;
        return true;
    }

    private static bool TryReadVarint(ReadOnlySpan<byte> data, ref int pos, out ulong value)
    {
        value = 0;
        // Each byte gives seven bits, lowest group first, and shifts 0 to 63 allow ten bytes. Hex
        // 96 01 gives 22 | (1 << 7) = 150. In the tenth byte only the lowest bit still fits the
        // 64-bit value; higher ones are shifted out.
        for (int shift = 0; shift < 70; shift += 7)
        {
            if (pos >= data.Length)
            {
                return false;
            }

            byte b = data[pos++];
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return true;
            }
        }

        // More than ten bytes: not a varint.
        return false;
    }
}
