using Pack;

using Zuva.Client.Core;

namespace Zuva.Client.Table;

/// <summary>
/// The table scene, entered with the room to join. For the two games it loads the table's package and the table
/// model, registers the table's components and shows the table window; the loading display ends once the window's
/// first room reply has been applied, and the table's music starts. Any other game finishes at once and shows nothing.
/// </summary>
public sealed class SceneRoom : SceneBase
{
    private RoomInfo? _roomInfo;

    /// <summary>The room the scene was entered with.</summary>
    public RoomInfo? roomInfo => _roomInfo;

    /// <summary>True once the table window's first room reply has been applied.</summary>
    public bool tableShown { get; private set; }

    public override void OnEnter()
    {
        _roomInfo = ParamData as RoomInfo ?? throw new InvalidOperationException("The table scene is entered with the room to join.");
        if (_roomInfo.GameType is not ((int)EnumGameType.Zuva4 or (int)EnumGameType.Zuva3))
        {
            Log.WarningFormat("SceneRoom: no table for game type {0}", _roomInfo.GameType);
            CustomFinishFlag = true;
            AutoLoadBundlesFlag = false;
            return;
        }

        PkgType = EnumPackageType.RoomZV;
        Preloads = [new PreloadInfo(EnumBundleType.Scene, ZVTableCtrl.TableAssetFile)];
        CustomFinishFlag = false;
        AutoLoadBundlesFlag = false;
        SceneMgr.instance.CustomLoadBundles(this, () => WinMgr.instance.ShowWindow(typeof(WinZVRoom), _roomInfo, true, _ =>
        {
            tableShown = true;
            CustomFinishFlag = true;
            AudioMgr.instance.PlayMusic(EnumAudioType.bg_room_zv);
        }));
    }

    public override void OnLoaded() => RoomRegistrations.Register();

    public override void OnLeave()
    {
    }
}
