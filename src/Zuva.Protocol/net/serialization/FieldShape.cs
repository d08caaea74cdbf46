namespace Zuva.Protocol;

/// <summary>How a declared field travels on the wire; decides which wire types a reader accepts for it.</summary>
internal enum FieldShape : byte
{
    /// <summary>No field of this number is declared: any well-formed entry is kept as unknown.</summary>
    Undeclared,

    /// <summary>A signed 32-bit integer: varint only.</summary>
    Varint,

    /// <summary>A text: length-delimited only.</summary>
    Text,

    /// <summary>An embedded message: length-delimited, and its content is checked in turn.</summary>
    Message,

    /// <summary>A list of integers: one varint per element, or one packed length-delimited run.</summary>
    RepeatedVarint,

    /// <summary>A list of texts: length-delimited entries.</summary>
    RepeatedText,

    /// <summary>A list of messages: length-delimited entries, each checked in turn.</summary>
    RepeatedMessage,
}
