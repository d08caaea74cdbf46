using Raylib_cs;

using Zuva.ArtGen;

namespace Zuva.LoginArt;

/// <summary>The Login package: backdrop, logo, login buttons and captions, the agreement tick and frame.</summary>
public static class LoginImages
{
    private static readonly (string Name, string Zh, string En, int W, int H, int ZhSize, int EnSize)[] Captions =
    [
        ("btn_guest_text", "游客登录", "Guest Login", 300, 64, 36, 32),
        ("btn_facebook_text", "Facebook登录", "Facebook", 300, 64, 32, 32),
        ("btn_loginagree_text", "同 意", "Agree", 170, 52, 32, 28),
        ("btn_loginrefuse_text", "拒 绝", "Refuse", 170, 52, 32, 28),
    ];

    public static void Draw(Painter p, string folder)
    {
        Image bg = Shapes.Backdrop(new Color(18, 70, 88, 255), new Color(8, 30, 44, 255), new Color(24, 110, 66, 255), new Color(160, 110, 50, 255));
        Color[] marks = [new(200, 30, 40, 255), new(20, 20, 20, 255), new(200, 30, 40, 255), new(20, 20, 20, 255), new(120, 40, 160, 255)];
        string[] ranks = ["A", "K", "Q", "J", "★"];
        // A meld fanned out on each side of the table, clear of the buttons in the middle.
        for (int i = 0; i < 5; i++)
        {
            Shapes.Card(ref bg, 40 + (i * 50), 430 - (Math.Abs(2 - i) * 14), 84, 118, marks[i], ranks[i], p, (i - 2) * 0.12f);
            Shapes.Card(ref bg, 812 + (i * 50), 430 - (Math.Abs(2 - i) * 14), 84, 118, marks[4 - i], ranks[(i + 2) % 5], p, (i - 2) * 0.12f);
        }

        p.Save(bg, folder, "login_bg");

        Image logo = Painter.Blank(520, 200);
        Painter.Panel(ref logo, new Rectangle(30, 40, 460, 130), 60, new Color(120, 40, 20, 230), new Color(60, 16, 8, 230), Shapes.Gold, 5);
        p.Text(ref logo, "ZUVA", new Rectangle(30, 30, 460, 110), 92, Shapes.Gold, Shapes.Outline, 4);
        p.Text(ref logo, "祖瓦拉米", new Rectangle(30, 118, 460, 50), 34, Shapes.White, Shapes.Outline, 2);
        p.Save(logo, folder, "logo");

        p.Save(Shapes.ButtonFace(320, 88, new Color(255, 206, 80, 255), new Color(226, 120, 20, 255)), folder, "btn_login_yellow");
        p.Save(Shapes.ButtonFace(320, 88, new Color(90, 140, 240, 255), new Color(40, 70, 170, 255)), folder, "btn_login_blue");
        p.Save(Shapes.ButtonFace(320, 88, new Color(80, 80, 80, 255), new Color(16, 16, 16, 255)), folder, "btn_login_black");
        foreach (var (name, zh, en, w, h, zhSize, enSize) in Captions)
        {
            Shapes.Caption(p, folder, name + "_1", zh, w, h, zhSize);
            Shapes.Caption(p, folder, name + "_2", en, w, h, enSize);
        }

        RoundIcon(p, folder, "btn_notice_1", "公告", new Color(255, 170, 60, 255));
        RoundIcon(p, folder, "btn_notice_2", "News", new Color(255, 170, 60, 255));
        RoundIcon(p, folder, "btn_round_blue", string.Empty, new Color(70, 160, 230, 255));

        Image off = Painter.Blank(40, 40);
        Painter.Panel(ref off, new Rectangle(2, 2, 36, 36), 8, new Color(250, 246, 236, 255), new Color(220, 210, 190, 255), Shapes.Outline, 3);
        p.Save(off, folder, "check_off");
        Image on = Painter.Blank(40, 40);
        Painter.Panel(ref on, new Rectangle(2, 2, 36, 36), 8, new Color(250, 246, 236, 255), new Color(220, 210, 190, 255), Shapes.Outline, 3);
        Shapes.Stroke(ref on, 10, 20, 17, 28, 3, new Color(40, 160, 60, 255));
        Shapes.Stroke(ref on, 17, 28, 31, 10, 3, new Color(40, 160, 60, 255));
        p.Save(on, folder, "check_on");

        Image lang = Painter.Blank(120, 48);
        Painter.Panel(ref lang, new Rectangle(0, 0, 120, 48), 22, new Color(0, 0, 0, 120), new Color(0, 0, 0, 150), new Color(255, 255, 255, 120), 2);
        p.Save(lang, folder, "lang_off");
        Image langOn = Painter.Blank(120, 48);
        Painter.Panel(ref langOn, new Rectangle(0, 0, 120, 48), 22, new Color(255, 206, 80, 255), new Color(226, 120, 20, 255), Shapes.Outline, 2);
        p.Save(langOn, folder, "lang_on");

        Image frame = Painter.Blank(820, 560);
        Painter.Panel(ref frame, new Rectangle(0, 0, 820, 560), 30, new Color(38, 92, 120, 255), new Color(18, 48, 70, 255), Shapes.Gold, 5);
        Painter.RoundRect(ref frame, new Rectangle(24, 76, 772, 370), 16, new Color(250, 242, 222, 255), new Color(236, 222, 190, 255));
        p.Save(frame, folder, "frame_privacy");

        Shapes.Caption(p, folder, "title_privacy_1", "用户协议", 300, 60, 36, Shapes.Gold);
        Shapes.Caption(p, folder, "title_privacy_2", "Privacy Policy", 300, 60, 30, Shapes.Gold);

        Image advisory = Painter.Blank(64, 32);
        Painter.RoundRect(ref advisory, new Rectangle(0, 0, 64, 32), 12, new Color(0, 0, 0, 130), new Color(0, 0, 0, 130));
        p.Save(advisory, folder, "bar_bg");
    }

    private static void RoundIcon(Painter p, string folder, string name, string text, Color color)
    {
        Image image = Painter.Blank(84, 84);
        Raylib.ImageDrawCircle(ref image, 42, 44, 40, Shapes.Outline);
        Raylib.ImageDrawCircle(ref image, 42, 42, 37, color);
        Raylib.ImageDrawCircle(ref image, 42, 30, 22, Painter.Lerp(color, Shapes.White, 0.25f));
        if (text.Length > 0)
        {
            p.Text(ref image, text, new Rectangle(0, 0, 84, 84), text.Any(c => c > '\u00FF') ? 26 : 22, Shapes.White, Shapes.Outline, 2);
        }
        else
        {
            // A speech bubble with a pen stroke: the feedback button.
            Painter.RoundRect(ref image, new Rectangle(20, 22, 44, 32), 10, Shapes.White, Shapes.White);
            Shapes.Stroke(ref image, 30, 52, 26, 62, 3, Shapes.White);
            Shapes.Stroke(ref image, 30, 32, 54, 32, 2, color);
            Shapes.Stroke(ref image, 30, 43, 48, 43, 2, color);
        }

        p.Save(image, folder, name);
    }
}
