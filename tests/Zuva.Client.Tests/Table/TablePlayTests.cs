/*
 * Drives a table through plays, folds, settlement and seat changes on a simulated clock and checks
 * cards, marks and callbacks. Many tests start from Resumed, whose hands hold cards the plays
 * need. OutCard starts the character's clip at once; after ClipWait the cards leave the hand, the
 * callback reports the kind of play and the cards fly to their meld, where they are marked once
 * FlyTime is over. Here play type 2 puts down a new meld and 3 joins one, while a meld's own type
 * is 1 for a set and 2 for a run.
 */
using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Client.Tests.Avatar.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;

namespace Zuva.Client.Tests.Table;

/// <summary>Plays, folds and the end of the hand as the table shows them, and what it does with plays it cannot show.</summary>
public sealed class TablePlayTests
{
    [Fact]
    public void A_new_run_leaves_the_seats_hand_after_the_clips_wait_and_flies_in_framed()
    {
        var world = Resumed(out _);
        world.Table.LoginPlayer(2, Seat(2), false, null);
        EnumZVEffectType? effect = null;

        world.Table.OutCard(2, Table3DWorld.Meld(7, 2, 0x21, 0x22, 0x23), 2, e => effect = e);
        Assert.Equal(EnumModelClipType.RoomCard, world.Table.GetBody(2)!.clipType);
        world.Advance(ZVTableCtrl.ClipWait - 0.05f);
        Assert.Null(effect);
        world.Advance(0.1f);

        Assert.Equal(EnumZVEffectType.TongHuaShun, effect);
        ZVTableChuGroup meld = world.Table.ChuGroups[^1];
        Assert.Equal([0x21, 0x22, 0x23], meld.GetCardIndexs());
        Assert.Equal(10 - 3, world.Table.GetShouCtrl(2)!.Cards.Count);
        Assert.True(meld.IsFlying);
        world.Advance(ZVTableChuGroup.FlyTime + 0.05f);
        Assert.False(meld.IsFlying);
        Assert.True(meld.HandTip!.IsHandFlash);
        Assert.All(meld.Cards, c => Assert.True(c.Flash));
    }

