/*
 * Holds the fixed colour and style table from which Program builds clothing, looping over all rows
 * for each sex and mesh slot.
 */
namespace Zuva.AvatarGen;

/// <summary>
/// The look of one clothing series (1 to 11): colours of top, bottom, accents, hair and the style
/// variants. Series 11 is the default outfit.
/// </summary>
public sealed record Series(int Number, Color Top, Color TopTrim, Color Bottom, Color Accent, Color Hair, int Style)
{
    /// <summary>
    /// Ordered by Number without gaps, because Of finds a row by position. Each row becomes eight
    /// part files (two sexes times four slots), so an added row also adds eight assets. Style takes
    /// the values 0, 1 and 2.
    /// </summary>
    public static readonly Series[] All =
    [
        new(1, Color.Hex(0xD8433A), Color.Hex(0xF2D16B), Color.Hex(0x2E3A59), Color.Hex(0xF2D16B), Color.Hex(0x3A2418), 1),
        new(2, Color.Hex(0xF08A24), Color.Hex(0xFFFFFF), Color.Hex(0x3D4C3A), Color.Hex(0x5A3A22), Color.Hex(0x8A4B22), 2),
        new(3, Color.Hex(0xF3C623), Color.Hex(0x2B2B2B), Color.Hex(0x2B2B2B), Color.Hex(0xF3C623), Color.Hex(0x1E1A18), 0),
        new(4, Color.Hex(0x7BC043), Color.Hex(0xFFFFFF), Color.Hex(0xE9E3D2), Color.Hex(0x4A7A2A), Color.Hex(0xC98B3C), 1),
        new(5, Color.Hex(0x1FA6A0), Color.Hex(0xE8F6F3), Color.Hex(0x1D3B4F), Color.Hex(0xE8F6F3), Color.Hex(0x2C1B12), 2),
        new(6, Color.Hex(0x5AB0F0), Color.Hex(0xFFFFFF), Color.Hex(0xF2F2F2), Color.Hex(0x2E6FB0), Color.Hex(0xE6C27A), 0),
        new(7, Color.Hex(0x27336B), Color.Hex(0xD7B45A), Color.Hex(0x1A1F3A), Color.Hex(0xD7B45A), Color.Hex(0x141414), 1),
        new(8, Color.Hex(0x8E4FC2), Color.Hex(0xF4E1FF), Color.Hex(0x3A2350), Color.Hex(0xF4E1FF), Color.Hex(0x6A3D8F), 2),
        new(9, Color.Hex(0xF28DB2), Color.Hex(0xFFFFFF), Color.Hex(0xFFE3EE), Color.Hex(0xD9487A), Color.Hex(0xB5533C), 0),
        new(10, Color.Hex(0xA67C52), Color.Hex(0xEEDDC2), Color.Hex(0x5B4331), Color.Hex(0x3B2A1E), Color.Hex(0x4A2E1C), 1),
        new(11, Color.Hex(0xF4F4F0), Color.Hex(0x3D7DD8), Color.Hex(0x3D6EA8), Color.Hex(0xF4F4F0), Color.Hex(0x4A2F1F), 0),
    ];

    /// <summary>
    /// Numbers start at 1 and the array at 0, so Of(11) reads All[10]. A number outside 1 to 11,
    /// such as 0, throws an IndexOutOfRangeException.
    /// </summary>
    public static Series Of(int number) => All[number - 1];
}
