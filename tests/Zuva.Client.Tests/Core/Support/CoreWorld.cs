using Google.Protobuf;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Engine.Hosting;
using Zuva.Gui.Core;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Core.Support;

/// <summary>
/// The client core on the headless host: the root component with every manager, the real Loading
/// and Base bundles from the client's build, and scripted services. Tests step frames.
/// </summary>
public sealed class CoreWorld : IDisposable
{
    private readonly string _prefsPath;

    public CoreWorld(string? streamingAssets = null, Type? loginScene = null, bool inEditor = false, Action<HeadlessHost>? beforeMain = null, IMainServices? services = null)
    {
        string folder = Path.Combine(Path.GetTempPath(), "zuva-core-tests", Guid.NewGuid().ToString("N"));
        _prefsPath = Path.Combine(folder, "prefs.json");
        Host = new HeadlessHost(new HostOptions
        {
            PreferencesPath = _prefsPath,
            StreamingAssetsPath = streamingAssets ?? CorePaths.BundlesOnlyStreamingAssets(folder),
            Version = "1.0.0",
        });
        beforeMain?.Invoke(Host);
        Stage = new UiStage();
        Main = Host.Root.AddComponent(new Main(new MainOptions
        {
            Services = services ?? Services,
            Stage = Stage,
            LoginScene = loginScene ?? typeof(TestLoginScene),
            InEditor = inEditor,
            OpenUrl = url => OpenedUrls.Add(url),
        }));
    }

    public HeadlessHost Host { get; }

    public UiStage Stage { get; }

    public Main Main { get; }

    public FakeServices Services { get; } = new();

    public List<string> OpenedUrls { get; } = new();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Steps frames until the condition holds. Bundle and file reads finish on worker threads in
    /// real time, so each frame that does not meet the condition gives them a moment.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Host.Step();
            if (Host.Dispatcher.PendingCount == 0)
            {
                Thread.Sleep(1);
            }
        }

        return condition();
    }

    /// <summary>Runs start-up until the version check has been sent.</summary>
    public void StartUp()
    {
        Assert.True(StepUntil(() => Main.versionCheckSent), "start-up did not reach the version check");
    }

    /// <summary>Posts a version-check reply as the network manager would.</summary>
    public void ReplyVersionCheck(int errorCode, VersionCheckResp? body = null)
    {
        NetPackage package = new(ActionType.VersionCheck, 0) { ErrorCode = errorCode, BodyBuffer = body?.ToByteArray() ?? [] };
        EventMgr.instance.DispatchEvent("1000", package, Services);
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
            Directory.Delete(Path.GetDirectoryName(_prefsPath)!, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
