using System.Collections;
using System.Text.Json;

using Pack;

using Zuva.Client.Text;
using Zuva.Engine.Hosting;
using Zuva.Engine.Logging;
using Zuva.Engine.Objects;
using Zuva.Engine.Platform;
using Zuva.Engine.Routines;
using Zuva.Engine.Scoping;
using Zuva.Gui.Core;
using Zuva.Gui.Text;
using Zuva.Protocol;
using Zuva.Rules;

namespace Zuva.Client.Core;

/// <summary>
/// The root component: lives for the whole process, carries every manager, holds the fields the
/// login, lobby, table and network code share, answers the back key, runs start-up from the
/// loading routine to the version check, and offers the return to the login scene from anywhere.
/// </summary>
public sealed partial class Main : Component
{
    private static readonly AmbientSlot<Main> s_instance = new();

    /// <summary>Where the desktop configuration lives, under the streaming-assets folder.</summary>
    public const string ConfigFileName = "config_info.json";
    public const string LoginTokenKey = nameof(EnumLocalType.LoginToken);
    private const int EscapeKey = 256;

    private readonly MainOptions _options;
    private readonly Subscriptions _subscriptions = new();
    private Subscription? _versionCheck;
    private IMainServices _services = null!;
    private UiStage _stage = null!;

    public Main(MainOptions options)
    {
        _options = options;
    }

    /// <summary>The root component, set as soon as it is created.</summary>
    public static Main instance
    {
        get => s_instance.Value!;
        private set => s_instance.Value = value;
    }

    public EnumServerType serverType { get; set; } = EnumServerType.Online;

    public bool debugMode { get; set; }

    public EnumRetail userRetail { get; set; } = EnumRetail.None;

    public string userLoginToken { get; set; } = string.Empty;

    public string versionCheckIP { get; set; } = string.Empty;

    public string gameServerIP { get; set; } = string.Empty;

    public int userId { get; set; }

    public int bindUserId { get; set; }

    public bool isTester { get; set; }

    /// <summary>Whether the development store serves purchases (the desktop configuration's development setting).</summary>
    public bool developStore { get; private set; }

    public string? FBUrl { get; set; }

    public bool isTestMode => false;

    /// <summary>The managers and services start-up calls (network, player data, platform).</summary>
    public IMainServices services => _services;

    /// <summary>The UI root.</summary>
    public UiStage stage => _stage;

    /// <summary>The in-game log viewer; present from start-up.</summary>
    public LogViewer? logViewer { get; private set; }

    /// <summary>True once the loading routine has sent the first version check.</summary>
    public bool versionCheckSent { get; private set; }

    private GameHost RequireHost() => Host ?? throw new InvalidOperationException("Main must be on the host's root object.");

