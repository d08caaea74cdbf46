using Raylib_cs;

namespace Zuva.ArtGen;

/// <summary>The images of the Loading package: the full-screen loading display and its progress bar.</summary>
public static class LoadingArt
{
    public static void Draw(Painter p, string folder)
    {
        Image bg = Painter.Blank(1136, 640);
        Painter.RoundRect(ref bg, new Rectangle(0, 0, 1136, 640), 0, new Color(24, 86, 64, 255), new Color(8, 36, 28, 255));

        // A fan of card backs behind the title.
        for (int i = 0; i < 5; i++)
        {
            int x = 388 + (i * 72), y = 150 - (Math.Abs(i - 2) * 12);
            Painter.Panel(ref bg, new Rectangle(x, y, 96, 136), 10, new Color(250, 250, 250, 255), new Color(226, 226, 226, 255), new Color(40, 40, 40, 255), 2);
            Painter.RoundRect(ref bg, new Rectangle(x + 8, y + 8, 80, 120), 6, new Color(170, 40, 50, 255), new Color(110, 20, 30, 255));
        }

        p.Text(ref bg, "Zuva", new Rectangle(0, 300, 1136, 110), 96, new Color(255, 214, 102, 255), new Color(40, 24, 8, 255), 4);
        p.Save(bg, folder, "loading_bg");

        Image track = Painter.Blank(640, 26);
        Painter.Panel(ref track, new Rectangle(0, 0, 640, 26), 12, new Color(20, 20, 20, 220), new Color(50, 50, 50, 220), new Color(255, 214, 102, 255), 2);
        p.Save(track, folder, "progress_track");

        Image fill = Painter.Blank(636, 22);
        Painter.RoundRect(ref fill, new Rectangle(0, 0, 636, 22), 10, new Color(255, 226, 120, 255), new Color(230, 150, 30, 255));
        p.Save(fill, folder, "progress_fill");
    }
}
