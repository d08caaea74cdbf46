/*
 * Draws caption text with `TextArt` on images that the folder provides; `Pair` makes both
 * languages of a name through two calls of `One`.
 */
using SkiaSharp;

namespace Zuva.Art;

/// <summary>Caption images: words on a transparent image, one per language ("name_1" Chinese, "name_2" English).</summary>
public static class CaptionImages
{
    public static void Pair(ImageFolder folder, FontBook fonts, string name, string zh, string en, int width, int height, Func<CaptionLanguage, CaptionStyle> style)
    {
        One(folder, fonts, CaptionStyle.Name(name, CaptionLanguage.Chinese), zh, width, height, style(CaptionLanguage.Chinese));
        One(folder, fonts, CaptionStyle.Name(name, CaptionLanguage.English), en, width, height, style(CaptionLanguage.English));
    }

    /// <summary>
    /// The text's rectangle ends two pixels above the bottom edge: an image 40 high gives the text
    /// 0 to 38.
    /// </summary>
    public static void One(ImageFolder folder, FontBook fonts, string name, string text, int width, int height, CaptionStyle style) =>
        folder.Draw(name, width, height, image => TextArt.Draw(image.Canvas, fonts, text, new SKRect(0, 0, width, height - 2), style));
}
