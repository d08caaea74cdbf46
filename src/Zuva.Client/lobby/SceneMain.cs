using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Platform;
using Zuva.Client.Text;
using Zuva.Protocol;

namespace Zuva.Client.Lobby;

/// <summary>
/// The lobby scene. It opens the game-server connection when it is closed and logs in to the game server (3000), or,
/// with the player's data already there, refreshes the login information (3028) or queues again for the room the
/// table asked a rematch of (4014). Then it shows the lobby, or hands over at once to the table or the race the
/// player is still in. Each reply handler listens for exactly one reply.
/// </summary>
public sealed class SceneMain : SceneBase
{
    private Subscription? _gameLogin;
    private Subscription? _loginInfo;
    private Subscription? _joinQueueRoom;
    private bool _connectAnswered;

    /// <summary>True once the lobby window has been shown.</summary>
    public bool lobbyShown { get; private set; }

    public override void OnEnter()
    {
        PkgType = EnumPackageType.Main;
        Preloads = [LobbySet.Preload()];
        CustomFinishFlag = false;
        AutoLoadBundlesFlag = false;
        switch (SceneMainRules.Entry(NetMgr.instance.connected, ModeMgr.instance.userData is not null, ParamData))
        {
            case SceneMainEntry.Connect:
                NetMgr.instance.ConnectSocket(OnConnected);
                break;
            case SceneMainEntry.Rematch:
                RoomInfo room = (RoomInfo)ParamData!;
                _joinQueueRoom = Subscriptions.OnReply<RoomInfo>(ActionType.JoinQueueRoom, DoJoinQueueRoom);
                ModeMgr.instance.SendJoinQueueRoom((EnumGameType)room.GameType, (EnumRoomType)room.RoomType, room.Params);
                break;
            case SceneMainEntry.LoginInfo:
                InitLoginInfo();
                break;
            default:
                InitGameLogin();
                break;
        }
    }

    public override void OnLoaded() => LobbyRegistrations.Register();

    public override void OnLeave()
    {
    }

    public void InitGameLogin()
    {
        _gameLogin?.Dispose();
        _gameLogin = Subscriptions.OnReply<GameLoginResp>(ActionType.GameLogin, DoGameLogin);
        ModeMgr.instance.SendGameLogin(Main.instance.userLoginToken);
    }

    public void InitLoginInfo()
    {
        _loginInfo?.Dispose();
        _loginInfo = Subscriptions.OnReply<GameLoginResp>(ActionType.GetLoginInfo, DoLoginInfo);
        ModeMgr.instance.SendLoginInfo();
    }

    private void OnConnected(int code)
    {
        // The connection keeps calling back at later connect events; only its first answer counts here.
        if (SceneMgr.instance.current != this || _connectAnswered)
        {
            return;
        }

        _connectAnswered = true;

        if (code == 0)
        {
            InitGameLogin();
            return;
        }

        Main.instance.ShowConfirm(LangMgr.instance.current.Get(code), _ => Main.instance.ReloadGame(false, EnumRetail.None, 0), null, null);
    }

    private void DoGameLogin(int code, GameLoginResp? resp)
    {
        _gameLogin?.Dispose();
        if (code != 0 || resp is null)
        {
            Main.instance.ShowConfirm(LangMgr.instance.current.Get(code), _ => Main.instance.ReloadGame(false, EnumRetail.None, 0), null, null);
            return;
        }

        if (!string.IsNullOrEmpty(resp.Warming))
        {
            Main.instance.ShowConfirm(resp.Warming, _ => Main.instance.ReloadGame(false, EnumRetail.None, 0), null, null);
            return;
        }

        Main.instance.userRetail = (EnumRetail)resp.Retail;
        Main.instance.userId = resp.Player?.UserId ?? 0;
        InitPurchase(resp.Products);
        switch (SceneMainRules.Route(resp))
        {
            case GameLoginRoute.Room:
                SceneMgr.instance.GoToScene(LobbyScenes.Room, resp.Room, null, null);
                break;
            case GameLoginRoute.Race:
                SceneMgr.instance.GoToScene(LobbyScenes.Race, resp.Race, null, null);
                break;
            default:
                JumpMain(resp.LoginText);
                break;
        }

        SdkMgr.instance.SetAttributionIdentity(resp.Player?.UserId ?? 0, resp.Player?.NickName);
    }

    private void DoLoginInfo(int code, GameLoginResp? resp)
    {
        _loginInfo?.Dispose();
        if (code == 0)
        {
            JumpMain(string.Empty);
            return;
        }

        Main.instance.ShowConfirm(LangMgr.instance.current.Get(code), _ => Main.instance.ReloadGame(true, EnumRetail.None, 0), null, null);
    }

    private void DoJoinQueueRoom(int code, RoomInfo? room)
    {
        _joinQueueRoom?.Dispose();
        if (code == 0 && room is not null)
        {
            SceneMgr.instance.GoToScene(LobbyScenes.Room, room, null, null);
            return;
        }

        InitLoginInfo();
        string text = LangMgr.instance.current.Get(code);
        if (code == ErrorCode.GoldNotEnough)
        {
            Main.instance.ShowGoldNotEnough(text);
        }
        else
        {
            Main.instance.ShowConfirm(text, null, null, null);
        }
    }

    /// <summary>Loads the lobby's package and set, shows the lobby and then the default window or the login notice.</summary>
    public void JumpMain(string loginNotice) =>
        SceneMgr.instance.CustomLoadBundles(this, () =>
        {
            object? data = DefaultWin is null ? ParamData : null;
            WinMgr.instance.ShowWindow(typeof(WinMain), data, true, _ =>
            {
                lobbyShown = true;
                if (DefaultWin is { } win)
                {
                    WinMgr.instance.ShowWindow(win, ParamData, true, _ => Finish());
                    return;
                }

                Finish();
                if (!string.IsNullOrEmpty(loginNotice))
                {
                    WinMgr.instance.ShowWindow(typeof(WinContent), loginNotice, true, null);
                }
            });
        });

    private void Finish()
    {
        CustomFinishFlag = true;
        AudioMgr.instance.PlayMusic(EnumAudioType.bg_main);
    }

    /// <summary>Starts the store for the listed products; one callback serves every purchase it delivers.</summary>
    public static void InitPurchase(IReadOnlyList<OrderGoods>? products) => SdkMgr.instance.InitPurchase(products, LobbyPurchases.OnDelivered);

    /// <summary>Asks the store to deliver its pending purchases again and grants each delivered one.</summary>
    public static void CheckOrder() =>
        SdkMgr.instance.CheckOrder(new SdkCheckOrderReq { Retail = (int)SdkMgr.instance.storeRetail }, resp =>
        {
            if (resp.ErrorCode == 0)
            {
                ModeMgr.instance.SendFinishOrder(SdkMgr.instance.storeRetail, 2, 0, resp.Product ?? string.Empty, resp.Receipt ?? string.Empty);
            }
        });
}
