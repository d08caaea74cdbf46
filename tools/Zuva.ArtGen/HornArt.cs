using Zuva.Art;

namespace Zuva.ArtGen;

/// <summary>The broadcast horn window's images in the Base package: its title in both languages.</summary>
public static class HornArt
{
    public static void Draw(FontBook fonts, ImageFolder folder) =>
        CaptionImages.Pair(folder, fonts, "title_chat", "喇 叭", "Broadcast", 300, 60,
            lang => CaptionStyle.Button(lang).WithFill(Palette.Gold).WithSize(lang == CaptionLanguage.Chinese ? 36 : 30));
}
