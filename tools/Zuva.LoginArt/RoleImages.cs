using Raylib_cs;

using Zuva.ArtGen;

namespace Zuva.LoginArt;

/// <summary>The Role package: backdrop, title and start captions, the sex buttons and a still figure of each sex.</summary>
public static class RoleImages
{
    public static void Draw(Painter p, string folder)
    {
        // A dressing room: a warm wall, a floor, and a lit round stage under the character.
        Image bg = Painter.Blank(1136, 640);
        Painter.RoundRect(ref bg, new Rectangle(0, 0, 1136, 470), 0, new Color(92, 52, 120, 255), new Color(46, 24, 70, 255));
        Painter.RoundRect(ref bg, new Rectangle(0, 470, 1136, 170), 0, new Color(60, 34, 40, 255), new Color(30, 16, 20, 255));
        for (int i = 0; i < 9; i++)
        {
            Raylib.ImageDrawRectangle(ref bg, 60 + (i * 130), 0, 6, 470, new Color(104, 62, 134, 255));
        }

        Shapes.Ellipse(ref bg, 400, 566, 210, 56, new Color(200, 150, 70, 255), new Color(120, 80, 30, 255));
        Shapes.Ellipse(ref bg, 400, 556, 196, 46, new Color(255, 226, 150, 255), new Color(214, 170, 90, 255));
        p.Save(bg, folder, "role_bg");

        Image panel = Painter.Blank(420, 460);
        Painter.Panel(ref panel, new Rectangle(0, 0, 420, 460), 28, new Color(38, 92, 120, 235), new Color(18, 48, 70, 235), Shapes.Gold, 4);
        p.Save(panel, folder, "panel_bg");

        Image input = Painter.Blank(320, 64);
        Painter.Panel(ref input, new Rectangle(0, 0, 320, 64), 14, new Color(250, 246, 236, 255), new Color(232, 222, 200, 255), Shapes.Outline, 3);
        p.Save(input, folder, "input_bg");

        Image titleBar = Painter.Blank(400, 80);
        Painter.Panel(ref titleBar, new Rectangle(0, 0, 400, 80), 36, new Color(255, 196, 70, 255), new Color(214, 128, 24, 255), Shapes.Outline, 3);
        p.Save(titleBar, folder, "title_bar");
        Shapes.Caption(p, folder, "title_createrole_1", "创建角色", 360, 70, 42);
        Shapes.Caption(p, folder, "title_createrole_2", "Create Role", 360, 70, 36);

        p.Save(Shapes.ButtonFace(300, 88, new Color(118, 214, 92, 255), new Color(40, 140, 50, 255)), folder, "btn_start_bg");
        Shapes.Caption(p, folder, "btn_start_text_1", "开始游戏", 280, 64, 38);
        Shapes.Caption(p, folder, "btn_start_text_2", "Start Game", 280, 64, 32);

        SexIcon(p, folder, "sex_boy", new Color(70, 150, 240, 255), true, false);
        SexIcon(p, folder, "sex_boy_on", new Color(70, 150, 240, 255), true, true);
        SexIcon(p, folder, "sex_girl", new Color(240, 100, 160, 255), false, false);
        SexIcon(p, folder, "sex_girl_on", new Color(240, 100, 160, 255), false, true);

        Figure(p, folder, "role_boy", new Color(40, 30, 24, 255), new Color(50, 110, 200, 255), new Color(40, 50, 80, 255), false);
        Figure(p, folder, "role_girl", new Color(120, 60, 30, 255), new Color(230, 90, 140, 255), new Color(250, 240, 245, 255), true);
    }

    private static void SexIcon(Painter p, string folder, string name, Color color, bool male, bool on)
    {
        Image image = Painter.Blank(110, 110);
        if (on)
        {
            Raylib.ImageDrawCircle(ref image, 55, 55, 54, Shapes.Gold);
        }

        Raylib.ImageDrawCircle(ref image, 55, 55, 48, Shapes.Outline);
        Raylib.ImageDrawCircle(ref image, 55, 55, 45, on ? color : Painter.Lerp(color, new Color(90, 90, 90, 255), 0.6f));

        // The sex symbol: a ring with an arrow (male) or a cross (female).
        int cx = male ? 49 : 55, cy = male ? 61 : 47;
        Raylib.ImageDrawCircle(ref image, cx, cy, 17, Shapes.White);
        Raylib.ImageDrawCircle(ref image, cx, cy, 11, on ? color : Painter.Lerp(color, new Color(90, 90, 90, 255), 0.6f));
        if (male)
        {
            Shapes.Stroke(ref image, 61, 49, 76, 34, 3, Shapes.White);
            Shapes.Stroke(ref image, 66, 33, 77, 33, 3, Shapes.White);
            Shapes.Stroke(ref image, 77, 33, 77, 44, 3, Shapes.White);
        }
        else
        {
            Shapes.Stroke(ref image, 55, 64, 55, 84, 3, Shapes.White);
            Shapes.Stroke(ref image, 46, 75, 64, 75, 3, Shapes.White);
        }

        p.Save(image, folder, name);
    }

