using System.Numerics;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;
using Zuva.Gui.Animation;
using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>
/// What the 3D table works with: the UI clock of its waits and flights, the table model and where it goes, the
/// projection of the main camera onto the UI root, the join pointers, the characters and the tester flag. The
/// running client's come from its managers; tests give their own.
/// </summary>
public sealed class ZVTableServices
{
    public required Func<TweenManager> Tweens { get; init; }

    /// <summary>The table model, or none when it was not loaded.</summary>
    public required Func<ModelAsset?> TableAsset { get; init; }

    /// <summary>The node the table model goes under: the parent of the main camera's node.</summary>
    public required Func<GameObject?> StageParent { get; init; }

    /// <summary>A point of the 3D scene through the main camera onto the UI root.</summary>
    public required Func<Vector3, Vector2> Project { get; init; }

    /// <summary>A new join pointer under the table component, or none when the package lacks it.</summary>
    public required Func<UiComponent, ZVItemHandTip?> CreateHandTip { get; init; }

    public required Func<Body> NewBody { get; init; }

    public required Func<bool> IsTester { get; init; }

    /// <summary>The running client's: the stage's clock, the table scene's preload, the main camera, package RoomZV.</summary>
    public static ZVTableServices Client { get; } = new()
    {
        Tweens = () => UiUtil.stage.Tweens,
        TableAsset = LoadedTable,
        StageParent = () => SceneCamera.instance?.world,
        Project = UiUtil.CameraWorldToRootLocal,
        CreateHandTip = parent =>
            UiUtil.CreateObject(EnumPackageType.RoomZV, nameof(ZVItemHandTip), typeof(ZVItemHandTip), parent) as ZVItemHandTip,
        NewBody = () => new Body(),
        IsTester = () => Main.instance is { isTester: true },
    };

    private static ModelAsset? LoadedTable() =>
        SceneMgr.instance?.current?.GetPreload(EnumBundleType.Scene, ZVTableCtrl.TableAssetFile)?.Asset is byte[] bytes
            ? ModelAssetCache.Get(bytes, ZVTableCtrl.TableAssetFile)
            : null;
}
