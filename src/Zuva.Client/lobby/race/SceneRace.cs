using Zuva.Client.Core;

namespace Zuva.Client.Lobby;

/// <summary>
/// The race scene between a race's tables: it loads package Race itself and keeps the loading display until the race
/// window shows the record it was entered with.
/// </summary>
public sealed class SceneRace : SceneBase
{
    /// <summary>The record the scene was entered with.</summary>
    public Pack.RaceInfo? race => ParamData as Pack.RaceInfo;

    /// <summary>True once the race window has shown.</summary>
    public bool windowShown { get; private set; }

    public override void OnEnter()
    {
        PkgType = EnumPackageType.Race;
        CustomFinishFlag = false;
    }

    public override void OnLoaded() =>
        WinMgr.instance.ShowWindow(typeof(WinRace), ParamData, true, _ =>
        {
            windowShown = true;
            CustomFinishFlag = true;
            AudioMgr.instance.PlayMusic(EnumAudioType.bg_main);
        });
}
