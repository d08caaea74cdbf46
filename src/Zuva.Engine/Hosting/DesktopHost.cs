using Raylib_cs;

using Zuva.Engine.Audio;
using Zuva.Engine.Input;
using Zuva.Engine.Logging;

namespace Zuva.Engine.Hosting;

/// <summary>
/// The host with a raylib window: resizable, paced at the frame rate, running on when it loses
/// focus. Escape is handed to the game (raylib's exit key is off); the window's close button
/// ends the loop cleanly after the current frame.
/// </summary>
public sealed class DesktopHost : GameHost
{
    private bool _windowOpen;

    private DesktopHost(HostOptions? options, AudioSystem audio)
        : base(options, audio)
    {
        _windowOpen = true;
    }

    public override bool CanDraw => _windowOpen;

    /// <summary>Opens the window and the audio device (silent when there is none).</summary>
    public static DesktopHost Open(HostOptions? options = null)
    {
        var settings = options ?? new HostOptions();
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // raylib crashes inside InitWindow when the windowing library finds no display.
            throw new InvalidOperationException("No display to open a window on (DISPLAY is not set; try xvfb-run).");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        Raylib.SetWindowMinSize(568, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Math.Max(1, settings.FrameRate));
        EngineLog.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} open.");
        return new DesktopHost(settings, AudioSystem.OpenDevice());
    }

    protected override float NextFrameDelta()
    {
        // The previous frame's duration; the first frame counts as one nominal step.
        var delta = FrameCount == 0 ? 1f / FrameRate : Raylib.GetFrameTime();

        // A stall (window dragged, debugger) must not make timers leap far ahead.
        return Math.Clamp(delta, 0f, 0.25f);
    }

    protected override void PollInput(InputState input)
    {
        input.Pointer = Raylib.GetMousePosition();
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.Wheel = Raylib.GetMouseWheelMove();
        input.WindowWidth = Raylib.GetScreenWidth();
        input.WindowHeight = Raylib.GetScreenHeight();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            input.AddKeyPressed(key);
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            input.AddCharTyped(c);
        }
    }

    protected override bool PollFocused() => Raylib.IsWindowFocused();

    protected override bool PollPaused() => Raylib.IsWindowMinimized();

    protected override bool PollCloseRequested() => Raylib.WindowShouldClose();

    protected override void DrawFrame()
    {
        Raylib.BeginDrawing();
        DrawScene();
        FinishScreenshots();
        Raylib.EndDrawing();
    }

    protected override bool SaveScreenshot(string path)
    {
        // Everything batched so far must reach the frame buffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (_windowOpen)
        {
            _windowOpen = false;
            Raylib.CloseWindow();
        }
    }
}
