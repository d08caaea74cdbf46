/*
 * Holds a colour as three bytes, read from a 0xRRGGBB number and lightened or darkened by a
 * clamped factor.
 */
namespace Zuva.AvatarGen;

/// <summary>An opaque surface colour.</summary>
public readonly record struct Color(byte R, byte G, byte B)
{
    public static Color Hex(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public Color Scale(float f) => new(Mul(R, f), Mul(G, f), Mul(B, f));

    private static byte Mul(byte v, float f) => (byte)Math.Clamp(v * f, 0, 255);
}
