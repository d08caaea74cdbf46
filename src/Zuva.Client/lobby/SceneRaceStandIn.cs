using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;

namespace Zuva.Client.Lobby;

/// <summary>Stands in for the race scene: it names the race and goes back to the lobby.</summary>
public sealed class SceneRaceStandIn : SceneBase
{
    private StandInView? _view;

    /// <summary>The race the scene was entered with.</summary>
    public RaceInfo? race => ParamData as RaceInfo;

    /// <summary>The text the screen shows.</summary>
    public string Message => _view?.Label.Text ?? string.Empty;

    public override void OnEnter()
    {
        bool chinese = LangMgr.instance.currentLangType == EnumLangType.Chinese;
        int raceId = race?.RaceId ?? 0;
        string text = chinese ? $"比赛 {raceId}\n比赛场正在建设中" : $"Race {raceId}\nThe race hall is still being built";
        _view = new StandInView("RaceStandIn", text, chinese ? "返回大厅" : "Lobby",
            () => SceneMgr.instance.GoToScene(typeof(SceneMain), null, null, null));
    }

    public override void OnLeave()
    {
        _view?.Dispose();
        _view = null;
    }
}
