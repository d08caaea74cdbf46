using Raylib_cs;

namespace Zuva.ArtGen;

/// <summary>The images of the Base package: dialog frames, buttons, caption images in both languages, prop icons.</summary>
public static class BaseArt
{
    private static readonly Color Outline = new(40, 24, 8, 255);
    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color Gold = new(255, 214, 102, 255);

    // Caption images: item name, Chinese text, English text.
    private static readonly (string Name, string Zh, string En)[] ButtonTexts =
    [
        ("text_confirm", "确定", "OK"),
        ("text_cancel", "取消", "Cancel"),
        ("btn_continue", "继续", "Continue"),
        ("btn_giveup", "放弃", "Give up"),
        ("btn_appointment", "预约", "Appoint"),
        ("btn_exit", "退出", "Exit"),
    ];

    private static readonly (string Name, string Zh, string En)[] Titles =
    [
        ("title_notice2", "提 示", "Notice"),
        ("title_rule", "规 则", "Rules"),
        ("title_description", "说 明", "Description"),
        ("title_notice", "公 告", "Notice"),
        ("title_congrcdulcdions", "恭喜获得", "Congratulations"),
    ];

    /// <summary>Prop icons drawn for the Base package: every number the shop, rewards and profile use.</summary>
    public static IEnumerable<int> IconNumbers()
    {
        int[] singles = [1, 2, 3, 4, 5, 6, 7, 8, 10, 11, 12, 50, 51, 80, 100, 199, 200, 299, 300, 399, 400, 499];
        foreach (int n in singles)
        {
            yield return n;
        }

        for (int n = 40; n <= 45; n++)
        {
            yield return n;
        }

        for (int n = 501; n <= 510; n++)
        {
            yield return n;
        }

        for (int n = 601; n <= 610; n++)
        {
            yield return n;
        }

        for (int n = 901; n <= 920; n++)
        {
            yield return n;
        }

        for (int n = 8101; n <= 8104; n++)
        {
            yield return n;
        }
    }

    public static void Draw(Painter p, string folder)
    {
        // Dialog frame and content frame.
        Image frame = Painter.Blank(640, 400);
        Painter.Panel(ref frame, new Rectangle(0, 0, 640, 400), 28, new Color(38, 92, 120, 255), new Color(18, 48, 70, 255), Gold, 5);
        Painter.RoundRect(ref frame, new Rectangle(24, 74, 592, 302), 16, new Color(250, 242, 222, 255), new Color(236, 222, 190, 255));
        p.Save(frame, folder, "frame_bg");

        Image wide = Painter.Blank(860, 540);
        Painter.Panel(ref wide, new Rectangle(0, 0, 860, 540), 30, new Color(38, 92, 120, 255), new Color(18, 48, 70, 255), Gold, 5);
        Painter.RoundRect(ref wide, new Rectangle(24, 76, 812, 440), 16, new Color(250, 242, 222, 255), new Color(236, 222, 190, 255));
        p.Save(wide, folder, "frame_wide_bg");

        Image titleBar = Painter.Blank(320, 64);
        Painter.Panel(ref titleBar, new Rectangle(0, 0, 320, 64), 30, new Color(255, 196, 70, 255), new Color(214, 128, 24, 255), Outline, 3);
        p.Save(titleBar, folder, "title_bg");

        Button(p, folder, "btn_green", new Color(118, 214, 92, 255), new Color(40, 140, 50, 255));
        Button(p, folder, "btn_orange", new Color(255, 170, 80, 255), new Color(206, 84, 30, 255));
        Button(p, folder, "btn_blue", new Color(110, 190, 255, 255), new Color(32, 100, 200, 255));

        Image close = Painter.Blank(60, 60);
        Raylib.ImageDrawCircle(ref close, 30, 30, 28, Outline);
        Raylib.ImageDrawCircle(ref close, 30, 30, 25, new Color(220, 70, 60, 255));
        for (int i = -2; i <= 2; i++)
        {
            Raylib.ImageDrawLine(ref close, 18 + i, 18, 42 + i, 42, White);
            Raylib.ImageDrawLine(ref close, 42 + i, 18, 18 + i, 42, White);
        }

        p.Save(close, folder, "btn_close");

        foreach (var (name, zh, en) in ButtonTexts)
        {
            Caption(p, folder, name + "_1", zh, 170, 52, 32);
            Caption(p, folder, name + "_2", en, 170, 52, 26);
        }

        foreach (var (name, zh, en) in Titles)
        {
            Caption(p, folder, name + "_1", zh, 300, 60, 36, Gold);
            Caption(p, folder, name + "_2", en, 300, 60, 30, Gold);
        }

        Image tip = Painter.Blank(560, 64);
        Painter.RoundRect(ref tip, new Rectangle(0, 0, 560, 64), 30, new Color(20, 20, 20, 210), new Color(0, 0, 0, 210));
        p.Save(tip, folder, "tip_bg");

        Image barrage = Painter.Blank(64, 40);
        Painter.RoundRect(ref barrage, new Rectangle(0, 0, 64, 40), 18, new Color(0, 0, 0, 150), new Color(0, 0, 0, 150));
        p.Save(barrage, folder, "barrage_bg");

        Image spinner = Painter.Blank(72, 72);
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            byte alpha = (byte)(60 + (i * 16));
            int x = 36 + (int)(Math.Cos(a) * 26), y = 36 + (int)(Math.Sin(a) * 26);
            Raylib.ImageDrawCircle(ref spinner, x, y, 6, new Color((byte)255, (byte)255, (byte)255, alpha));
        }

