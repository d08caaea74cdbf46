using Pack;

using Zuva.Client.Core;
using Zuva.Client.Login;
using Zuva.Client.Platform;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;
using Zuva.Engine.Hosting;
using Zuva.Engine.Platform;
using Zuva.Gui.Core;
using Zuva.TestSupport;

namespace Zuva.Client.Tests.Login.Support;

/// <summary>
/// The whole client on the headless host against a development server: the real network,
/// player-data and platform managers, start-up from the version check to the login scene. A
/// world may reuse the preference file of an earlier one, as a second start of the game does.
/// </summary>
public sealed class LoginWorld : ClientWorld
{
    public LoginWorld(TestDevServer server, string guestId, string? prefsPath = null, string? account = null, Func<SdkServices>? sdk = null, PlatformKind? platform = null, Gui.Text.FontChain? fonts = null, bool developStore = false)
        : base("zuva-login-tests")
    {
        string streaming = CorePaths.BundlesOnlyStreamingAssets(Folder);
        ClientConfig.Write(streaming, server.VersionCheckAddress, account, developStore);
        PrefsPath = prefsPath ?? Path.Combine(Folder, "prefs.json");

        // Its network talks to a real server over real sockets, so its ages and time-outs run on the real clock.
        Host = new HeadlessHost(new HostOptions { PreferencesPath = PrefsPath, StreamingAssetsPath = streaming, Version = "1.2.3", Platform = platform });
        // Texts are laid out only with fonts; tests that aim at a place inside a text pass them.
        Stage = new UiStage(fonts);
        Main = Host.Root.AddComponent(new Main(ClientComposition.Options(Host, guestId, sdk) with { Stage = Stage }));
    }

    public string PrefsPath { get; }

    public string StoredToken => Host.Preferences.GetString(Main.LoginTokenKey, string.Empty);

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

    /// <summary>Taps a child of a window as a player would, and fails when something on top of it took the tap.</summary>
    public void Click(WinBase window, string name) => Click(Child(window, name));

    /// <summary>The text of the newest tip on screen, or none.</summary>
    public string? LastTip() =>
        Stage.Children.LastOrDefault(c => c.Name == "ItemTip") is UiComponent tip ? tip.GetChild("LabelText")?.Text : null;

    /// <summary>Presses OK on the confirm box on screen (the one button, or the left one of two) and returns its message.</summary>
    public string ConfirmOk()
    {
        WinConfirmBox box = Await<WinConfirmBox>();
        string text = box.MessageText;
        Click(box.BtnEnter1 is { Visible: true } ? box.BtnEnter1 : box.BtnEnter2!);
        return text;
    }
}
