namespace Zuva.Protocol;

/// <summary>What reading the head of a received packet found.</summary>
public enum PacketStatus
{
    /// <summary>The head was read; the body follows it.</summary>
    Ok,

    /// <summary>No bytes at all: nothing to read, and nothing worth logging.</summary>
    Empty,

    /// <summary>Fewer than the four bytes of the head length.</summary>
    TooShort,

    /// <summary>The head length is negative.</summary>
    NegativeHeadLength,

    /// <summary>The head length is larger than the cap on heads.</summary>
    HeadLengthOverCap,

    /// <summary>The head length runs past the end of the packet.</summary>
    HeadLengthBeyondPacket,

    /// <summary>The head bytes do not decode as a head message.</summary>
    HeadUnreadable,
}
