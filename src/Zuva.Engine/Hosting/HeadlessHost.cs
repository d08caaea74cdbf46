using Zuva.Engine.Audio;
using Zuva.Engine.Input;

namespace Zuva.Engine.Hosting;

/// <summary>
/// The host for tests and tools: no window, no GPU, no audio device, draws nothing. Its clock
/// advances exactly one frame step (1/30 s) per frame, so routines and timers behave the same
/// on every run. Tests step it with <see cref="Step"/> and feed input through <see cref="NextInput"/>.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly List<string> _openedUrls = new();
    private bool _focused = true;
    private bool _paused;

    public HeadlessHost(HostOptions? options = null)
        : base(options, AudioSystem.CreateSilent())
    {
        FrameStep = 1f / FrameRate;
        Platform.UrlOpener = uri =>
        {
            _openedUrls.Add(uri.AbsoluteUri);
            return true;
        };
    }

    /// <summary>Addresses passed to <see cref="Platform.PlatformInfo.OpenUrl"/>, which this host never launches.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>The fixed time step of every frame, in seconds.</summary>
    public float FrameStep { get; }

    /// <summary>Called in the input step of each frame to fill that frame's input, or null for none.</summary>
    public Action<InputState>? NextInput { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> have run; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame();
        }

        return condition();
    }

    /// <summary>Makes the next frame see the window as focused or not (the focus event fires then).</summary>
    public void SimulateFocus(bool focused) => _focused = focused;

    /// <summary>Makes the next frame see the application as paused or resumed.</summary>
    public void SimulatePause(bool paused) => _paused = paused;

    protected override float NextFrameDelta() => FrameStep;

    protected override void PollInput(InputState input) => NextInput?.Invoke(input);

    protected override bool PollFocused() => _focused;

    protected override bool PollPaused() => _paused;
}