    protected override void Awake()
    {
        GameHost host = RequireHost();

        // 1. The one root component; the engine's own lines go to the client's log.
        instance = this;

        // The instant-win search is timed when the first hand starts: compile it now, off the main thread.
        _ = ZVLogic.WarmUpInstantWin();
        EngineLog.Handler = static (level, line) =>
        {
            switch (level)
            {
                case EngineLogLevel.Error:
                    Log.Error(line);
                    break;
                case EngineLogLevel.Warning:
                    Log.WarningFormat("{0}", line);
                    break;
                default:
                    Log.DebugFormat("{0}", line);
                    break;
            }
        };

        // 2. Screen awake, 30 frames a second, running in the background: the host's own settings.
        // 3. The version-check address; outside the editor the editor's values are ignored.
        if (!_options.InEditor)
        {
            serverType = EnumServerType.Online;
            debugMode = false;
            userRetail = EnumRetail.None;
            userLoginToken = string.Empty;
        }

        versionCheckIP = BuildSettings.VersionCheckIP(serverType);

        // 4. The managers, in this order; each sets its own instance.
        _services = _options.Services;
        GameObject root = GameObject;
        EventMgr events = new();
        root.AddComponent(new ManagerStep(nameof(EventMgr), events.OnUpdate));

        _stage = _options.Stage ?? new UiStage(_options.Fonts);
        UiPackageRegistryAdapter packages = new(_stage.Packages);
        ResMgr res = new(new EngineResBackend(host.Bundles, packages), a => StartRoutine(NextFrame(a)), host.Platform.StreamingAssetsPath)
        {
            debugMode = debugMode,
            headiconUrl = () => _services.headiconUrl,
            postToMain = host.Dispatcher.Post,
            decodeTexture = ImageTextures.Decode,
        };
        root.AddComponent(res);
        res.packageFailed = OnPackageFailed;
        _options.Features?.Invoke(host, res, _stage);

        EnginePreferences prefs = new(host.Preferences);
        AudioMgr audio = root.AddComponent(new AudioMgr(host.Audio, prefs));
        audio.Init();
        _services.AddModeMgr(root);
        root.AddComponent(new SceneMgr(_stage));
        root.AddComponent(new WinMgr(_stage, CreateContent)
        {
            screenSafeArea = () => SafeArea(host.Platform),
            contentFailed = OnPackageFailed,
        });
        _services.AddNetMgr(root);
        _services.AddSdkMgr(root);
        LangMgr.instance.Preferences = prefs;

        // 5. The safe area.
        ScreenRect safe = host.Platform.SafeArea;
        Log.DebugFormat("Screen=({0}~{1})({2}/{3})", safe.X, safe.X + safe.Width, safe.Width, host.Platform.ScreenWidth);

        // 6. The UI root at the design size, scaled by the smaller ratio (the stage's own rule).
        host.Ui = _stage;

        // 7. The back key.
        _stage.KeyDown += OnKeyDown;

        // 8. Toolkit settings: windows do not come to the front when touched (nothing brings them).
        // 9. What runs where.
        Log.DebugFormat("Engine={0},Platform={1}", host.Platform.EngineVersion, host.Platform.Platform.ToString());
        Log.DebugFormat("BundleId={0}, Version={1}", host.Platform.ApplicationId, host.Platform.Version);
        Log.DebugFormat("Device={0}/{1}/{2}, System={3}", host.Platform.DeviceModel, host.Platform.DeviceName, host.Platform.DeviceType.ToString(), host.Platform.OperatingSystem);

        logViewer = new LogViewer(_stage);
        host.Platform.FocusChanged += focused => Log.DebugFormat("OnApplicationFocus={0}", focused);
        host.Platform.PauseChanged += paused =>
        {
            Log.DebugFormat("OnApplicationPause={0}", paused);
            AudioMgr.instance.OnApplicationPause(paused);
        };
        host.Platform.Quitting += () =>
        {
            Log.DebugFormat("OnApplicationQuit");
            _services.CloseSocket("退出游戏主动断开连接");

            // The log is process-wide: what this client added to it goes with it, lines and all.
            logViewer?.SwitchOff();
        };
    }

    protected override void Start()
    {
        GameHost host = RequireHost();
        LangMgr.instance.Init();
        bool editorLogin = _options.InEditor && userRetail == EnumRetail.Develop && userLoginToken.Length > 0;
        if (!editorLogin)
        {
            userRetail = EnumRetail.None;
            userLoginToken = host.Preferences.GetString(LoginTokenKey, string.Empty);
        }

        logViewer?.Buffer.AddSecret(userLoginToken);
        Log.DebugFormat("Retail={0}", userRetail.ToString());
        Log.DebugFormat("Attribution={0}", "none");
        StartRoutine(LoadingRoutine());
    }

