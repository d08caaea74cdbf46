using SkiaSharp;

using Zuva.Art;

namespace Zuva.MainArt;

/// <summary>
/// The private-room window's images: its title, the create and join captions, the tabs, the option pills with their
/// tick, the keypad key and the create and join buttons.
/// </summary>
public static class PrivateRoomImages
{
    public static void Draw(FontBook fonts, ImageFolder folder)
    {
        CaptionImages.Pair(folder, fonts, "title_privatr", "好 友 房", "Private Room", 300, 60,
            lang => CaptionStyle.Button(lang).WithFill(Palette.Gold).WithSize(lang == CaptionLanguage.Chinese ? 36 : 30));
        CaptionImages.Pair(folder, fonts, "text_create", "创建房间", "Create", 180, 50,
            lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 32 : 30));
        CaptionImages.Pair(folder, fonts, "text_joinroom", "加入房间", "Join Room", 160, 48,
            lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 28 : 24));

        folder.Draw("private_tab_off", 180, 68, image => Tab(image.Canvas, false));
        folder.Draw("private_tab_on", 180, 68, image => Tab(image.Canvas, true));
        folder.Draw("option_off", 150, 48, image => Option(image.Canvas, false));
        folder.Draw("option_on", 150, 48, image => Option(image.Canvas, true));
        folder.Draw("key_bg", 150, 58, image =>
        {
            using SKPath key = Shapes.RoundRect(new SKRect(2, 2, 148, 54), 14);
            Shapes.Shadow(image.Canvas, key, 2.5f, 2f, 90);
            Shapes.FillVertical(image.Canvas, key, new SKColor(255, 252, 242), new SKColor(238, 222, 188));
            Shapes.Stroke(image.Canvas, key, Palette.PaperEdge, 2);
            Shapes.Gloss(image.Canvas, new SKRect(2, 2, 148, 54), 14);
        });
        folder.Draw("btn_private_create", 220, 72, image => Shapes.Button(image.Canvas, image.Bounds, Palette.OrangeTop, Palette.OrangeBottom, 30));
        folder.Draw("btn_private_join", 180, 64, image => Shapes.Button(image.Canvas, image.Bounds, Palette.BlueTop, Palette.BlueBottom, 26));
    }

    // A tab: a deep plaque when idle, a warm one with a gold edge while chosen.
    private static void Tab(SKCanvas c, bool on)
    {
        var face = new SKRect(3, 3, 177, 65);
        if (on)
        {
            Shapes.Button(c, face, Palette.TitleTop, Palette.TitleBottom, 18);
            using SKPath edge = Shapes.RoundRect(face, 18);
            Shapes.Stroke(c, edge, Palette.Gold, 2.5f);
        }
        else
        {
            Shapes.Button(c, face, new SKColor(120, 96, 70), new SKColor(82, 60, 40), 18);
        }
    }

    // An option: a pill with a round box that holds a tick while chosen.
    private static void Option(SKCanvas c, bool on)
    {
        using SKPath pill = Shapes.RoundRect(new SKRect(1, 1, 149, 47), 22);
        Shapes.FillVertical(c, pill, on ? new SKColor(255, 236, 170) : new SKColor(255, 252, 244), on ? new SKColor(250, 204, 104) : new SKColor(238, 226, 202));
        Shapes.Stroke(c, pill, on ? Palette.TitleBottom : Palette.PaperEdge, 2);
        Shapes.Disc(c, 22, 24, 13, Palette.Ink);
        Shapes.Disc(c, 22, 24, 11, Palette.White, new SKColor(226, 226, 226));
        if (on)
        {
            Shapes.Polyline(c, 4, Palette.Tick, new SKPoint(15, 24), new SKPoint(20, 30), new SKPoint(29, 17));
        }
    }
}
