namespace Zuva.Protocol;

/// <summary>
/// Bit flags in 32-bit words (switches, red points, room and seat states): flag n is bit (n modulo 32),
/// matching the shift semantics of the wire's 32-bit integers.
/// </summary>
public static class FlagWord
{
    public static bool IsSet(int word, int flag) => (word & (1 << (flag & 31))) != 0;

    public static int Set(int word, int flag, bool on) => on ? word | (1 << (flag & 31)) : word & ~(1 << (flag & 31));
}