    /// <summary>
    /// Returns to the login scene: with <paramref name="clearLogin"/> the player's data and the
    /// stored login go; the connection is closed when open and the music stops.
    /// </summary>
    public void ReloadGame(bool clearLogin, EnumRetail retail, int bindId)
    {
        if (clearLogin)
        {
            _services.ClearUserData();
            userLoginToken = string.Empty;
            PreferenceDelete(LoginTokenKey);
        }

        userRetail = retail;
        userId = 0;
        bindUserId = bindId;
        if (_services.connected)
        {
            _services.CloseSocket("跳转登录场景主动断开连接");
        }

        AudioMgr.instance.StopMusic();
        SceneMgr.instance.GoToScene(_options.LoginScene, false, null, null);
    }

    /// <summary>Listens for the version-check reply and sends the request.</summary>
    public void DoVersionCheckReq()
    {
        _versionCheck?.Dispose();
        _versionCheck = _subscriptions.OnReply<VersionCheckResp>(ActionType.VersionCheck, OnVersionCheckResp);
        versionCheckSent = true;
        _services.SendVersionInfo(RequireHost().Platform.Version);
    }

    /// <summary>The one reply to a version check: the listener goes with it.</summary>
    public void OnVersionCheckResp(int code, VersionCheckResp? resp)
    {
        _versionCheck?.Dispose();
        _versionCheck = null;
        if (code != 0 || resp is null)
        {
            ShowConfirm(LangMgr.instance.current.Get(code), _ => DoVersionCheckReq(), null, null);
            return;
        }

        FBUrl = resp.FBUrl;
        if (resp.IsUpdate != 1)
        {
            DoInitGame(resp);
        }
        else if (resp.IsForce == 1)
        {
            string text = LangFormat.Format(LangMgr.instance.current.VersionForceUpdate, resp.NewVersion);
            ShowConfirm(text, _ => OpenUpdate(resp.Url), null, null);
        }
        else
        {
            string text = LangFormat.Format(LangMgr.instance.current.VersionNoForceUpdate, resp.NewVersion);
            ShowConfirm(text, _ => OpenUpdate(resp.Url), _ => DoInitGame(resp), null);
        }
    }

    /// <summary>Applies an accepted reply: the logging level, the account-service address, then the login scene.</summary>
    public void DoInitGame(VersionCheckResp resp)
    {
        // Every later login request goes to this address: anything but a host and a port fails the
        // check. The text itself is not logged, since it might carry a user and password.
        if (!ServerAddress.IsHostAndPort(resp.Server))
        {
            Log.ErrorFormat("VersionCheck Server refused,length={0}", resp.Server.Length);
            ShowConfirm(LangMgr.instance.current.Get(203), _ => DoVersionCheckReq(), null, null);
            return;
        }

        if (resp.Reporter != 1)
        {
            logViewer?.SwitchOff();
            Log.LogOff();
        }

        gameServerIP = resp.Server;
        _services.SetServer(resp.Server);
        SceneMgr.instance.GoToScene(_options.LoginScene, true, null, null);
    }

    private void OpenUpdate(string url)
    {
        // Only absolute http and https addresses from the reply reach the browser.
        if (HttpAddress.IsAbsoluteHttp(url))
        {
            _options.OpenUrl(url);
        }
        else
        {
            Log.ErrorFormat("OpenUrl refused,url={0}", url);
        }

        DoVersionCheckReq();
    }

    private void OnKeyDown(UiEventContext context)
    {
        if (context.KeyCode == EscapeKey)
        {
            WinMgr.instance.ShowWindow(typeof(WinConfirmBoxTop), new WinConfirmBox.ParamData(
                LangMgr.instance.current.QuitWarming, string.Empty, _ => RequireHost().Quit(), string.Empty, _ => { }, null), true, null);
        }
        else if (context.KeyCode == LogViewer.ToggleKey)
        {
            logViewer?.Toggle();
            SaveScreenshot();
        }
    }

