using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Protocol;

namespace Zuva.Client.Lobby;

/// <summary>
/// Stands in for the table scene: it names the room and offers a way back. Back leaves the table as the table does
/// (5003, a request of the player's), which frees the seat; the answer returns to the lobby. A race result pushed
/// meanwhile (4020) takes the player to the race scene, as the table would.
/// </summary>
public sealed class SceneRoomStandIn : SceneBase
{
    private StandInView? _view;

    /// <summary>The room the scene was entered with.</summary>
    public RoomInfo? room => ParamData as RoomInfo;

    /// <summary>The text the screen shows.</summary>
    public string Message => _view?.Label.Text ?? string.Empty;

    public override void OnEnter()
    {
        bool chinese = LangMgr.instance.currentLangType == EnumLangType.Chinese;
        int roomId = room?.RoomId ?? 0;
        int players = room?.GameType == (int)EnumGameType.Zuva3 ? 3 : 4;
        string text = chinese
            ? $"房间 {roomId}\n{players}人牌桌正在建设中"
            : $"Room {roomId}\nThe {players}-player table is still being built";
        _view = new StandInView("RoomStandIn", text, chinese ? "离开" : "Leave", SendLeave);
        Subscriptions.OnCode(ActionType.ZVLogoutRoom, code =>
        {
            if (code != 0)
            {
                Log.WarningFormat("ZVLogoutRoom={0}", code);
            }

            SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null);
        });
        Subscriptions.OnReply<RaceInfo>(ActionType.RaceRoomResultEvent, (code, race) =>
        {
            if (code == 0 && race is not null)
            {
                SceneMgr.instance.GoToScene(LobbyScenes.Race, race, null, null);
            }
        });
    }

    public override void OnLeave()
    {
        _view?.Dispose();
        _view = null;
    }

    private static void SendLeave() => Net.ModeMgr.instance.SendZVLogoutRoom(EnumLogoutType.Request);
}
