using Google.Protobuf;

using Microsoft.Extensions.Time.Testing;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Support;
using Zuva.Engine.Hosting;
using Zuva.Gui.Core;
using Zuva.Gui.Text;
using Zuva.Protocol;

namespace Zuva.Client.Tests.Core.Support;

/// <summary>
/// The client core on the headless host: the root component with every manager, the real Loading
/// and Base bundles from the client's build, and scripted services. Tests step frames.
/// </summary>
public sealed class CoreWorld : ClientWorld
{
    public CoreWorld(string? streamingAssets = null, Type? loginScene = null, bool inEditor = false, Action<HeadlessHost>? beforeMain = null, IMainServices? services = null, FontChain? fonts = null)
        : base("zuva-core-tests")
    {
        Time = new FakeTimeProvider();
        Host = new HeadlessHost(new HostOptions
        {
            PreferencesPath = Path.Combine(Folder, "prefs.json"),
            StreamingAssetsPath = streamingAssets ?? CorePaths.BundlesOnlyStreamingAssets(Folder),
            Version = "1.0.0",
            Clock = Time,
        });
        beforeMain?.Invoke(Host);
        Stage = new UiStage(fonts);
        Main = Host.Root.AddComponent(new Main(ClientComposition.Options(Host) with
        {
            Services = services ?? Services,
            Stage = Stage,
            LoginScene = loginScene ?? typeof(TestLoginScene),
            InEditor = inEditor,
            OpenUrl = url => OpenedUrls.Add(url),
        }));
    }

    public FakeServices Services { get; } = new();

    public List<string> OpenedUrls { get; } = new();

    /// <summary>Runs start-up until the version check has been sent.</summary>
    public void StartUp()
    {
        Assert.True(StepUntil(() => Main.versionCheckSent), "start-up did not reach the version check");
    }

    /// <summary>Runs start-up through a passed version check into the login scene, until the loading display is gone.</summary>
    public void PastLoading()
    {
        StartUp();
        ReplyVersionCheck(0, new VersionCheckResp { Server = "10.1.2.3:80" });
        StepUntil(() => Scene is TestLoginScene && !SceneMgr.instance.IsLoadingShown, "the login scene without the loading display");
    }

    /// <summary>Posts a version-check reply as the network manager would.</summary>
    public void ReplyVersionCheck(int errorCode, VersionCheckResp? body = null)
    {
        NetPackage package = new(ActionType.VersionCheck, 0) { ErrorCode = errorCode, BodyBuffer = body?.ToByteArray() ?? [] };
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.VersionCheck), package, Services);
    }
}
