using System.Numerics;

using BenchmarkDotNet.Attributes;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Table;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;
using Zuva.Gui.Core;
using Zuva.Gui.Packages;

namespace Zuva.Benchmarks.Table;

/// <summary>
/// The own hand's work on the headless stage: one tap's judgement (the 3D table's check of the selection with its
/// pointers, and the hints) for 20 cards with 8 jokers against 40 melds, and one mid-hand UI frame with the own hand,
/// the four seat panels, a turn ring and a meld banner running. The baseline is the frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 1024)]
public class HandBenchmarks
{
    private const float Frame = 1f / 30f;

    private static readonly int[] HandCards =
        [0x4F, 0x4F, 0x4F, 0x4F, 0x4F, 0x4F, 0x4F, 0x4F, 0x01, 0x03, 0x05, 0x09, 0x0B, 0x12, 0x17, 0x1C, 0x24, 0x28, 0x33, 0x3A];

    private UiStage _stage = null!;
    private ZVTableCtrl _table = null!;
    private ZVCardShouCtrl _hand = null!;
    private ZVBaseInfo[] _panels = null!;
    private ZVEffectCtrl _effects = null!;
    private int _tap;

    [GlobalSetup]
    public void Setup()
    {
        string root = Root();
        _stage = new UiStage();
        _stage.SetWindowSize(1136, 640);
        _stage.Packages.AddPackage(new DirectoryPackageSource(Path.Combine(root, "assets", "ui", "RoomZV")));
        foreach (Type type in new[] { typeof(ZVItemHandTip), typeof(ZVItemCardShou), typeof(ZVCardShouCtrl), typeof(ZVBaseInfo), typeof(ZVEffectCtrl) })
        {
            _stage.Packages.SetItemExtension("ui://RoomZV/" + type.Name, type);
        }

        ModelAsset model = ModelFormat.Read(File.ReadAllBytes(Path.Combine(root, "assets", "scene", "ZVTable" + ModelFormat.Extension)));
        var camera = new Camera { Position = new Vector3(0, -400, -390), Target = new Vector3(0, -20, 10), Up = -Vector3.UnitZ, FovY = 45, NearClip = 10, FarClip = 4000 };
        var services = new ZVTableServices
        {
            Tweens = () => _stage.Tweens,
            TableAsset = () => model,
            StageParent = () => new GameObject("Scene"),
            Project = world => camera.WorldToScreen(world, 1136, 640),
            CreateHandTip = parent => (ZVItemHandTip?)_stage.Packages.CreateObject("RoomZV", nameof(ZVItemHandTip), typeof(ZVItemHandTip)) is { } tip ? parent.AddChild(tip) : null,
            NewBody = () => throw new InvalidOperationException("no characters at this table"),
            IsTester = () => false,
        };
        _table = new ZVTableCtrl(services);
        _stage.AddChild(_table);
        _table.SetSize(1136, 640);
        _table.Create(services);
        _table.Init();
        _table.LoginChu(Melds(40), null);

        _hand = Create<ZVCardShouCtrl>();
        _hand.SetXY(0, 506);
        _hand.StartGame(EnumGameType.Zuva4, HandCards[..19], false, null);
        _panels = [.. Enumerable.Range(0, 4).Select(i =>
        {
            ZVBaseInfo panel = Create<ZVBaseInfo>();
            panel.localPos = i;
            panel.Login(Seat(i), (int)EnumGameType.Zuva4, true);
            return panel;
        })];
        _effects = Create<ZVEffectCtrl>();
        _effects.Init();
    }

    /// <summary>A tap on a card: the selection grows by one card (or starts again), the table judges it and the hints are found anew.</summary>
    [Benchmark]
    public bool TapJudgement()
    {
        List<ZVItemCardShou> cards = [.. _hand.Items];
        _tap = (_tap + 1) % 4;
        for (int i = 0; i < cards.Count; i++)
        {
            cards[i].Selected = i < _tap;
        }

        bool can = _table.IsCanOutCard(_hand.IsFirstRound(), _hand.GetSelectedCards());
        return _hand.ResetTipCards(_table) && can;
    }

    /// <summary>A UI frame of a running hand: the clock moves the ring and the banner, and the tree is laid out as for drawing.</summary>
    [Benchmark(Baseline = true)]
    public void MidHandFrame()
    {
        if (!_panels[1].ringShown)
        {
            _panels[1].PlayTimeCount(true, 14);
        }

        if (!_effects.typeShown)
        {
            _effects.PlayTypeEffect(EnumZVEffectType.JieLong);
        }

        _stage.Advance(Frame);
        _stage.PrepareFrame();
    }

    private T Create<T>()
        where T : UiObject
    {
        var made = (T)_stage.Packages.CreateObject("RoomZV", typeof(T).Name)!;
        _stage.AddChild(made);
        return made;
    }

    private static ZVRoomInfo Melds(int count)
    {
        var room = new ZVRoomInfo();
        for (int i = 0; i < count; i++)
        {
            var meld = new ZVOutCardInfo { Index = i, Type = i % 3 == 0 ? 1 : 2 };
            int suit = i % 4, rank = (i * 3) % 11;
            if (meld.Type == 1)
            {
                meld.Cards.AddRange([rank, 0x10 + rank, 0x20 + rank]);
            }
            else
            {
                meld.Cards.AddRange([(suit * 16) + rank, (suit * 16) + rank + 1, (suit * 16) + rank + 2]);
            }

            room.OutCards.Add(meld);
        }

        return room;
    }

    private static ZVSeatPlayer Seat(int i)
    {
        var seat = new ZVSeatPlayer { Seat = i, Player = new RoomPlayerInfo { Score = 12345, PlayerInfo = new GamePlayerInfo { UserId = 100 + i, NickName = "Seat " + i, Sex = 1 } } };
        seat.HandCards.AddRange(HandCards);
        return seat;
    }

    private static string Root()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Zuva.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root not found");
    }
}