    /// <summary>
    /// Each row gives the meld's type, the play's Min, the played codes, the meld afterwards and
    /// the effect. For the run, Min 1 puts the card in front and Min 0 behind: 0x00 gives 0-1-2-3,
    /// 0x04 gives 1-2-3-4.
    /// </summary>
    public static TheoryData<int, int, int[], int[], EnumZVEffectType> Joins => new()
    {
        // A run joined at its low end takes the cards in front, at its high end behind.
        { 2, 1, [0x00], [0x00, 0x01, 0x02, 0x03], EnumZVEffectType.JieLong },
        { 2, 0, [0x04], [0x01, 0x02, 0x03, 0x04], EnumZVEffectType.JieLong },
        { 1, 0, [0x35], [0x05, 0x15, 0x25, 0x35], EnumZVEffectType.JieKan },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void A_join_adds_the_cards_at_the_end_the_play_names_and_marks_only_them(int type, int min, int[] played, int[] meld, EnumZVEffectType expected)
    {
        var world = Resumed(out _);
        int index = type == 2 ? 0 : 1;
        var play = Table3DWorld.Meld(index, type, played);
        play.Min = min;
        EnumZVEffectType? effect = null;

        world.Table.OutCard(1, play, 3, e => effect = e);
        world.Advance(ZVTableCtrl.ClipWait + ZVTableChuGroup.FlyTime + 0.1f);

        Assert.Equal(expected, effect);
        ZVTableChuGroup target = world.Table.ChuGroups.Single(g => g.outIndex == index);
        Assert.Equal(meld, target.GetCardIndexs());
        // The expected marks follow the played codes: 0x00 joined in front gives true, false,
        // false, false, so cards already on the table stay unmarked.
        Assert.Equal(meld.Select(c => played.Contains(c)), target.Cards.Select(c => c.Flash));
    }

    /// <summary>
    /// Resumed lays out just meld 0, a run, and meld 1, a set, so number 42 is not there, number 1
    /// is of the other type and number 0 is taken. The number after each meld is the play type,
    /// which goes with the log line expected.
    /// </summary>
    public static TheoryData<string, ZVOutCardInfo, int, string> Unshowable => new()
    {
        { "join to a meld not on the table", Table3DWorld.Meld(42, 2, 0x31), 3, "接牌异常" },
        { "join to a meld of another kind", Table3DWorld.Meld(1, 2, 0x35), 3, "接牌异常" },
        { "new meld under a number taken", Table3DWorld.Meld(0, 1, 0x31, 0x32, 0x33), 2, "出牌异常" },
        { "empty meld", Table3DWorld.Meld(9, 1), 2, "出牌异常" },
    };

    [Theory]
    [MemberData(nameof(Unshowable))]
    public void A_play_that_cannot_be_shown_is_logged_its_cards_go_back_to_their_pools_and_the_turn_goes_on(string why, ZVOutCardInfo play, int type, string line)
    {
        var world = Resumed(out var before);
        using var log = new LogCapture();
        EnumZVEffectType? effect = null;

        world.Table.OutCard(3, play, type, e => effect = e);
        world.Advance(ZVTableCtrl.ClipWait + 0.1f);

        Assert.True(effect == EnumZVEffectType.None, why);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.StartsWith(line, StringComparison.Ordinal));
        Assert.Equal(before, world.Table.GetOutGroups().Select(g => (g.Index, g.Type, string.Join(",", g.Cards))));

        // The played cards are hidden and free: the next cards of those codes reuse them instead of new copies.
        int models = world.Table.AllCards.Count;
        foreach (int code in play.Cards)
        {
            Assert.NotNull(world.Table.GetCardFromPool(code));
        }

        // An equal count means no new model was made, which would fail if a played card had not
        // been given back. For the empty meld the loop asks for nothing, so the count holds by
        // itself.
        Assert.Equal(models, world.Table.AllCards.Count);
    }

    [Fact]
    public void Resumed_melds_leave_out_empty_melds_and_codes_without_a_face_and_say_so()
    {
        var world = new Table3DWorld();
        using var log = new LogCapture();

        world.Melds(Table3DWorld.Meld(0, 2, 0x01, 0x02, 0x03), Table3DWorld.Meld(1, 1), Table3DWorld.Meld(2, 1, 0x07, 0x5E, 0x17, 0x27));

        // The cards are joined in decimal, so 0x17 reads 23 and 0x27 reads 39. Meld 2 keeps its
        // number although meld 1 was dropped.
        Assert.Equal([(0, "1,2,3"), (2, "7,23,39")], world.Table.GetOutGroups().Select(g => (g.Index, string.Join(",", g.Cards))));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.StartsWith("LoginChu empty meld,Index=1", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.StartsWith("GetCardFromPool(94-5E)", StringComparison.Ordinal));
        Assert.All(world.Table.ChuGroups.SelectMany(g => g.Cards), c => Assert.True(c.Model!.ActiveSelf));
    }

    [Fact]
    public void A_seat_without_a_character_still_plays_its_cards_and_finishes_with_the_kind_of_play()
    {
        var world = Resumed(out _);
        EnumZVEffectType? effect = null;

        // No LoginPlayer ran for seat 1, so there is no body to play the clip, yet the meld and
        // the callback must come as usual.
        world.Table.OutCard(1, Table3DWorld.Meld(5, 1, 0x0A, 0x1A, 0x2A), 2, e => effect = e);
        world.Advance(ZVTableCtrl.ClipWait + 0.1f);

        Assert.Null(world.Table.GetBody(1));
        Assert.Equal(EnumZVEffectType.KanPai, effect);
        Assert.Equal([0x0A, 0x1A, 0x2A], world.Table.ChuGroups[^1].GetCardIndexs());
    }

