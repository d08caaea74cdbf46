using System.Numerics;

using Raylib_cs;

using Zuva.Engine.Hosting;
using Zuva.Engine.Input;

namespace Zuva.Client.Core;

/// <summary>What the splash shows: a felt-green gradient with the game's name, centred in the window.</summary>
public sealed class SplashView : IUiLayer
{
    private static readonly Color FeltTop = new(30, 96, 62, 255);
    private static readonly Color FeltBottom = new(8, 36, 24, 255);
    private static readonly Color Glow = new(52, 132, 86, 150);
    private static readonly Color Gold = new(226, 190, 104, 255);
    private static readonly Color Shadow = new(0, 0, 0, 120);
    private static readonly Color Subtle = new(200, 226, 208, 200);

    private const string Title = "Zuva";
    private const string Caption = "sets  -  runs  -  jokers";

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

        // Fade the title in over the first half second.
        var alpha = (byte)(255 * Math.Clamp(_age / 0.5f, 0f, 1f));
        var titleSize = Math.Max(48, height / 6);
        var titleWidth = Raylib.MeasureText(Title, titleSize);
        var x = (width - titleWidth) / 2;
        var y = (int)(height * 0.42f) - (titleSize / 2);
        Raylib.DrawText(Title, x + 4, y + 5, titleSize, Shadow with { A = (byte)(Shadow.A * alpha / 255) });
        Raylib.DrawText(Title, x, y, titleSize, Gold with { A = alpha });

        var lineY = y + titleSize + (titleSize / 5);
        var lineHalf = titleWidth / 2 + (titleSize / 2);
        Raylib.DrawLineEx(new Vector2((width / 2) - lineHalf, lineY), new Vector2((width / 2) + lineHalf, lineY), 2f, Gold with { A = (byte)(alpha * 3 / 4) });

        var captionSize = Math.Max(16, titleSize / 5);
        var captionWidth = Raylib.MeasureText(Caption, captionSize);
        Raylib.DrawText(Caption, (width - captionWidth) / 2, lineY + (captionSize / 2) + 4, captionSize, Subtle with { A = (byte)(Subtle.A * alpha / 255) });
    }
}