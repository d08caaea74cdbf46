using System.Numerics;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Table;
using Zuva.Client.Tests.Avatar.Support;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;
using Zuva.Gui.Animation;
using Zuva.Gui.Core;
using Zuva.Gui.Packages;

namespace Zuva.Client.Tests.Table.Support;

/// <summary>
/// A 3D table on its own for headless tests: a UI root at design size holding the table component and package
/// RoomZV from the assets, the committed table model under a scene node, a game camera behind the own seat, fake
/// character assets, and the UI clock stepped by whole frames.
/// </summary>
public sealed class Table3DWorld
{
    public const float Frame = 1f / 30f;

    private static readonly Lazy<ModelAsset> TableModel = new(() =>
        ModelFormat.Read(File.ReadAllBytes(Path.Combine(RoleFiles.RepoRoot, "assets", "scene", "ZVTable" + ModelFormat.Extension))));

    public Table3DWorld(bool tester = false, bool withModel = true)
    {
        Stage = new UiStage();
        Stage.SetWindowSize(1136, 640);
        Stage.Packages.AddPackage(new DirectoryPackageSource(Path.Combine(RoleFiles.RepoRoot, "assets", "ui", "RoomZV")));
        Stage.Packages.SetItemExtension("ui://RoomZV/" + nameof(ZVItemHandTip), typeof(ZVItemHandTip));
        Scene = new GameObject("Scene");
        Camera = GameCamera();
        Assets = new FakeRoleAssets();
        var bodies = new BodyServices(Assets, Stage.Tweens, new GameObject("Holders"), new Random(3));
        Services = new ZVTableServices
        {
            Tweens = () => Stage.Tweens,
            TableAsset = () => withModel ? TableModel.Value : null,
            StageParent = () => Scene,
            Project = world => Camera.WorldToScreen(world, 1136, 640),
            CreateHandTip = parent => (ZVItemHandTip?)Stage.Packages.CreateObject("RoomZV", nameof(ZVItemHandTip), typeof(ZVItemHandTip)) is { } tip
                ? parent.AddChild(tip)
                : null,
            NewBody = () => new Body(bodies),
            IsTester = () => tester,
        };
        Table = new ZVTableCtrl(Services);
        Stage.AddChild(Table);
        Table.SetSize(1136, 640);
        Table.Create(Services);
        Table.Init();
    }

    public UiStage Stage { get; }

    public GameObject Scene { get; }

    public Camera Camera { get; }

    public FakeRoleAssets Assets { get; }

    public ZVTableServices Services { get; }

    public ZVTableCtrl Table { get; }

    /// <summary>The client's main camera at the table line's playing view: behind and above the own seat, the table's up (-Z) up.</summary>
    public static Camera GameCamera()
    {
        Camera camera = SceneCamera.NewCamera();
        new GameObject("Lines").AddComponent(SceneCamera.RoomLine(new CameraLine(new TweenManager()) { camera = camera })).Init(EnumCameraLineType.Game, null);
        return camera;
    }

    /// <summary>Runs the UI clock for at least that long, in whole frames.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)MathF.Ceiling((seconds / Frame) - 1e-3f);
        for (int i = 0; i < frames; i++)
        {
            Stage.Advance(Frame);
        }
    }

    /// <summary>A room of seats 0 to <paramref name="seats"/> - 1 holding those hands.</summary>
    public static ZVRoomInfo Room(params int[][] hands)
    {
        var room = new ZVRoomInfo();
        for (int seat = 0; seat < hands.Length; seat++)
        {
            var player = new ZVSeatPlayer { Seat = seat, Player = new RoomPlayerInfo { PlayerInfo = new GamePlayerInfo { Sex = (int)EnumSexType.Boy } } };
            player.HandCards.AddRange(hands[seat]);
            room.Players.Add(player);
        }

        return room;
    }

    /// <summary>A meld record of the server.</summary>
    public static ZVOutCardInfo Meld(int index, int type, params int[] cards)
    {
        var meld = new ZVOutCardInfo { Index = index, Type = type };
        meld.Cards.AddRange(cards);
        return meld;
    }

    /// <summary>A hand of <paramref name="count"/> codes in template order from the <paramref name="from"/>-th, round again after the joker.</summary>
    public static int[] Hand(int count, int from = 0) =>
        Enumerable.Range(from, count).Select(i => ZVTableCtrl.TemplateKeys[i % ZVTableCtrl.TemplateKeys.Count]).ToArray();

    /// <summary>Server seat = local seat.</summary>
    public static int Same(int seat) => seat;

    /// <summary>Lays out the melds at once from server records.</summary>
    public void Melds(params ZVOutCardInfo[] melds)
    {
        var room = new ZVRoomInfo();
        room.OutCards.AddRange(melds);
        Table.LoginChu(room, null);
    }

    /// <summary>Where a card model's origin lies in the table's space.</summary>
    public static Vector3 TablePosition(ZVCardInfo card) => TableSpace.GetPosition(card.Model!.Transform);
}