    [Fact]
    public void A_play_for_a_seat_without_a_hand_reports_none()
    {
        var world = Resumed(out _);
        using var log = new LogCapture();
        EnumZVEffectType? effect = null;

        world.Table.OutCard(7, Table3DWorld.Meld(5, 1, 0x0A), 2, e => effect = e);
        world.Advance(ZVTableCtrl.ClipWait + 0.1f);

        Assert.Equal(EnumZVEffectType.None, effect);
        Assert.Contains(log.Lines, l => l.Line == "出牌本地座位异常localPos=7");
    }

    /// <summary>
    /// Each row gives the seat, its hand, the played codes, the codes handed over and the codes
    /// left. In the last row 0x05 empties the hand, so 0x06 finds no first card to re-code and is
    /// missing from the answer.
    /// </summary>
    public static TheoryData<int, int[], int[], int[], int[]> SeatPlays => new()
    {
        // The own hand's joker played as a six carries the six's joker code; the rest keep their order.
        { 0, [0x01, 0x4F, 0x07], [0x45], [0x45], [0x01, 0x07] },

        // Another seat's stand-in cards: a code the hand does not show costs its first card, re-coded.
        { 2, [0x0C, 0x0C, 0x0C], [0x33], [0x33], [0x0C, 0x0C] },

        // Another seat shows the code: that card goes.
        { 2, [0x0C, 0x11, 0x0C], [0x11], [0x11], [0x0C, 0x0C] },

        // The own hand lacks the code: nothing reaches the table for it.
        { 0, [0x01, 0x02], [0x03, 0x02], [0x02], [0x01] },

        // An emptied hand gives up nothing.
        { 3, [0x05], [0x05, 0x06], [0x05], [] },
    };

    [Theory]
    [MemberData(nameof(SeatPlays))]
    public void A_seat_hand_gives_up_played_cards_under_the_played_codes(int seat, int[] hand, int[] played, int[] answer, int[] left)
    {
        var world = new Table3DWorld();
        ZVTableShouCtrl shou = world.Table.GetShouCtrl(seat)!;
        shou.Init(world.Table.TakeCards(hand), 0, 0);

        List<ZVCardInfo> cards = shou.OutCard(played, world.Table);

        Assert.Equal(answer, cards.Select(c => c.Index));
        Assert.All(cards, c => Assert.False(c.Model!.ActiveSelf));
        Assert.Equal(left, shou.GetCardIndexs());
        // The rest close up at once: slots are computed for the new count, and no time has passed
        // on the clock.
        for (int i = 0; i < left.Length; i++)
        {
            Assert.Equal(shou.Slot(i, left.Length), Table3DWorld.TablePosition(shou.Cards[i]));
        }
    }

    [Fact]
    public void The_end_of_the_hand_shows_the_other_seats_real_cards_face_up_and_clears_the_marks()
    {
        var world = Resumed(out _);
        var settle = new ZVSettleInfo();
        // Seat 0 is listed with a single card to prove that the own hand is left as it is, seat 3
        // gets 0x0D, which has no face and must drop out, and seat 2 is not listed.
        foreach ((int seat, int[] cards) in new[] { (0, new[] { 0x09 }), (1, new[] { 0x2B, 0x3B }), (3, new int[] { 0x1C, 0x4F, 0x0D }) })
        {
            var player = new ZVSeatPlayer { Seat = seat };
            player.HandCards.AddRange(cards);
            settle.Players.Add(new ZVSettlePlayerInfo { Player = player });
        }

        world.Table.OutCard(2, Table3DWorld.Meld(8, 1, 0x06, 0x16, 0x26), 2, null);
        world.Advance(ZVTableCtrl.ClipWait + ZVTableChuGroup.FlyTime + 0.1f);
        world.Table.DoSettle(settle, Table3DWorld.Same);

        Assert.Equal([0x2B, 0x3B], world.Table.GetShouCtrl(1)!.GetCardIndexs());
        Assert.Equal([0x1C, 0x4F], world.Table.GetShouCtrl(3)!.GetCardIndexs());
        Assert.Equal(10, world.Table.GetShouCtrl(0)!.Cards.Count);
        Assert.All(world.Table.ChuGroups.SelectMany(g => g.Cards), c => Assert.False(c.Flash));
        Assert.All(world.Table.ChuGroups, g => Assert.False(g.HandTip!.IsHandFlash));
        ZVCardInfo card = world.Table.GetShouCtrl(1)!.Cards[0];
        Assert.Equal(151, Table3DWorld.TablePosition(card).X, 3);
    }

