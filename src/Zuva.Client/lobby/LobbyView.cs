using System.Globalization;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;

namespace Zuva.Client.Lobby;

/// <summary>
/// What the lobby scene shows once the player is in: for now a plain screen naming the player, their gold and the
/// lobby view asked for, until the lobby's own window takes its place.
/// </summary>
public sealed class LobbyView : IDisposable
{
    private readonly StandInView _view;

    public LobbyView(SceneMain scene, object? sceneData)
    {
        Scene = scene;
        View = sceneData is UIMainEffectCtrlType type ? type : UIMainEffectCtrlType.Main;
        bool chinese = LangMgr.instance.currentLangType == Pack.EnumLangType.Chinese;
        Pack.GameLoginResp? data = ModeMgr.instance.userData;
        string name = data?.Player?.NickName ?? string.Empty;
        string gold = (data?.Gold ?? 0).ToString(CultureInfo.InvariantCulture);
        string text = chinese
            ? $"{name}\n金币 {gold}\n已进入大厅"
            : $"{name}\nGold {gold}\nYou are in the lobby";
        _view = new StandInView("LobbyStandIn", text, null, null);
    }

    /// <summary>The lobby's package; none until the lobby window has one.</summary>
    public static EnumPackageType Package => EnumPackageType.None;

    public SceneMain Scene { get; }

    /// <summary>The lobby view asked for by the scene data.</summary>
    public UIMainEffectCtrlType View { get; }

    /// <summary>The text the screen shows.</summary>
    public string Message => _view.Label.Text;

    /// <summary>The assets the lobby loads before it is shown.</summary>
    public static PreloadInfo[]? Preloads() => null;

    public void Dispose() => _view.Dispose();
}
