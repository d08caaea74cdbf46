using Pack;

using Zuva.Client.Core;
using Zuva.Client.Login;
using Zuva.Client.Platform;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Text;
using Zuva.Engine.Hosting;
using Zuva.Gui.Core;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Login.Support;

/// <summary>
/// The whole client on the headless host against a development server: the real network,
/// player-data and platform managers, start-up from the version check to the login scene. A
/// world may reuse the preference file of an earlier one, as a second start of the game does.
/// </summary>
public sealed class LoginWorld : IDisposable
{
    private readonly string _folder;

    public LoginWorld(TestDevServer server, string guestId, string? prefsPath = null, string? account = null, Func<SdkServices>? sdk = null)
    {
        _folder = Path.Combine(Path.GetTempPath(), "zuva-login-tests", Guid.NewGuid().ToString("N"));
        string streaming = CorePaths.BundlesOnlyStreamingAssets(_folder);
        ClientConfig.Write(streaming, server.VersionCheckAddress, account);
        PrefsPath = prefsPath ?? Path.Combine(_folder, "prefs.json");
        Host = new HeadlessHost(new HostOptions { PreferencesPath = PrefsPath, StreamingAssetsPath = streaming, Version = "1.2.3" });
        Stage = new UiStage();
        IMainServices services = ClientWiring.Services(Host, guestId, sdk);
        Main = Host.Root.AddComponent(new Main(new MainOptions
        {
            Services = services,
            Stage = Stage,
            LoginScene = typeof(SceneLogin),
        }));
    }

    public HeadlessHost Host { get; }

    public UiStage Stage { get; }

    public Main Main { get; }

    public string PrefsPath { get; }

    public string StoredToken => Host.Preferences.GetString(Main.LoginTokenKey, string.Empty);

    public SceneBase? Scene => SceneMgr.instance.current;

    public T? Window<T>()
        where T : WinBase => WinMgr.instance.GetWindow<T>();

    /// <summary>Steps frames until the condition holds; HTTP replies arrive on worker threads in real time.</summary>
    public void StepUntil(Func<bool> condition, string what, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            Host.Step();
            if (Host.Dispatcher.PendingCount == 0)
            {
                Thread.Sleep(2);
            }
        }

        Assert.True(condition(), "never reached: " + what);
    }

    public T Await<T>()
        where T : WinBase
    {
        StepUntil(() => WinMgr.instance.IsShowing<T>(), typeof(T).Name);
        return Window<T>()!;
    }

    public void AwaitScene<T>()
        where T : SceneBase => StepUntil(() => Scene is T && !SceneMgr.instance.IsLoadingShown, typeof(T).Name);

    public static UiObject Child(WinBase window, string name) =>
        window.contentPane!.GetChild(name) ?? throw new InvalidOperationException("no child " + name);

    public static void Click(WinBase window, string name) => Child(window, name).FireClick();

    /// <summary>The text of the newest tip on screen, or none.</summary>
    public string? LastTip() =>
        Stage.Children.LastOrDefault(c => c.Name == "ItemTip") is UiComponent tip ? tip.GetChild("LabelText")?.Text : null;

    /// <summary>Presses OK on the confirm box on screen and returns its message.</summary>
    public string ConfirmOk()
    {
        WinConfirmBox box = Await<WinConfirmBox>();
        string text = box.MessageText;
        box.BtnEnter1!.FireClick();
        return text;
    }

    public void Dispose()
    {
        Log.RestoreDefaults();
        LangMgr.instance.Change(EnumLangType.Chinese, false, false);
        Host.Dispose();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
