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
    // Between frames the host polls for events this often, so quick clicks leave their edges.
    private const double PollInterval = 0.004;

    private readonly DesktopInputLatch _latch = new();
    private readonly double _framePeriod;
    private bool _windowOpen;
    private double _nextFrameAt;

    private DesktopHost(HostOptions? options, AudioSystem audio)
        : base(options, audio)
    {
        _windowOpen = true;
        _framePeriod = 1.0 / Math.Max(1, FrameRate);
        _nextFrameAt = Raylib.GetTime();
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
        // The host paces frames itself (see WaitForNextFrame), polling for input while it waits.
        Raylib.SetTargetFPS(0);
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
        input.WindowWidth = Raylib.GetScreenWidth();
        input.WindowHeight = Raylib.GetScreenHeight();
        _latch.Drain(input);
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
        _latch.Collect();
        WaitForNextFrame();
    }

    /// <summary>Sleeps until the next frame is due, polling events in short steps and keeping their edges.</summary>
    private void WaitForNextFrame()
    {
        _nextFrameAt += _framePeriod;
        double now = Raylib.GetTime();
        if (_nextFrameAt < now - _framePeriod)
        {
            // Far behind (a stall): start the beat afresh rather than rush frames to catch up.
            _nextFrameAt = now;
        }

        for (double left = _nextFrameAt - now; left > 0; left = _nextFrameAt - Raylib.GetTime())
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, PollInterval)));
            Raylib.PollInputEvents();
            _latch.Collect();
        }

        // raylib saves a screenshot of its own into the working folder when the poll before it draws
        // saw F12 go down; the game saves its screenshots itself, so such a poll is followed by another.
        while (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            Raylib.PollInputEvents();
            _latch.Collect();
        }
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