    private static void Figure(Painter p, string folder, string name, Color hair, Color top, Color bottom, bool girl)
    {
        Image image = Painter.Blank(300, 480);
        Color skin = new(250, 214, 180, 255);
        Color skinShade = new(226, 182, 146, 255);

        // Legs and shoes.
        Painter.RoundRect(ref image, new Rectangle(112, 300, 32, 150), 12, bottom, Painter.Lerp(bottom, Shapes.Outline, 0.3f));
        Painter.RoundRect(ref image, new Rectangle(156, 300, 32, 150), 12, bottom, Painter.Lerp(bottom, Shapes.Outline, 0.3f));
        Painter.RoundRect(ref image, new Rectangle(102, 440, 48, 22), 10, new Color(60, 40, 30, 255), new Color(30, 20, 14, 255));
        Painter.RoundRect(ref image, new Rectangle(150, 440, 48, 22), 10, new Color(60, 40, 30, 255), new Color(30, 20, 14, 255));
        if (girl)
        {
            // A skirt over the legs.
            for (int row = 0; row < 90; row++)
            {
                int half = 46 + (row / 2);
                Raylib.ImageDrawRectangle(ref image, 150 - half, 280 + row, 2 * half, 1, Painter.Lerp(top, Shapes.Outline, row / 300f));
            }
        }

        // Arms, body and neck.
        Painter.RoundRect(ref image, new Rectangle(76, 170, 28, 130), 14, top, Painter.Lerp(top, Shapes.Outline, 0.3f));
        Painter.RoundRect(ref image, new Rectangle(196, 170, 28, 130), 14, top, Painter.Lerp(top, Shapes.Outline, 0.3f));
        Raylib.ImageDrawCircle(ref image, 90, 300, 13, skin);
        Raylib.ImageDrawCircle(ref image, 210, 300, 13, skin);
        Painter.RoundRect(ref image, new Rectangle(138, 140, 24, 30), 6, skinShade, skinShade);
        Painter.RoundRect(ref image, new Rectangle(98, 160, 104, girl ? 130 : 150), 30, top, Painter.Lerp(top, Shapes.Outline, 0.35f));
        Painter.RoundRect(ref image, new Rectangle(136, 162, 28, 18), 8, skin, skinShade);

        // Head: hair behind, face, eyes, smile, hair in front.
        if (girl)
        {
            Painter.RoundRect(ref image, new Rectangle(88, 70, 124, 130), 50, hair, Painter.Lerp(hair, Shapes.Outline, 0.4f));
        }

        Raylib.ImageDrawCircle(ref image, 150, 96, 56, hair);
        Raylib.ImageDrawCircle(ref image, 150, 106, 48, skin);
        Painter.RoundRect(ref image, new Rectangle(98, 46, 104, 38), 18, hair, hair);
        Raylib.ImageDrawCircle(ref image, 132, 108, 6, Shapes.Outline);
        Raylib.ImageDrawCircle(ref image, 168, 108, 6, Shapes.Outline);
        Raylib.ImageDrawCircle(ref image, 134, 106, 2, Shapes.White);
        Raylib.ImageDrawCircle(ref image, 170, 106, 2, Shapes.White);
        Raylib.ImageDrawCircle(ref image, 122, 124, 7, new Color(255, 176, 170, 255));
        Raylib.ImageDrawCircle(ref image, 178, 124, 7, new Color(255, 176, 170, 255));
        Shapes.Stroke(ref image, 140, 130, 150, 135, 1, new Color(170, 60, 60, 255));
        Shapes.Stroke(ref image, 150, 135, 160, 130, 1, new Color(170, 60, 60, 255));
        if (girl)
        {
            Raylib.ImageDrawCircle(ref image, 196, 64, 14, new Color(255, 120, 170, 255));
            Raylib.ImageDrawCircle(ref image, 196, 64, 6, Shapes.Gold);
        }

        p.Save(image, folder, name);
    }
}