    [Fact]
    public void A_folded_hand_lies_face_down_and_finish_follows_after_the_wait()
    {
        var world = Resumed(out _);
        bool finished = false;

        // The cards turn over inside the call, before any time passes, and the callback alone
        // waits. A Z of minus one card thickness lies just above the felt, since up is -Z. No
        // character sits at seat 2, and the wait runs all the same.
        world.Table.QiPai(2, () => finished = true);
        ZVCardInfo card = world.Table.GetShouCtrl(2)!.Cards[0];
        Assert.Equal(151, Table3DWorld.TablePosition(card).Y, 3);
        Assert.Equal(-ZVCardInfo.SizeZ, Table3DWorld.TablePosition(card).Z, 3);
        world.Advance(ZVTableCtrl.ClipWait - 0.05f);
        Assert.False(finished);
        world.Advance(0.1f);
        Assert.True(finished);
    }

    [Fact]
    public void Cards_still_flying_when_a_later_play_moves_their_meld_land_in_its_new_place()
    {
        var world = new Table3DWorld();
        var room = Table3DWorld.Room(Table3DWorld.Hand(5, 20), [0x04, 0x05, 0x06, 0x07, 0x3A], [0x28, 0x18, 0x08, 0x33]);
        room.OutCards.Add(Table3DWorld.Meld(0, 2, 0x01, 0x02, 0x03));
        world.Table.LoginShou(Table3DWorld.Same, room, false, 0, null);
        world.Table.LoginChu(room, null);
        var join = Table3DWorld.Meld(0, 2, 0x04, 0x05, 0x06, 0x07);

        // The new set sets off at 1.4 s beside the run; at 1.5 s the run grows into the next size class.
        world.Table.OutCard(2, Table3DWorld.Meld(1, 1, 0x08, 0x18, 0x28), 2, null);
        world.Advance(0.1f);
        world.Table.OutCard(1, join, 3, null);
        // That makes 1.52 s in all: the join has just taken effect, and IsFlying proves that the
        // set was still under way when it did.
        world.Advance(ZVTableCtrl.ClipWait + 0.02f);
        ZVTableChuGroup set = world.Table.ChuGroups[1];
        Assert.True(set.IsFlying);
        world.Advance(ZVTableChuGroup.FlyTime + 0.1f);

        // Melds fill the row from its left end, so the set belongs one card width after a run that
        // now has 3 + 4 = 7 cards; its own cards then stand 12.8 apart. Cards that kept their
        // target from take-off would land by the width of the three-card run.
        float start = -ZVTableCtrl.RowEnd + ZVTableChuGroup.GetGroupWidth(7, false) + ZVCardInfo.SizeX;
        Assert.Equal([start, start + 12.8f, start + 25.6f], set.Cards.Select(c => Table3DWorld.TablePosition(c).X), new Tolerance());
    }

    [Fact]
    public void Only_the_last_play_is_framed_when_two_plays_fly_at_once()
    {
        var world = Resumed(out _);
        world.Table.OutCard(2, Table3DWorld.Meld(7, 2, 0x21, 0x22, 0x23), 2, null);
        // The plays start 0.1 s apart, so the second sets off while the first is in the air, and
        // the final advance lets both land.
        world.Advance(0.1f);
        world.Table.OutCard(3, Table3DWorld.Meld(8, 1, 0x0A, 0x1A, 0x2A), 2, null);

        world.Advance(ZVTableCtrl.ClipWait + ZVTableChuGroup.FlyTime + 0.2f);

        Assert.False(world.Table.ChuGroups.Single(g => g.outIndex == 7).HandTip!.IsHandFlash);
        Assert.True(world.Table.ChuGroups.Single(g => g.outIndex == 8).HandTip!.IsHandFlash);
    }

