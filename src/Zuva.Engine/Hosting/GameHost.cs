using Raylib_cs;

using Zuva.Engine.Audio;
using Zuva.Engine.Bundles;
using Zuva.Engine.Input;
using Zuva.Engine.Logging;
using Zuva.Engine.Objects;
using Zuva.Engine.Platform;
using Zuva.Engine.Preferences;
using Zuva.Engine.Rendering;
using Zuva.Engine.Routines;
using Zuva.Engine.Scoping;
using Zuva.Engine.Threading;

namespace Zuva.Engine.Hosting;

/// <summary>
/// Runs the frame loop on the main thread. The desktop host adds a window, a real clock and
/// drawing; the headless host has none of these and a clock that advances a fixed step, so tests
/// run the very same loop frame by frame. See <see cref="RunFrame"/> for the order of a frame.
/// </summary>
public abstract class GameHost : IDisposable
{
    private readonly List<Component> _stepBuffer = new(128);
    private readonly List<RenderView> _renderViews = new();
    private readonly List<(string Path, Action<bool>? Done)> _screenshots = new();
    private readonly string? _preferencesPath;
    private PreferenceStore? _preferences;
    private bool _quitting;
    private bool _disposed;

    protected GameHost(HostOptions? options, AudioSystem audio)
    {
        Options = options ?? new HostOptions();
        Scope = AmbientScope.Current;
        FrameRate = Math.Max(1, Options.FrameRate);
        Clock = Options.Clock ?? TimeProvider.System;
        _preferencesPath = Options.PreferencesPath;
        Root = new GameObject("Root", this);
        Routines = new RoutineRunner();
        Dispatcher = new MainThreadDispatcher();
        Bundles = new BundleLoader(Dispatcher);
        Input = new InputState();
        Audio = audio;
        Platform = new PlatformInfo(Options.ApplicationId, Options.Version ?? PlatformInfo.EntryVersion(), Options.Platform);
        if (Options.StreamingAssetsPath is { } streaming)
        {
            Platform.StreamingAssetsPath = streaming.Replace('\\', '/');
        }

        Platform.SetScreen(Options.Width, Options.Height);
        Input.WindowWidth = Options.Width;
        Input.WindowHeight = Options.Height;
    }

    public HostOptions Options { get; }

    /// <summary>
    /// The scope this host was made in: each frame and the shutdown run in it, so the managers and the UI root
    /// reached through their static properties are this host's, whichever flow steps it.
    /// </summary>
    public AmbientScope Scope { get; }

    public int FrameRate { get; }

    /// <summary>The clock of what is timed outside the frame loop; frame-driven timers and tweens count frames instead.</summary>
    public TimeProvider Clock { get; }

    /// <summary>
    /// The persistent root object. Its own components are the managers (stepped first, in the
    /// order added); objects below it are the scene, stepped as behaviours and drawn in 3D.
    /// </summary>
    public GameObject Root { get; }

    public RoutineRunner Routines { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public BundleLoader Bundles { get; }

    public InputState Input { get; }

    public AudioSystem Audio { get; }

    public PlatformInfo Platform { get; }

    /// <summary>The preference store, opened on first use.</summary>
    public PreferenceStore Preferences =>
        _preferences ??= new PreferenceStore(_preferencesPath ?? PreferenceStore.DefaultPath);

    /// <summary>The UI toolkit the host drives, or none.</summary>
    public IUiLayer? Ui { get; set; }

    /// <summary>The camera the scene under <see cref="Root"/> is drawn through; null draws no main 3D view.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Colour the window is cleared to each frame.</summary>
    public Color ClearColor { get; set; } = new(16, 40, 28, 255);

    /// <summary>Frames run so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Seconds of frame time since the host started, summed over frames.</summary>
    public double Time { get; private set; }

    /// <summary>The current frame's time step in seconds.</summary>
    public float DeltaTime { get; private set; }

    public bool IsQuitRequested { get; private set; }

    /// <summary>True when this host draws (has a window and GL context).</summary>
    public virtual bool CanDraw => false;

    /// <summary>Asks the loop to end after the current frame.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>Registers a render-to-texture view, drawn every frame before the main view.</summary>
    public void AddRenderView(RenderView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (!_renderViews.Contains(view))
        {
            _renderViews.Add(view);
        }
    }

    public void RemoveRenderView(RenderView view)
    {
        if (_renderViews.Remove(view))
        {
            view.Release();
        }
    }

    /// <summary>
    /// Saves a PNG of the next drawn frame to <paramref name="path"/>; <paramref name="done"/> gets
    /// true when it was written. A host that does not draw answers false at the end of the frame.
    /// </summary>
    public void RequestScreenshot(string path, Action<bool>? done = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _screenshots.Add((Path.GetFullPath(path), done));
    }

    /// <summary>
    /// Runs one frame, in this fixed order (screens count frames against it):
    /// <list type="number">
    /// <item>Input: the host fills <see cref="Input"/>, the platform facts are updated (focus and
    /// pause events fire here), then the UI hit-tests it (<see cref="IUiLayer.ProcessInput"/>).</item>
    /// <item>Main-thread work posted from other threads (<see cref="Dispatcher"/>).</item>
    /// <item>Managers: the components of <see cref="Root"/>, in the order they were added.</item>
    /// <item>Routines (<see cref="Routines"/>).</item>
    /// <item>UI timers, tweens and transitions (<see cref="IUiLayer.Advance"/>).</item>
    /// <item>3D behaviours: components of the objects under <see cref="Root"/>, depth first.</item>
    /// <item>Audio streams are fed.</item>
    /// <item>Drawing, on hosts that draw: render views, the main 3D view, then the UI; screenshots.</item>
    /// </list>
    /// A component is started right before its first step; one added during a step waits for the
    /// next frame's step of its kind. A failing component, routine, posted action or UI step is
    /// logged and the frame goes on.
    /// </summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using AmbientScope.Entry scope = Scope.EnterIfOther();
        DeltaTime = NextFrameDelta();
        Time += DeltaTime;
        FrameCount++;
        Routines.BeginFrame(Time);

        // 1. Input.
        Input.BeginFrame();
        PollInput(Input);
        Platform.SetScreen(Input.WindowWidth, Input.WindowHeight);
        Platform.SetFocused(PollFocused());
        Platform.SetPaused(PollPaused());
        try
        {
            Ui?.ProcessInput(Input);
        }
        catch (Exception ex)
        {
            EngineLog.Error($"UI input failed: {ex}");
        }

        // 2. Work handed over from other threads.
        Dispatcher.RunPending();

        // 3. Managers.
        StepManagers();

        // 4. Routines.
        Routines.Step();

        // 5. UI timers, tweens, transitions.
        try
        {
            Ui?.Advance(DeltaTime);
        }
        catch (Exception ex)
        {
            EngineLog.Error($"UI advance failed: {ex}");
        }

        // 6. 3D behaviours.
        StepBehaviours();

        // 7. Audio.
        Audio.Update(DeltaTime);

        // 8. Drawing.
        if (CanDraw)
        {
            DrawFrame();
        }

        FinishScreenshots();
        if (PollCloseRequested())
        {
            IsQuitRequested = true;
        }
    }

