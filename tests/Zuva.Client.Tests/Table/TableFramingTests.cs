using System.Numerics;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Table;
using Zuva.Client.Tests.Avatar.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Gui.Core;
using Zuva.Gui.Packages;

namespace Zuva.Client.Tests.Table;

/// <summary>
/// What the player sees of the table during a hand: the table line's playing view on the design screen, with the table
/// window's own layout (from its package) drawn over it.
/// </summary>
public sealed class TableFramingTests
{
    // The model's card face, in its own units (the pool scales every card by 0.8 to the layout's 12.8 by 17.92).
    private const float CardHalfWidth = 8f;
    private const float CardHalfHeight = 11.2f;

    // The characters are made at a person's height; the table grows them by its character scale.
    private const float CharacterHeight = 170f;

    private static readonly string[] Covers = ["BaseInfo0", "BaseInfo1", "BaseInfo2", "BaseInfo3", "BtnSort", "BtnHint", "BtnPlay", "CardShouCtrl"];

    [Fact]
    public void Six_full_rows_of_melds_lie_on_screen_clear_of_the_panels_buttons_top_bar_and_own_hand()
    {
        var world = new Table3DWorld();
        world.Melds(TwelveMelds());
        Assert.Equal(100f - (5 * 26.4f), Table3DWorld.TablePosition(world.Table.ChuGroups[^1].Cards[0]).Y, 3);

        List<(string Name, Rect Area)> covers = WindowCovers();
        foreach (ZVCardInfo card in world.Table.ChuGroups.SelectMany(g => g.Cards))
        {
            foreach (Vector2 corner in Corners(world, card))
            {
                Assert.InRange(corner.X, 0, 1136);
                Assert.InRange(corner.Y, 0, 640);
                foreach ((string name, Rect area) in covers)
                {
                    Assert.False(area.Contains(corner), $"card {card.Index:X2} at {corner} lies under {name}");
                }
            }
        }
    }

    [Fact]
    public void Cards_of_the_farthest_row_are_big_enough_to_read()
    {
        var world = new Table3DWorld();
        world.Melds(TwelveMelds());

        // The first meld opens the row farthest from the own seat; its cards come out smallest.
        Vector2[] c = Corners(world, world.Table.ChuGroups[0].Cards[0]);
        float width = Math.Min(Vector2.Distance(c[0], c[1]), Vector2.Distance(c[2], c[3]));
        float height = Math.Min(Vector2.Distance(c[0], c[3]), Vector2.Distance(c[1], c[2]));
        Assert.True(width >= 18f, $"far cards are {width:0.0} px wide");
        Assert.True(height >= 16f, $"far cards are {height:0.0} px tall");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_other_players_stand_in_the_picture_above_the_felt(int seat)
    {
        var world = new Table3DWorld();
        world.Table.LoginPlayer(seat, new ZVSeatPlayer
        {
            Seat = seat,
            Player = new RoomPlayerInfo { PlayerInfo = new GamePlayerInfo { Sex = (int)EnumSexType.Girl }, BodyParts = { AvatarWorld.DefaultOutfit(EnumSexType.Girl) } },
        }, false, null);
        Vector3 feet = world.Table.GetBody(seat)!.model!.Transform.WorldPosition;
        Vector3 up = -Vector3.UnitZ * (CharacterHeight * ZVTableCtrl.CharacterScale);

        foreach (float share in (ReadOnlySpan<float>)[0.75f, 0.97f])
        {
            Vector2 at = world.Services.Project(feet + (up * share));
            Assert.InRange(at.X, 0, 1136);
            Assert.InRange(at.Y, 0, 640);
        }
    }

    // Corners of a card's face on screen, in order round the card.
    private static Vector2[] Corners(Table3DWorld world, ZVCardInfo card)
    {
        var transform = card.Model!.Transform;
        return
        [
            world.Services.Project(transform.TransformPoint(new Vector3(-CardHalfWidth, 0, -CardHalfHeight))),
            world.Services.Project(transform.TransformPoint(new Vector3(CardHalfWidth, 0, -CardHalfHeight))),
            world.Services.Project(transform.TransformPoint(new Vector3(CardHalfWidth, 0, CardHalfHeight))),
            world.Services.Project(transform.TransformPoint(new Vector3(-CardHalfWidth, 0, CardHalfHeight))),
        ];
    }

    // Twelve three-card melds: two to a row at normal widths, six rows, the most the layout lays out before it goes compact.
    private static ZVOutCardInfo[] TwelveMelds() =>
        Enumerable.Range(0, 12).Select(i => Table3DWorld.Meld(i, 2, (i % 4 * 16) + (i / 4 * 3), (i % 4 * 16) + (i / 4 * 3) + 1, (i % 4 * 16) + (i / 4 * 3) + 2)).ToArray();

    // What the table window draws over the 3D table in its hand layout: the seat panels, the buttons, the own hand and
    // the top bar's plate and buttons.
    private static List<(string Name, Rect Area)> WindowCovers()
    {
        var stage = new UiStage();
        stage.SetWindowSize(1136, 640);
        stage.Packages.AddPackage(new DirectoryPackageSource(Path.Combine(RoleFiles.RepoRoot, "assets", "ui", "Base")));
        stage.Packages.AddPackage(new DirectoryPackageSource(Path.Combine(RoleFiles.RepoRoot, "assets", "ui", "RoomZV")));
        var window = (UiComponent)stage.Packages.CreateObject("RoomZV", "WinZVRoom")!;
        stage.AddChild(window);
        var covers = Covers.Select(name => (name, Area(window.GetChild(name)!))).ToList();
        var bar = (UiComponent)window.GetChild("ComSetting")!;
        covers.AddRange(new[] { "bg", "BtnHelp", "BtnSetting", "BtnQuit" }.Select(name => ("ComSetting." + name, Area(bar.GetChild(name)!))));
        return covers;
    }

    private static Rect Area(UiObject o)
    {
        Vector2 min = o.LocalToStage(Vector2.Zero);
        Vector2 max = o.LocalToStage(new Vector2(o.Width, o.Height));
        return new Rect(min, max);
    }

    private readonly record struct Rect(Vector2 Min, Vector2 Max)
    {
        public bool Contains(Vector2 p) => p.X > Min.X && p.X < Max.X && p.Y > Min.Y && p.Y < Max.Y;
    }
}