    [Fact]
    public void A_seat_keeps_its_first_character_and_loses_it_when_the_player_leaves()
    {
        var world = new Table3DWorld();
        bool ready = false;

        world.Table.LoginPlayer(1, Seat(1), true, () => ready = true);
        Body body = world.Table.GetBody(1)!;
        // Seat builds a fresh player object on each call, yet this second login must leave the
        // first body in place.
        world.Table.LoginPlayer(1, Seat(1), false, null);
        world.Table.OutReady(1);

        Assert.True(ready);
        Assert.Same(body, world.Table.GetBody(1));
        // Local seat 1 stands where the characters' seat 3 pose puts its feet (the mirror), grown to the table's size.
        Assert.Same(world.Scene, body.model!.Parent!.Parent);
        Assert.True(System.Numerics.Vector3.Distance(Body.SeatPose(3).Position, body.model.Transform.WorldPosition) < 1e-3f);
        System.Numerics.Matrix4x4 pose = body.model.Transform.WorldMatrix;
        // The first row of the world matrix has the length of the X scale, because rotation leaves
        // lengths unchanged.
        Assert.Equal(ZVTableCtrl.CharacterScale, new System.Numerics.Vector3(pose.M11, pose.M12, pose.M13).Length(), 3);
        Assert.Equal(EnumModelClipType.RoomHead, body.clipType);
        world.Table.LogoutPlayer(1);
        Assert.Null(world.Table.GetBody(1));
        Assert.Null(body.model);
    }

    // A resumed four-seat table: ten cards per seat, a run 1-2-3 of suit 0 as meld 0 and a set of fives as meld 1.
    private static Table3DWorld Resumed(out List<(int Index, int Type, string Cards)> melds)
    {
        var world = new Table3DWorld();
        var room = Table3DWorld.Room(Table3DWorld.Hand(10, 13), Table3DWorld.Hand(10, 26), [0x21, 0x22, 0x23, 0x06, 0x16, 0x26, 0x29, 0x2A, 0x2B, 0x0C], Table3DWorld.Hand(10, 39));
        // The first cards are overwritten before LoginShou reads them: seat 1 gets what the joins
        // play and seat 3 the set of 0x0A. Without them a seat other than the own one would give
        // up its first card re-coded, and the path for a card really held would go untested.
        room.Players[1].HandCards[0] = 0x00;
        room.Players[1].HandCards[1] = 0x04;
        room.Players[1].HandCards[2] = 0x35;
        room.Players[3].HandCards[0] = 0x0A;
        room.Players[3].HandCards[1] = 0x1A;
        room.Players[3].HandCards[2] = 0x2A;
        room.OutCards.Add(Table3DWorld.Meld(0, 2, 0x01, 0x02, 0x03));
        room.OutCards.Add(Table3DWorld.Meld(1, 1, 0x05, 0x15, 0x25));
        // Passing false places the hands at once, without a deal, so callers can play straight
        // away and time their plays from zero.
        world.Table.LoginShou(Table3DWorld.Same, room, false, 0, null);
        world.Table.LoginChu(room, null);
        melds = world.Table.GetOutGroups().Select(g => (g.Index, g.Type, string.Join(",", g.Cards))).ToList();
        return world;
    }

    private sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-3f;

        /// <summary>
        /// Values within the tolerance count as equal but could hash differently, so one constant
        /// hash keeps the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    private static ZVSeatPlayer Seat(int seat) => new()
    {
        Seat = seat,
        Player = new RoomPlayerInfo { PlayerInfo = new GamePlayerInfo { Sex = (int)EnumSexType.Boy }, BodyParts = { AvatarWorld.DefaultOutfit(EnumSexType.Boy) } },
    };
}
