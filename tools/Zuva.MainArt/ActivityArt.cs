using Zuva.Art;

namespace Zuva.MainArt;

/// <summary>
/// The activity window's images: the row-button captions in package Base ("text_join", "text_collect", "text_collected", each
/// "_1" Chinese and "_2" English), which the mail and task rows use too.
/// </summary>
public static class ActivityArt
{
    public static void Draw(FontBook fonts, ImageFolder baseFolder)
    {
        (string Name, string Zh, string En)[] buttons = [("text_join", "参加", "Join"), ("text_collect", "领取", "Collect"), ("text_collected", "已领取", "Collected")];
        foreach ((string name, string zh, string en) in buttons)
        {
            CaptionImages.Pair(baseFolder, fonts, name, zh, en, 130, 44, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 30 : 24));
        }
    }
}
