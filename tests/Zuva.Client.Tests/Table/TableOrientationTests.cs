using System.Numerics;

using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Engine.Objects;

namespace Zuva.Client.Tests.Table;

/// <summary>
/// The table's poses seen through the game camera behind the own seat: the mirror into the engine's right-handed space
/// puts seat 1 on the right and lets melds read from the left, and every card shows the side it should.
/// </summary>
public sealed class TableOrientationTests
{
    public static TheoryData<bool, int, bool> Rows => new()
    {
        // tester, seat, face seen from the camera
        { false, 0, true },
        { false, 1, false },
        { false, 2, false },
        { false, 3, false },
        { true, 0, true },
        { true, 1, true },
        { true, 2, true },
        { true, 3, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_camera_sees_the_faces_of_face_up_rows_and_the_backs_of_the_others(bool tester, int seat, bool face)
    {
        var world = new Table3DWorld(tester);
        ZVTableShouCtrl hand = world.Table.GetShouCtrl(seat)!;
        hand.Init(world.Table.TakeCards(Table3DWorld.Hand(8)), 0, 0);

        Assert.All(hand.Cards, c => Assert.Equal(face, FacesCamera(world, c)));
        hand.QiCard();
        Assert.All(hand.Cards, c => Assert.False(FacesCamera(world, c)));
        hand.MingCard();
        Assert.All(hand.Cards, c => Assert.True(FacesCamera(world, c)));
    }

    [Fact]
    public void Melds_lie_face_up_and_read_left_to_right_with_their_tops_away_from_the_own_seat()
    {
        var world = new Table3DWorld();
        world.Melds(Table3DWorld.Meld(0, 2, 0x01, 0x02, 0x03), Table3DWorld.Meld(1, 2, 0x11, 0x12, 0x13));
        var first = world.Table.ChuGroups[0];
        var second = world.Table.ChuGroups[1];

        Assert.All(world.Table.ChuGroups.SelectMany(g => g.Cards), c => Assert.True(FacesCamera(world, c)));
        Assert.True(Screen(world, first.Cards[2]).X > Screen(world, first.Cards[0]).X);
        Assert.True(Screen(world, second.Cards[0]).X > Screen(world, first.Cards[2]).X);

        // The card's top (its local +Z) points up the screen.
        GameObject model = first.Cards[0].Model!;
        Vector2 top = world.Services.Project(model.Transform.TransformPoint(new Vector3(0, 0, 5)));
        Assert.True(top.Y < Screen(world, first.Cards[0]).Y);
    }

    [Fact]
    public void Seat_1_sits_on_the_right_seat_3_on_the_left_and_seat_2_across_and_the_characters_stand_by_their_rows()
    {
        var world = new Table3DWorld();
        var centre = new Vector2(568, 320);
        Vector2 At(int seat)
        {
            ZVTableShouCtrl hand = world.Table.GetShouCtrl(seat)!;
            hand.Init(world.Table.TakeCards([0x01]), 0, 0);
            return Screen(world, hand.Cards[0]);
        }

        Assert.True(At(1).X > centre.X);
        Assert.True(At(3).X < centre.X);
        Assert.True(At(2).Y < At(0).Y);
        for (int seat = 0; seat < 4; seat++)
        {
            Vector3 row = TableSpace.ToEngine(world.Table.GetShouCtrl(seat)!.Row.Flight);
            Vector3 body = Zuva.Client.Avatar.Body.SeatPose(TableSpace.BodySeat(seat)).Position;
            Assert.True(Vector2.Dot(new Vector2(row.X, row.Y), new Vector2(body.X, body.Y)) > 0, $"seat {seat}");
        }
    }

    // The card's face is its mesh's +Y side: the camera sees it when that side turns towards the camera.
    private static bool FacesCamera(Table3DWorld world, ZVCardInfo card)
    {
        Matrix4x4 m = card.Model!.Transform.WorldMatrix;
        Vector3 normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, m));
        Vector3 toCamera = Vector3.Normalize(world.Camera.Position - m.Translation);
        return Vector3.Dot(normal, toCamera) > 0;
    }

    private static Vector2 Screen(Table3DWorld world, ZVCardInfo card) => world.Services.Project(card.Model!.Transform.WorldPosition);
}
