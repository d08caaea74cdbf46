/*
 * Opens a window and runs the gallery until it is closed, or until a requested screenshot is
 * saved. Main finds the package folder, builds the stage and screen, then per frame passes one
 * reused input state to the stage, advances it by the frame time and draws it. The exit code is 2
 * when the package folder is not found, otherwise 0.
 */
using Raylib_cs;

using Zuva.Engine.Input;
using Zuva.Gui.Core;
using Zuva.Gui.Text;

namespace Zuva.Gallery;

/// <summary>
/// Shows every kind of the UI toolkit on one screen. With --screenshot PATH it saves a PNG after a
/// few frames and exits (for checking the look under a virtual screen).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            // A trailing --screenshot without a path is ignored; if the option is repeated, the
            // last path wins.
            if (args[i] == "--screenshot" && i + 1 < args.Length)
            {
                screenshot = Path.GetFullPath(args[++i]);
            }
        }

        string? folder = FindPackageFolder();
        // Checked before the window opens, so this exit has nothing to close.
        if (folder == null)
        {
            Console.Error.WriteLine("gallery: assets/ui/Gallery not found above " + AppContext.BaseDirectory);
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Window flags such as multisampling must be set before InitWindow to take effect at
        // creation.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Zuva UI gallery");
        // Raylib closes the window on Escape by default; with no exit key, that key is left to the
        // interface.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        try
        {
            var stage = new UiStage(FontChain.FromSystem());
            var screen = new GalleryScreen(stage, folder);
            var input = new InputState();
            int frame = 0;
            while (!Raylib.WindowShouldClose())
            {
                // Input is read and handled before the stage advances, so the frame drawn below
                // already reflects it.
                ReadInput(input);
                stage.ProcessInput(input);
                stage.Advance(Raylib.GetFrameTime());
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                stage.Draw();
                Raylib.EndDrawing();
                frame++;
                // Twenty frames at the 30 per second target give animations about two thirds of a
                // second to progress before the capture.
                if (screenshot != null && frame == 20)
                {
                    // The screen image written by path: the screenshot call resolves names against its own folder.
                    Image shot = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(shot, screenshot);
                    // The image lives in native memory that the garbage collector does not free.
                    Raylib.UnloadImage(shot);
                    Console.WriteLine("gallery: screenshot " + screenshot);
                    break;
                }
            }

            GC.KeepAlive(screen);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return 0;
    }

    private static void ReadInput(InputState input)
    {
        // Starts the new frame before the keys and characters below are added.
        input.BeginFrame();
        input.WindowWidth = Raylib.GetScreenWidth();
        input.WindowHeight = Raylib.GetScreenHeight();
        input.Pointer = Raylib.GetMousePosition();
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.Wheel = Raylib.GetMouseWheelMove();
        // Raylib queues key presses and returns 0 when the queue is empty, so the loop collects
        // several presses made within one frame. Typed characters have a separate queue, drained
        // the same way below.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            input.AddKeyPressed(key);
        }

        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
        {
            input.AddCharTyped(ch);
        }

    }

    private static string? FindPackageFolder()
    {
        // Walks from the program's folder up to the drive root, so a build output deep inside the
        // repository still finds the assets. A folder counts only if it holds package.xml, and the
        // nearest match wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "ui", "Gallery");
            if (File.Exists(Path.Combine(candidate, "package.xml")))
            {
                return candidate;
            }
        }

        return null;
    }
}
