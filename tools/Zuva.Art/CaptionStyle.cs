using SkiaSharp;

namespace Zuva.Art;

/// <summary>How a caption image draws its words: fill, outline, size and a soft shadow under them.</summary>
public readonly record struct CaptionStyle(SKColor Fill, SKColor Outline, float OutlineWidth, float Size, bool Shadow = true)
{
    /// <summary>White words with an ink outline, for the faces of buttons.</summary>
    public static CaptionStyle Button(CaptionLanguage lang) =>
        new(Palette.White, Palette.Ink, 2.5f, lang == CaptionLanguage.Chinese ? TypeScale.Button : TypeScale.ButtonLatin);

    /// <summary>Gold words with an ink outline, for the title bars of windows.</summary>
    public static CaptionStyle Title(CaptionLanguage lang) =>
        new(Palette.Gold, Palette.Ink, 3, lang == CaptionLanguage.Chinese ? TypeScale.Title : TypeScale.TitleLatin);

    public CaptionStyle WithSize(float size) => this with { Size = size };

    public CaptionStyle WithFill(SKColor fill) => this with { Fill = fill };

    /// <summary>The suffix of an image in this language: "name_1" Chinese, "name_2" English.</summary>
    public static string Name(string name, CaptionLanguage lang) => name + "_" + ((int)lang).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
