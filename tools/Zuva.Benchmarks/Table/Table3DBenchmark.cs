using System.Numerics;

using BenchmarkDotNet.Attributes;

using Pack;

using Zuva.Benchmarks.Avatar;
using Zuva.Client.Avatar;
using Zuva.Client.Table;
using Zuva.Engine.Hosting;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;
using Zuva.Gui.Core;
using Zuva.Gui.Packages;

namespace Zuva.Benchmarks.Table;

/// <summary>
/// One frame of the 3D table on the headless host (its UI clock, the characters' clips and every behaviour, plus the
/// characters' skinning that drawing needs; no GPU work): during a four-seat deal of 80 cards with four characters
/// playing their clips, and mid-hand with 25 melds on the table, each with its pointer fitted, the selection's arrows
/// pulsing and the last play framed. Goal: under 4 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class Table3DBenchmark
{
    private const int DealFrames = 30;

    private readonly List<SkinnedMeshRenderer> _meshes = [];
    private HeadlessHost _host = null!;
    private UiStage _stage = null!;
    private ZVTableCtrl _table = null!;
    private ZVRoomInfo _room = null!;

    [GlobalSetup(Target = nameof(DealFrame))]
    public void SetupDeal()
    {
        Build();
        _room = new ZVRoomInfo();
        for (int seat = 0; seat < 4; seat++)
        {
            var player = new ZVSeatPlayer { Seat = seat };
            for (int i = 0; i < 20; i++)
            {
                player.HandCards.Add(ZVTableCtrl.TemplateKeys[((seat * 20) + i) % ZVTableCtrl.TemplateKeys.Count]);
            }

            _room.Players.Add(player);
        }

        // One whole deal first, so pools, tweens and clips have grown to what a deal needs.
        Deal();
        _host.Step(120);
    }

    /// <summary>A fresh deal, stepped to the moment the first packets leave the grid.</summary>
    [IterationSetup(Target = nameof(DealFrame))]
    public void Deal()
    {
        _table.ReturnCards();
        _table.Init();
        _table.LoginShou(seat => seat, _room, true, 0, null);
        _host.Step(31);
    }

    /// <summary>Thirty frames (one second) of the deal's busiest part, from the first packet's flight on.</summary>
    [Benchmark]
    [InvocationCount(DealFrames, 1)]
    public void DealFrame() => Frame();

    [GlobalSetup(Target = nameof(MidHandFrame))]
    public void SetupMidHand()
    {
        Build();
        _table.RefreshMaxLine(5);
        var room = new ZVRoomInfo();
        for (int i = 0; i < 25; i++)
        {
            int suit = i % 4;
            int rank = i % 10;
            var meld = new ZVOutCardInfo { Index = i, Type = i % 3 == 0 ? 1 : 2 };
            meld.Cards.AddRange(meld.Type == 1 ? [rank, 16 + rank, 32 + rank] : [(suit * 16) + rank, (suit * 16) + rank + 1, (suit * 16) + rank + 2]);
            room.OutCards.Add(meld);
        }

        for (int seat = 0; seat < 4; seat++)
        {
            var player = new ZVSeatPlayer { Seat = seat };
            player.HandCards.AddRange([0x4F, 0x0C, 0x1C, 0x2C, 0x3C, 0x0B]);
            room.Players.Add(player);
        }

        _table.LoginShou(seat => seat, room, false, 0, null);
        _table.LoginChu(room, null);
        foreach (ZVTableChuGroup group in _table.ChuGroups)
        {
            group.HandTip?.SetHandFlash(true);
        }

        _table.IsCanOutCard(false, [0x4F]);
        _host.Step(60);
    }

    /// <summary>A frame of the table between plays: 25 melds, pointers fitted, arrows pulsing.</summary>
    [Benchmark]
    public void MidHandFrame() => Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _table.Dispose();
        _host.Dispose();
    }

    private void Frame()
    {
        _host.Step();
        foreach (SkinnedMeshRenderer mesh in _meshes)
        {
            mesh.Skin();
        }
    }

    private void Build()
    {
        _host = new HeadlessHost();
        _stage = new UiStage();
        _stage.SetWindowSize(1136, 640);
        _host.Ui = _stage;
        string root = RepoRoot();
        _stage.Packages.AddPackage(new DirectoryPackageSource(Path.Combine(root, "assets", "ui", "RoomZV")));
        _stage.Packages.SetItemExtension("ui://RoomZV/" + nameof(ZVItemHandTip), typeof(ZVItemHandTip));
        GameObject world = _host.Root.CreateChild("World");
        var camera = new Camera
        {
            Position = new Vector3(0, -400, -390),
            Target = new Vector3(0, -20, 10),
            Up = -Vector3.UnitZ,
            NearClip = 10,
            FarClip = 4000,
        };
        _host.Camera = camera;
        ModelAsset model = ModelFormat.Read(File.ReadAllBytes(Path.Combine(root, "assets", "scene", ZVTableCtrl.TableAssetFile)));
        var bodies = new BodyServices(new FileRoleAssets(), _stage.Tweens, world.CreateChild("Holders"), new Random(3));
        var services = new ZVTableServices
        {
            Tweens = () => _stage.Tweens,
            TableAsset = () => model,
            StageParent = () => world,
            Project = p => camera.WorldToScreen(p, 1136, 640),
            CreateHandTip = parent => _stage.Packages.CreateObject("RoomZV", nameof(ZVItemHandTip), typeof(ZVItemHandTip)) is ZVItemHandTip tip ? parent.AddChild(tip) : null,
            NewBody = () => new Body(bodies),
            IsTester = () => false,
        };
        _table = new ZVTableCtrl(services);
        _stage.AddChild(_table);
        _table.SetSize(1136, 640);
        _table.Create(services);
        _table.Init();
        for (int seat = 0; seat < 4; seat++)
        {
            EnumSexType sex = seat % 2 == 0 ? EnumSexType.Boy : EnumSexType.Girl;
            int b = sex == EnumSexType.Girl ? 2000 : 1000;
            var player = new ZVSeatPlayer
            {
                Seat = seat,
                Player = new RoomPlayerInfo
                {
                    PlayerInfo = new GamePlayerInfo { Sex = (int)sex },
                    BodyParts =
                    {
                        new BodyPartInfo { Type = b + 100, Value = b + 101 + seat },
                        new BodyPartInfo { Type = b + 200, Value = b + 201 + seat },
                        new BodyPartInfo { Type = b + 300, Value = b + 301 + seat },
                    },
                },
            };
            _table.LoginPlayer(seat, player, false, null);
            _table.GetBody(seat)!.Play(EnumModelClipType.RoomCard);
            Collect(_table.GetBody(seat)!.model!);
        }
    }

    private void Collect(GameObject node)
    {
        if (node.GetComponent<SkinnedMeshRenderer>() is { } mesh)
        {
            _meshes.Add(mesh);
        }

        foreach (GameObject child in node.Children)
        {
            Collect(child);
        }
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Zuva.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("Zuva.slnx not found");
    }
}
