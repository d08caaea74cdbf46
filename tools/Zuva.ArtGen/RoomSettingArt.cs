using Zuva.Art;

namespace Zuva.ArtGen;

/// <summary>The Base pictures of the table's room settings window: the caption of the problem report button.</summary>
public static class RoomSettingArt
{
    public static void Draw(FontBook fonts, ImageFolder folder) =>
        CaptionImages.Pair(folder, fonts, "text_reportbug", "问题上报", "Report", 170, 52, CaptionStyle.Button);
}
