/*
 * Tests the pointer that lies over a meld on the table, from its fitted size to the tap that plays
 * there. Some tests call CorrectPosition with chosen numbers and compare the outcome with worked
 * formulas; the others lay melds in a Table3DWorld and let the table place the pointer by
 * projecting card positions to the screen. IsCanOutCard switches the offer on or off, and
 * Stage.PrepareFrame refits the pointer, so both have to run before the state they change is read.
 */
using System.Numerics;

using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Rules;

namespace Zuva.Client.Tests.Table;

/// <summary>The join pointer: its fit over a meld on screen, its frame of the last play, its label and its tap.</summary>
public sealed class HandTipTests
{
    /// <summary>
    /// The rows agree with a height of 42 plus 3 per row and a downward shift of a quarter per row.
    /// flashLeft and flashW are shares of the width: at width 100 and 0.5 each, the frame starts at
    /// 50 less its left margin and spans 50 plus both margins. Margins scale with height / 46.
    /// </summary>
    public static TheoryData<int, float, float, float, float, float, float, float, float> Fits => new()
    {
        // row, width, flashLeft, flashW → pointer height, pointer y below left.y - height, frame width, height, x
        { 0, 100, 0, 0, 42, 0, 22 * 42 / 46f, 68 * 42 / 46f, -11 * 42 / 46f },
        { 4, 100, 0, 0, 54, 1, 22 * 54 / 46f, (68 * 54 / 46f) - 5, -11 * 54 / 46f },
        { 0, 100, 0.5f, 0.5f, 42, 0, 50 + (22 * 42 / 46f), 68 * 42 / 46f, 50 - (11 * 42 / 46f) },
        { 2, 0, 0, 1, 48, 0.5f, 22 * 48 / 46f, (68 * 48 / 46f) - 2.5f, -11 * 48 / 46f },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_pointer_covers_its_meld_and_the_frame_spans_the_cards_of_the_last_play(
        int line, float w, float flashLeft, float flashW, float height, float shift, float frameW, float frameH, float frameX)
    {
        var world = new Table3DWorld();
        ZVItemHandTip tip = world.Services.CreateHandTip(world.Table)!;
        // Remembered before the fit, since CorrectPosition may change the frame's x and size but
        // has to leave its y alone.
        float frameY = tip.ImageFlash!.Y;
        var left = new Vector2(300, 200);

        tip.CorrectPosition(left, w, line, flashLeft, flashW);

        Assert.True(tip.Visible);
        Assert.Equal(new Vector2(w, height), tip.Size);
        // The pointer hangs above the given point: row 0 gives 200 - 42 = 158, row 4 gives 200 -
        // 54 + 1 = 147.
        Assert.Equal(new Vector2(300, 200 - height + shift), tip.Position);
        Assert.Equal(frameW, tip.ImageFlash.Width, 3);
        Assert.Equal(frameH, tip.ImageFlash.Height, 3);
        Assert.Equal(frameX, tip.ImageFlash.X, 3);
        Assert.Equal(frameY, tip.ImageFlash.Y);
    }

    [Fact]
    public void A_row_0_pointer_frame_is_about_62_high_and_a_row_4_one_about_75()
    {
        var world = new Table3DWorld();
        ZVItemHandTip tip = world.Services.CreateHandTip(world.Table)!;

        tip.CorrectPosition(Vector2.Zero, 80, 0, 0, 1);
        // 68 * 42 / 46 is 62.09; for row 4 it is 68 * 54 / 46 - 5 = 74.83. One decimal is
        // compared.
        Assert.Equal(62.1f, tip.ImageFlash!.Height, 1);
        tip.CorrectPosition(Vector2.Zero, 80, 4, 0, 1);
        Assert.Equal(74.8f, tip.ImageFlash.Height, 1);
    }

    [Theory]
    [InlineData(true, 0, EnumZVOutCardType.Kan, "0-Kan")]
    [InlineData(true, 3, EnumZVOutCardType.Shun, "3-Shun")]
    [InlineData(false, 3, EnumZVOutCardType.Shun, null)]
    public void A_testers_pointer_names_its_meld(bool tester, int index, EnumZVOutCardType type, string? label)
    {
        var world = new Table3DWorld(tester);
        // The cards are the same set in each row, even where the type is Shun, so the label must
        // come from the meld's index and type and not from its cards.
        world.Melds(Table3DWorld.Meld(index, (int)type, 0x01, 0x11, 0x21));
        ZVItemHandTip tip = world.Table.ChuGroups[0].HandTip!;

        Assert.Equal(label is not null, tip.LabelTester!.Visible);
        if (label is not null)
        {
            Assert.Equal(label, tip.LabelTester.Text);
        }
    }

    [Fact]
    public void A_pointer_shows_and_takes_taps_only_while_its_meld_is_offered_and_a_tap_plays_there()
    {
        var world = new Table3DWorld();
        ZVTableChuGroup? tapped = null;
        var room = new Pack.ZVRoomInfo();
        room.OutCards.Add(Table3DWorld.Meld(4, 2, 0x01, 0x02, 0x03));
        // The callback handed over here is what a tap on a pointer ends up calling, with the
        // tapped meld as its argument.
        world.Table.LoginChu(room, g => tapped = g);
        ZVTableChuGroup run = world.Table.ChuGroups[0];
        ZVItemHandTip tip = run.HandTip!;

        Assert.True(tip.Visible);
        // Visible is not the same as offered: the pointer is there from login on, but it takes no
        // taps until a selection fits its meld.
        Assert.False(tip.IsHandTip());
        Assert.False(tip.Touchable);
        // 0x04 continues the run 0x01 to 0x03, so the meld is offered; 0x36 further down fits
        // neither end and withdraws the offer.
        world.Table.IsCanOutCard(false, [0x04]);
        Assert.True(tip.IsHandTip());
        Assert.True(tip.Touchable);
        Assert.True(tip.ImageHandTip!.Visible && tip.EffectHandTip!.Visible);

        // Fits the pointer to the meld's place on screen first, so that the centre worked out next
        // is where the hit test will find it.
        world.Stage.PrepareFrame();
        Vector2 centre = tip.LocalToStage(tip.Size / 2);
        Assert.Same(tip, world.Stage.HitTest(centre));
        world.Stage.DispatchClick(tip, centre);
        Assert.Same(run, tapped);

        world.Table.IsCanOutCard(false, [0x36]);
        Assert.False(tip.IsHandTip());
        Assert.False(tip.Touchable);
    }

    [Fact]
    public void The_pointer_lies_over_its_meld_on_screen_left_to_right_and_follows_the_camera_when_refitted()
    {
        var world = new Table3DWorld();
        world.Melds(Table3DWorld.Meld(0, 2, 0x01, 0x02, 0x03, 0x04));
        ZVTableChuGroup run = world.Table.ChuGroups[0];
        ZVItemHandTip tip = run.HandTip!;
        Vector2 first = world.Services.Project(run.Cards[0].Model!.Transform.WorldPosition);
        Vector2 last = world.Services.Project(run.Cards[3].Model!.Transform.WorldPosition);

        Assert.True(last.X > first.X, "a run reads from its low end on the left");
        // Four cards have three gaps between their centres. The pointer is four steps wide and
        // starts half a step left of the first centre, so it covers the outer halves of both end
        // cards.
        float step = (last.X - first.X) / 3;
        Assert.Equal(4 * step, tip.Width, 2);
        Assert.Equal(first.X - (step / 2), tip.X, 2);
        Assert.Equal(first.Y - tip.Height, tip.Y, 2);

        // The camera comes closer: the next frame fits the pointer to where the meld is now.
        world.Camera.Position += new Vector3(0, 60, 0);
        // No fit is asked for directly: preparing the frame alone has to bring the pointer to the
        // meld's new projection.
        world.Stage.PrepareFrame();
        Vector2 moved = world.Services.Project(run.Cards[0].Model!.Transform.WorldPosition);
        Assert.Equal(moved.Y - tip.Height, tip.Y, 2);
    }
}
