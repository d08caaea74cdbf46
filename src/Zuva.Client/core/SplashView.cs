using System.Numerics;

using Raylib_cs;

using Zuva.Engine.Hosting;
using Zuva.Engine.Input;

namespace Zuva.Client.Core;

/// <summary>
/// What the splash shows: a felt-green gradient with the game's name, centred in the window.
/// The title uses a system serif when one is found (read off the main thread), else raylib's
/// built-in font; the UI toolkit's own font chain takes over after the splash.
/// </summary>
public sealed class SplashView : IUiLayer
{
    private const string Title = "Zuva";
    private const string Caption = "sets  ·  runs  ·  jokers";
    private const int TitleLoadSize = 160;
    private const int CaptionLoadSize = 40;

    private static readonly Color FeltTop = new(30, 96, 62, 255);
    private static readonly Color FeltBottom = new(8, 36, 24, 255);
    private static readonly Color Glow = new(52, 132, 86, 150);
    private static readonly Color Gold = new(226, 190, 104, 255);
    private static readonly Color Shadow = new(0, 0, 0, 120);
    private static readonly Color Subtle = new(200, 226, 208, 200);

    private static readonly string[] TitleFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSerif-Bold.ttf",
        @"C:\Windows\Fonts\georgiab.ttf",
        "/System/Library/Fonts/Supplemental/Georgia Bold.ttf",
    ];

    private static readonly string[] CaptionFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private readonly Task<byte[]?> _titleData = Task.Run(() => ReadFirst(TitleFonts));
    private readonly Task<byte[]?> _captionData = Task.Run(() => ReadFirst(CaptionFonts));
    private Font _titleFont;
    private Font _captionFont;
    private bool _fontsReady;
    private float _age;

    public void ProcessInput(InputState input)
    {
    }

    public void Advance(float deltaSeconds) => _age += deltaSeconds;

    public void Draw()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Raylib.DrawRectangleGradientV(0, 0, width, height, FeltTop, FeltBottom);
        Raylib.DrawCircleGradient(width / 2, (int)(height * 0.45f), Math.Max(width, height) * 0.45f, Glow, new Color(0, 0, 0, 0));
        if (!EnsureFonts())
        {
            return;
        }

        // Fade the title in over the first half second.
        var alpha = Math.Clamp(_age / 0.5f, 0f, 1f);
        var titleSize = Math.Max(48f, height / 5f);
        var titleExtent = Raylib.MeasureTextEx(_titleFont, Title, titleSize, 2f);
        var titlePosition = new Vector2((width - titleExtent.X) / 2f, (height * 0.42f) - (titleExtent.Y / 2f));
        Raylib.DrawTextEx(_titleFont, Title, titlePosition + new Vector2(4, 5), titleSize, 2f, Fade(Shadow, alpha));
        Raylib.DrawTextEx(_titleFont, Title, titlePosition, titleSize, 2f, Fade(Gold, alpha));

        var lineY = titlePosition.Y + titleExtent.Y + (titleSize * 0.08f);
        var lineHalf = (titleExtent.X / 2f) + (titleSize * 0.4f);
        Raylib.DrawLineEx(new Vector2((width / 2f) - lineHalf, lineY), new Vector2((width / 2f) + lineHalf, lineY), 2f, Fade(Gold, alpha * 0.75f));

        var captionSize = Math.Max(16f, titleSize / 6f);
        var captionExtent = Raylib.MeasureTextEx(_captionFont, Caption, captionSize, 1f);
        var captionPosition = new Vector2((width - captionExtent.X) / 2f, lineY + (captionSize * 0.6f));
        Raylib.DrawTextEx(_captionFont, Caption, captionPosition, captionSize, 1f, Fade(Subtle, alpha));
    }

    private static Color Fade(Color color, float alpha) => color with { A = (byte)(color.A * alpha) };

    private static byte[]? ReadFirst(string[] candidates)
    {
        foreach (var path in candidates)
        {
            try
            {
                if (File.Exists(path))
                {
                    return File.ReadAllBytes(path);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Try the next one; the built-in font is the last resort.
            }
        }

        return null;
    }

    private static Font LoadOrDefault(byte[]? data, int size)
    {
        if (data is null)
        {
            return Raylib.GetFontDefault();
        }

        // The middle dot of the caption is outside the first 95 code points raylib loads by default.
        int[] codepoints = [.. Enumerable.Range(32, 95), 0xB7];
        var font = Raylib.LoadFontFromMemory(".ttf", data, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Turns the font files into fonts once both reads have finished; false until then.</summary>
    private bool EnsureFonts()
    {
        if (_fontsReady)
        {
            return true;
        }

        if (!_titleData.IsCompleted || !_captionData.IsCompleted)
        {
            return false;
        }

        _titleFont = LoadOrDefault(_titleData.Result, TitleLoadSize);
        _captionFont = LoadOrDefault(_captionData.Result, CaptionLoadSize);
        _fontsReady = true;
        return true;
    }
}
