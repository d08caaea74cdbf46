using Raylib_cs;

using Zuva.ArtGen;

namespace Zuva.LoginArt;

/// <summary>
/// The images of the account windows that live in the Base package (feedback, settings, rename):
/// captions in both languages, tabs, switches, list rows and input fields.
/// </summary>
public static class AccountImages
{
    private static readonly (string Name, string Zh, string En, int W, int H, int ZhSize, int EnSize)[] Captions =
    [
        ("title_feedback", "反 馈", "Feedback", 300, 60, 36, 30),
        ("title_setting", "设 置", "Settings", 300, 60, 36, 30),
        ("title_rename", "改 名", "Rename", 300, 60, 36, 30),
        ("text_problem1", "问题反馈", "Question", 170, 48, 26, 24),
        ("text_problem2", "问题反馈", "Question", 170, 48, 26, 24),
        ("text_opinion1", "游戏建议", "Suggestion", 170, 48, 26, 22),
        ("text_opinion2", "游戏建议", "Suggestion", 170, 48, 26, 22),
        ("btn_send_text", "提 交", "Send", 170, 52, 32, 28),
        ("text_logout", "退出登录", "Log out", 220, 56, 30, 28),
        ("text_bindapple", "绑定Apple", "Bind Apple", 220, 56, 28, 26),
        ("text_bindgoogle", "绑定Google", "Bind Google", 220, 56, 28, 24),
        ("text_bindfb", "绑定Facebook", "Bind Facebook", 220, 56, 26, 22),
    ];

    public static void Draw(Painter p, string folder)
    {
        foreach (var (name, zh, en, w, h, zhSize, enSize) in Captions)
        {
            Color fill = name.EndsWith('1') ? new Color(230, 220, 200, 255) : name.StartsWith("title_", StringComparison.Ordinal) ? Shapes.Gold : Shapes.White;
            Shapes.Caption(p, folder, name + "_1", zh, w, h, zhSize, fill);
            Shapes.Caption(p, folder, name + "_2", en, w, h, enSize, fill);
        }

        Feedback(p, folder, "btn_feedback_1", "反馈");
        Feedback(p, folder, "btn_feedback_2", "Help");

        Image tabOff = Painter.Blank(180, 56);
        Painter.Panel(ref tabOff, new Rectangle(0, 0, 180, 56), 20, new Color(70, 110, 140, 255), new Color(40, 70, 96, 255), Shapes.Outline, 2);
        p.Save(tabOff, folder, "tab_off");
        Image tabOn = Painter.Blank(180, 56);
        Painter.Panel(ref tabOn, new Rectangle(0, 0, 180, 56), 20, new Color(255, 196, 70, 255), new Color(214, 128, 24, 255), Shapes.Outline, 2);
        p.Save(tabOn, folder, "tab_on");

        Image field = Painter.Blank(64, 48);
        Painter.Panel(ref field, new Rectangle(0, 0, 64, 48), 12, new Color(255, 253, 246, 255), new Color(246, 238, 222, 255), new Color(190, 150, 90, 255), 2);
        p.Save(field, folder, "field_bg");

        Image rowOff = Painter.Blank(220, 48);
        Painter.Panel(ref rowOff, new Rectangle(0, 0, 220, 48), 12, new Color(255, 250, 236, 255), new Color(240, 226, 196, 255), new Color(200, 160, 90, 255), 2);
        Painter.Panel(ref rowOff, new Rectangle(12, 12, 24, 24), 6, Shapes.White, new Color(230, 230, 230, 255), Shapes.Outline, 2);
        p.Save(rowOff, folder, "bug_row_off");
        Image rowOn = Painter.Blank(220, 48);
        Painter.Panel(ref rowOn, new Rectangle(0, 0, 220, 48), 12, new Color(255, 236, 170, 255), new Color(250, 206, 110, 255), new Color(214, 128, 24, 255), 2);
        Painter.Panel(ref rowOn, new Rectangle(12, 12, 24, 24), 6, Shapes.White, new Color(230, 230, 230, 255), Shapes.Outline, 2);
        Shapes.Stroke(ref rowOn, 17, 24, 22, 30, 2, new Color(40, 160, 60, 255));
        Shapes.Stroke(ref rowOn, 22, 30, 31, 17, 2, new Color(40, 160, 60, 255));
        p.Save(rowOn, folder, "bug_row_on");

        Image switchOff = Painter.Blank(110, 50);
        Painter.Panel(ref switchOff, new Rectangle(0, 0, 110, 50), 24, new Color(150, 150, 150, 255), new Color(110, 110, 110, 255), Shapes.Outline, 2);
        Raylib.ImageDrawCircle(ref switchOff, 26, 25, 19, Shapes.White);
        p.Save(switchOff, folder, "switch_off");
        Image switchOn = Painter.Blank(110, 50);
        Painter.Panel(ref switchOn, new Rectangle(0, 0, 110, 50), 24, new Color(118, 214, 92, 255), new Color(40, 140, 50, 255), Shapes.Outline, 2);
        Raylib.ImageDrawCircle(ref switchOn, 84, 25, 19, Shapes.White);
        p.Save(switchOn, folder, "switch_on");
    }

    private static void Feedback(Painter p, string folder, string name, string text)
    {
        Image image = Painter.Blank(84, 84);
        Color color = new(70, 160, 230, 255);
        Raylib.ImageDrawCircle(ref image, 42, 44, 40, Shapes.Outline);
        Raylib.ImageDrawCircle(ref image, 42, 42, 37, color);
        Raylib.ImageDrawCircle(ref image, 42, 30, 22, Painter.Lerp(color, Shapes.White, 0.25f));
        p.Text(ref image, text, new Rectangle(0, 0, 84, 84), text.Any(c => c > '\u00FF') ? 26 : 22, Shapes.White, Shapes.Outline, 2);
        p.Save(image, folder, name);
    }
}