        p.Save(spinner, folder, "wait_spinner");

        Image row = Painter.Blank(460, 96);
        Painter.Panel(ref row, new Rectangle(0, 0, 460, 96), 14, new Color(255, 250, 236, 255), new Color(240, 226, 196, 255), new Color(200, 160, 90, 255), 2);
        p.Save(row, folder, "reward_row_bg");

        Image progressBg = Painter.Blank(200, 20);
        Painter.RoundRect(ref progressBg, new Rectangle(0, 0, 200, 20), 9, new Color(30, 30, 30, 200), new Color(60, 60, 60, 200));
        p.Save(progressBg, folder, "progress_bg");

        foreach (int n in IconNumbers())
        {
            Icon(p, folder, n);
        }
    }

    private static void Button(Painter p, string folder, string name, Color top, Color bottom)
    {
        Image image = Painter.Blank(200, 72);
        Painter.Panel(ref image, new Rectangle(0, 0, 200, 72), 22, top, bottom, Outline, 3);
        // Image drawing does not blend, so the gloss is the face colour lightened, drawn opaque.
        Painter.RoundRect(ref image, new Rectangle(14, 8, 172, 14), 7, Painter.Lerp(top, White, 0.45f), Painter.Lerp(top, White, 0.1f));
        p.Save(image, folder, name);
    }

    private static void Caption(Painter p, string folder, string name, string text, int width, int height, int size, Color? fill = null)
    {
        Image image = Painter.Blank(width, height);
        p.Text(ref image, text, new Rectangle(0, 0, width, height), size, fill ?? White, Outline, 2);
        p.Save(image, folder, name);
    }

    private static void Icon(Painter p, string folder, int n)
    {
        (Color color, string mark) = n switch
        {
            1 => (new Color(80, 190, 255, 255), "钻"),
            2 => (new Color(255, 196, 40, 255), "金"),
            3 => (new Color(150, 110, 230, 255), "房"),
            4 => (new Color(110, 200, 140, 255), "名"),
            5 => (new Color(90, 170, 90, 255), "$"),
            12 => (new Color(255, 120, 80, 255), "喇"),
            >= 40 and <= 49 => (new Color(250, 200, 60, 255), "杯"),
            >= 50 and <= 99 => (new Color(240, 110, 110, 255), "券"),
            >= 100 and <= 499 => (new Color(120, 150, 240, 255), "卡"),
            >= 500 and <= 599 => (new Color(200, 140, 60, 255), "框"),
            >= 600 and <= 699 => (new Color(250, 120, 170, 255), "礼"),
            >= 900 and <= 999 => (new Color(230, 170, 40, 255), "称"),
            >= 8000 => (new Color(170, 100, 220, 255), "包"),
            _ => (new Color(140, 140, 140, 255), "?"),
        };
        Image image = Painter.Blank(96, 96);
        Raylib.ImageDrawCircle(ref image, 48, 48, 45, Outline);
        Raylib.ImageDrawCircle(ref image, 48, 48, 41, color);
        Raylib.ImageDrawCircle(ref image, 48, 40, 26, Painter.Lerp(color, new Color(255, 255, 255, 255), 0.35f));
        p.Text(ref image, mark, new Rectangle(0, 0, 96, 96), 40, new Color(255, 255, 255, 255), Outline, 2);
        p.Save(image, folder, "icon_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
