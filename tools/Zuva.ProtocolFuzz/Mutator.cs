/*
 * Damages a copy of a packet with a few random edits that build on each other, so a cut can be
 * followed by an insert or a splice. The arrays passed in are only read.
 */
using System.Buffers.Binary;

namespace Zuva.ProtocolFuzz;

/// <summary>Turns a valid packet into a damaged one: flipped, inserted or dropped bytes, a cut, a spliced tail, a wrong head length.</summary>
public sealed class Mutator(Random random)
{
    public byte[] Mutate(byte[] packet, byte[] other)
    {
        var bytes = new List<byte>(packet);
        // One to four edits. An edit whose guard fails, such as a removal from an empty list,
        // lands in default and is spent without a change.
        for (int edits = random.Next(1, 5); edits > 0; edits--)
        {
            switch (random.Next(7))
            {
                case 0 when bytes.Count > 0:
                    bytes[random.Next(bytes.Count)] = (byte)random.Next(256);
                    break;
                case 1 when bytes.Count > 0:
                    // Flips exactly one bit, so the byte always changes.
                    bytes[random.Next(bytes.Count)] ^= (byte)(1 << random.Next(8));
                    break;
                case 2:
                    bytes.Insert(random.Next(bytes.Count + 1), (byte)random.Next(256));
                    break;
                case 3 when bytes.Count > 0:
                    bytes.RemoveAt(random.Next(bytes.Count));
                    break;
                case 4:
                    bytes = bytes.GetRange(0, random.Next(bytes.Count + 1));
                    break;
                case 5:
                    // An offset equal to other.Length splices in nothing, which leaves a plain
                    // cut.
                    int from = random.Next(other.Length + 1);
                    bytes = [.. bytes.GetRange(0, random.Next(bytes.Count + 1)), .. other.AsSpan(from).ToArray()];
                    break;
                case 6 when bytes.Count >= 4:
                    byte[] length = new byte[4];
                    // Overwrites the leading little-endian length with a small number from -8 to
                    // 63, the present one shifted by up to 3, or any non-negative number.
                    BinaryPrimitives.WriteInt32LittleEndian(length, random.Next(3) switch
                    {
                        0 => random.Next(-8, 64),
                        1 => BinaryPrimitives.ReadInt32LittleEndian(bytes.ToArray()) + random.Next(-3, 4),
                        _ => random.Next(),
                    });
                    for (int i = 0; i < 4; i++)
                    {
                        bytes[i] = length[i];
                    }

                    break;
                default:
                    break;
            }
        }

        return [.. bytes];
    }
}