    /// <summary>Runs frames until <see cref="Quit"/> or the window closes, then shuts down.</summary>
    public void Run()
    {
        while (!IsQuitRequested)
        {
            RunFrame();
        }

        Shutdown();
    }

    /// <summary>Raises the quit notification once; <see cref="Dispose"/> calls it too.</summary>
    public void Shutdown()
    {
        if (_quitting)
        {
            return;
        }

        _quitting = true;
        using AmbientScope.Entry scope = Scope.EnterIfOther();
        try
        {
            Platform.RaiseQuitting();
        }
        catch (Exception ex)
        {
            EngineLog.Error($"A quit handler failed: {ex}");
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Shutdown();
        _disposed = true;
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Time step of the frame about to run, in seconds.</summary>
    protected abstract float NextFrameDelta();

    /// <summary>Fills this frame's input (pointer, keys, characters, window size).</summary>
    protected abstract void PollInput(InputState input);

    protected virtual bool PollFocused() => Platform.IsFocused;

    protected virtual bool PollPaused() => Platform.IsPaused;

    protected virtual bool PollCloseRequested() => false;

    /// <summary>Draws the frame; only called when <see cref="CanDraw"/>.</summary>
    protected virtual void DrawFrame()
    {
    }

    /// <summary>Saves the frame that was just drawn; false when nothing was written.</summary>
    protected virtual bool SaveScreenshot(string path) => false;

    /// <summary>Draws the render views, the main view and the UI into the current frame buffer.</summary>
    protected void DrawScene()
    {
        for (var i = 0; i < _renderViews.Count; i++)
        {
            _renderViews[i].Render();
        }

        Raylib.ClearBackground(ClearColor);
        if (Camera is not null)
        {
            SceneDrawer.Draw(Root, Camera);
        }

        if (Ui is { } drawing)
        {
            try
            {
                drawing.Draw();
            }
            catch (Exception ex)
            {
                EngineLog.Error($"UI draw failed: {ex}");
            }
        }
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing)
        {
            return;
        }

        if (CanDraw)
        {
            foreach (var view in _renderViews)
            {
                view.Release();
            }
        }

        _renderViews.Clear();
        Audio.Dispose();
    }

    private void StepManagers()
    {
        _stepBuffer.Clear();
        var components = Root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            _stepBuffer.Add(components[i]);
        }

        StepBuffer();
    }

    private void StepBehaviours()
    {
        _stepBuffer.Clear();
        var children = Root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }

        StepBuffer();
    }

    private void Collect(GameObject node)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            _stepBuffer.Add(components[i]);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    /// <summary>Steps the collected components; ones destroyed, disabled or deactivated meanwhile are skipped.</summary>
    private void StepBuffer()
    {
        for (var i = 0; i < _stepBuffer.Count; i++)
        {
            var component = _stepBuffer[i];
            if (component.Destroyed || !component.Enabled || !component.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                if (!component.Started)
                {
                    component.Started = true;
                    component.RunStart();
                }

                component.RunUpdate(DeltaTime);
            }
            catch (Exception ex)
            {
                EngineLog.Error($"{component.GetType().Name} on {component.GameObject.Name} failed: {ex}");
            }
        }

        _stepBuffer.Clear();
    }

    /// <summary>
    /// Answers the screenshot requests made before this call. A drawing host calls it after
    /// drawing and before presenting the frame; the loop calls it again at the end of the frame.
    /// </summary>
    protected void FinishScreenshots()
    {
        var count = _screenshots.Count;
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var (path, done) = _screenshots[i];
            var written = false;
            if (CanDraw)
            {
                try
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    written = SaveScreenshot(path);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    EngineLog.Error($"Screenshot {path} could not be written: {ex.Message}");
                }
            }
            else
            {
                EngineLog.Warning($"Screenshot {path} skipped: this host does not draw.");
            }

            _screenshots[i] = default;
            done?.Invoke(written);
        }

        _screenshots.RemoveRange(0, count);
    }
}
