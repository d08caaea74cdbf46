using System.Numerics;

using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Engine.Hosting;
using Zuva.Gui.Automation;
using Zuva.Gui.Core;

namespace Zuva.Client.Tests.Support;

/// <summary>
/// What every test world of the whole client shares: a folder of its own, the headless host with its clock, the
/// UI root and the root component, stepping frames until something holds, and cleaning up after itself.
/// </summary>
/// <remarks>
/// The managers a world makes land in its test class's own scope (each test class runs in one), and its host runs
/// every frame in that scope, so worlds of classes running side by side never meet. Keep worlds in the class's
/// constructor or the test itself; a world made inside an async helper is still the class's.
/// </remarks>
public abstract class ClientWorld : IDisposable
{
    private static readonly TimeSpan ArrivalWait = TimeSpan.FromMilliseconds(1);

    protected ClientWorld(string kind)
    {
        Folder = Path.Combine(Path.GetTempPath(), kind, Guid.NewGuid().ToString("N"));
    }

    /// <summary>The world's own folder: preferences, streaming assets, whatever it writes.</summary>
    public string Folder { get; }

    /// <summary>
    /// The host's clock, moved one frame step with every frame, or none when the world runs on the real clock.
    /// </summary>
    public FakeTimeProvider? Time { get; protected init; }

    public HeadlessHost Host { get; protected init; } = null!;

    public UiStage Stage { get; protected init; } = null!;

    public Main Main { get; protected init; } = null!;

    public SceneBase? Scene => SceneMgr.instance.current;

    /// <summary>Runs frames, the clock moving with each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Time?.Advance(TimeSpan.FromSeconds(Host.FrameStep));
            Host.Step();
        }
    }

    /// <summary>
    /// Steps frames until the condition holds; true when it did within <paramref name="maxFrames"/>. Bundle and file
    /// reads and network replies finish on other threads, so a frame that found no work waits a moment for some to arrive.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
            if (!condition() && Host.Dispatcher.PendingCount == 0)
            {
                SpinWait.SpinUntil(WorkArrived, ArrivalWait);
            }
        }

        return condition();
    }

    /// <summary>Steps frames until the condition holds, failing the test with what was awaited when it never does.</summary>
    public void StepUntil(Func<bool> condition, string what, int maxFrames = 3000) =>
        Assert.True(StepUntil(condition, maxFrames), "never reached: " + what);

    /// <summary>
    /// A player's tap through the host's input: the press in one frame, the release in the next, at the object's
    /// centre (or a point of it, in its own coordinates). Returns what lay on top there, which got the tap.
    /// </summary>
    public UiObject? Tap(UiObject target, Vector2? local = null)
    {
        Stage.PrepareFrame();
        Vector2 point = target.LocalToStage(local ?? new Vector2(target.Width / 2, target.Height / 2));
        UiObject? hit = Stage.HitTest(point);
        Vector2 pointer = Stage.StageToWindow(point);
        bool pressed = false;
        Host.NextInput = input =>
        {
            input.Pointer = pointer;
            input.PointerDown = !pressed;
            input.PointerPressed = !pressed;
            input.PointerReleased = pressed;
            pressed = true;
        };
        try
        {
            Step(2);
        }
        finally
        {
            Host.NextInput = null;
        }

        return hit;
    }

    /// <summary>Taps the object and fails when something on top of it would take the tap.</summary>
    public void Click(UiObject target, Vector2? local = null)
    {
        Stage.PrepareFrame();
        UiObject? hit = Stage.HitTest(target.LocalToStage(local ?? new Vector2(target.Width / 2, target.Height / 2)));
        Assert.True(UiAutomation.Reaches(hit, target), $"the tap on '{PathOf(target)}' would hit '{PathOf(hit)}'");
        Tap(target, local);
    }

    public T? Window<T>()
        where T : WinBase => WinMgr.instance.GetWindow<T>();

    public void Dispose()
    {
        Log.RestoreDefaults();
        LangMgr.instance.Change(EnumLangType.Chinese, false, false);
        Host.Dispose();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        GC.SuppressFinalize(this);
    }

    private bool WorkArrived() => Host.Dispatcher.PendingCount > 0 || EventMgr.instance.PendingCount > 0;

    private static string PathOf(UiObject? o)
    {
        string path = "";
        for (; o != null; o = o.Parent)
        {
            path = o.Name + "(" + o.GetType().Name + ")/" + path;
        }

        return path;
    }
}