    private IEnumerator LoadingRoutine()
    {
        GameHost host = RequireHost();

        // 1. The desktop configuration file, read off the main thread.
        if (_options.ReadDesktopConfig)
        {
            string path = host.Platform.StreamingAssetsPath + "/" + ConfigFileName;
            Task<string?> read = Task.Run(() => File.Exists(path) ? File.ReadAllText(path) : null);
            while (!read.IsCompleted)
            {
                yield return null;
            }

            string? text = read.IsCompletedSuccessfully ? read.Result : null;
            if (!string.IsNullOrEmpty(text))
            {
                ApplyDesktopConfig(text);
                yield return null;
            }
        }

        // 2. The Loading package, then the loading display.
        bool loaded = false;
        ResMgr.instance.AddPackageOrRetry(EnumPackageType.Loading, _ => loaded = true);
        while (!loaded)
        {
            yield return null;
        }

        SceneMgr.instance.ShowLoading();

        // 4. The Base package.
        loaded = false;
        ResMgr.instance.AddPackageOrRetry(EnumPackageType.Base, _ => loaded = true);
        while (!loaded)
        {
            yield return null;
        }

        // 5. The custom component classes of Base.
        foreach (Type type in _options.BaseComponentClasses)
        {
            UiUtil.SetPackageItemExtension(EnumPackageType.Base, type.Name, type);
        }

        // 6. Toolkit settings.
        _stage.Config.ModalLayerColor = new Raylib_cs.Color(0, 0, 0, 191);
        _stage.Config.WindowModalWaiting = "ui://Base/WindowModalWaiting";
        _stage.Config.GlobalModalWaiting = "ui://Base/GlobalModalWaiting";
        _stage.Config.PlaySound = _ => AudioMgr.instance.PlaySoundButton();

        // 7. Message names for log lines, then the word filter.
        _services.ProtoInit();
        KeywordMgr.instance.Init();

        // 8. HTTP requests go to the version-check service.
        _services.SetServer(versionCheckIP);

        // 9.
        yield return null;

        // 10. Platform services, then the version check.
        _services.SdkInit(code =>
        {
            if (code == 0)
            {
                DoVersionCheckReq();
            }
            else
            {
                TextList infos = LangMgr.instance.current.SdkErrorInfos;
                ShowTip(code >= 0 && code < infos.Count ? infos[code] : string.Empty);
            }
        });
    }

    /// <summary>Applies "config_info.json": a version-check address, a development account and the development store for this run.</summary>
    internal void ApplyDesktopConfig(string text)
    {
        ConfigInfo? info;
        try
        {
            info = ConfigInfo.Parse(text);
        }
        catch (JsonException e)
        {
            Log.ErrorFormat("WindowsPlayer:Exception={0}", e.Message);
            return;
        }

        if (info is null)
        {
            return;
        }

        if (!string.IsNullOrEmpty(info.VersionCheckIP))
        {
            versionCheckIP = info.VersionCheckIP;
            Log.DebugFormat("WindowsPlayer:VersionCheckIP={0}", versionCheckIP);
        }

        if (info.DevelopStore)
        {
            developStore = true;
            Log.DebugFormat("WindowsPlayer:Develop Store");
        }

        if (!string.IsNullOrEmpty(info.Account))
        {
            userRetail = EnumRetail.Develop;
            userLoginToken = info.Account;
            logViewer?.Buffer.AddSecret(info.Account);
            Log.DebugFormat("WindowsPlayer:Develop Account");
        }
    }

    private void PreferenceDelete(string key)
    {
        GameHost host = RequireHost();
        host.Preferences.DeleteKey(key);
        host.Preferences.Save();
    }

    private static ScreenSafeArea SafeArea(PlatformInfo platform)
    {
        ScreenRect safe = platform.SafeArea;
        return new ScreenSafeArea((int)safe.X, (int)(safe.X + safe.Width), platform.ScreenWidth, false);
    }

    private UiComponent? CreateContent(EnumPackageType package, string resName) =>
        _stage.Packages.CreateObject(package.ToString(), resName) as UiComponent;

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }
}
