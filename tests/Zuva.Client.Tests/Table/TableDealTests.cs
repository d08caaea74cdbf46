/*
 * Deals hands onto a simulated 3D table and checks where the cards lie and when the deal reports
 * its finish. LoginShou or a hand's own Init starts the flights, and cards move only as Advance
 * pushes the world's clock on. The expected times rest on three numbers: the first packet leaves
 * at 1 s, later ones follow 0.06 s apart, and a flight takes 0.3 s. The grid and slot tests ask
 * the layout functions directly and need no clock.
 */
using System.Numerics;

using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;

namespace Zuva.Client.Tests.Table;

/// <summary>The deal: packets of four from the middle grid, in deal order from the banker, and the table's finish.</summary>
public sealed class TableDealTests
{
    /// <summary>
    /// Four seats with 20 cards make 20 packets, so the last leaves at 1 + 19 * 0.06 = 2.14 s,
    /// lands at 2.44 s, and a pause of 0.3 s gives 2.74 s. Three seats with 16 cards make 12
    /// packets: 1.66, 1.96 and 2.26 s.
    /// </summary>
    [Theory]
    [InlineData(4, 20, 2.74f)]
    [InlineData(3, 16, 2.26f)]
    public void A_first_round_finishes_when_the_last_packet_has_landed_plus_a_pause(int seats, int cards, float finish)
    {
        var world = new Table3DWorld();
        int[][] hands = Enumerable.Range(0, seats).Select(s => Table3DWorld.Hand(cards, (s * 13) % 40)).ToArray();
        // With three players local seat 2 stays empty, so the third room seat maps to local seat
        // 3.
        int[] local = seats == 3 ? [0, 1, 3] : [0, 1, 2, 3];
        bool finished = false;

        world.Table.LoginShou(s => local[s], Table3DWorld.Room(hands), true, 1, () => finished = true);
        world.Advance(finish - 0.05f);
        Assert.False(finished);
        world.Advance(0.1f);

        Assert.True(finished);
        foreach (int seat in local)
        {
            ZVTableShouCtrl hand = world.Table.GetShouCtrl(seat)!;
            Assert.Equal(cards, hand.Cards.Count);
            for (int i = 0; i < cards; i++)
            {
                Assert.True(Vector3.Distance(hand.Slot(i, cards), Table3DWorld.TablePosition(hand.Cards[i])) < 1e-3f);
            }
        }
    }

    /// <summary>
    /// A packet fills two columns and two layers of one row: 4 * 20 cards over 8 columns and 2
    /// layers need 5 rows, 3 * 16 over 6 columns and 2 layers need 4.
    /// </summary>
    [Theory]
    [InlineData(4, 20, 8, 5, 2.44f)]
    [InlineData(3, 16, 6, 4, 1.96f)]
    public void The_grid_has_two_columns_per_seat_a_row_per_round_and_two_layers(int seats, int cards, int columns, int rows, float lastAnswer)
    {
        var places = new HashSet<Vector3>();
        float answer = 0;
        for (int seat = 0; seat < seats; seat++)
        {
            for (int i = 0; i < cards; i++)
            {
                places.Add(ZVTableShouCtrl.GridPosition(i, seats, seat));
            }

            answer = MathF.Max(answer, Answer(cards, seats, seat));
        }

        Assert.Equal(seats * cards, places.Count);
        Assert.Equal(columns, places.Select(p => p.X).Distinct().Count());
        Assert.Equal(rows, places.Select(p => p.Y).Distinct().Count());
        Assert.Equal([-2 * ZVCardInfo.SizeZ, -ZVCardInfo.SizeZ], places.Select(p => p.Z).Distinct().Order());
        Assert.Equal(lastAnswer, answer, 3);
        Assert.Equal(1f, ZVTableShouCtrl.PacketDelay(0), 5);
        Assert.Equal(2.14f, ZVTableShouCtrl.PacketDelay(19), 4);

        static float Answer(int cards, int seats, int seat)
        {
            float best = 0;
            // Just the fourth card of each packet counts (3, 7, 11 and so on); cards left over
            // after the last full packet would add no time.
            for (int i = 3; i < cards; i += 4)
            {
                best = MathF.Max(best, ZVTableShouCtrl.PacketDelay(ZVTableShouCtrl.PacketOrder(i, seats, seat)) + ZVTableShouCtrl.FlightTime);
            }

            return best;
        }
    }

    [Fact]
    public void A_hand_answers_the_landing_of_its_last_full_packet_and_a_hand_of_three_answers_0()
    {
        var world = new Table3DWorld();
        ZVTableShouCtrl hand = world.Table.GetShouCtrl(2)!;

        // As order 3 of four seats, the hand's fifth packet is number 4 * 4 + 3 = 19, which leaves
        // at 2.14 s and lands at 2.44 s.
        Assert.Equal(2.44f, hand.Init(world.Table.TakeCards(Table3DWorld.Hand(20)), 4, 3), 4);
        Assert.Equal(0f, hand.Init(world.Table.TakeCards(Table3DWorld.Hand(3, 20)), 4, 3));

        // The three cards still wait in the grid, face down, and fly later.
        Assert.All(hand.Cards, c => Assert.True(Table3DWorld.TablePosition(c).Z < 0));
        world.Advance(2.5f);
        Assert.True(Vector3.Distance(hand.Slot(0, 3), Table3DWorld.TablePosition(hand.Cards[0])) < 1e-3f);
    }

    /// <summary>
    /// The first card moves in by half the missing cards: (20 - 16) / 2 = 2 slots, and (20 - 1) / 2
    /// = 9.5 for a single card.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0)]
    [InlineData(0, 16, 2)]
    [InlineData(1, 16, 2)]
    [InlineData(2, 1, 9.5f)]
    public void A_shorter_hand_sits_in_the_middle_of_the_row_centred_on_twenty(int seat, int count, float slotsIn)
    {
        var hand = new ZVTableShouCtrl(seat);

        Assert.Equal(hand.Row.Base + (hand.Row.Step * slotsIn), hand.Slot(0, count));
    }

    [Fact]
    public void Deal_orders_count_from_the_banker_among_the_seated_hands_so_missing_seats_leave_no_shared_place()
    {
        var world = new Table3DWorld();
        var room = Table3DWorld.Room(Table3DWorld.Hand(8), Table3DWorld.Hand(8, 8), Table3DWorld.Hand(8, 16), Table3DWorld.Hand(8, 24));
        room.Players.RemoveAt(2);

        // Banker seat 3: order 3 → 0, 0 → 1, 1 → 2; seat 2 has nobody.
        world.Table.LoginShou(Table3DWorld.Same, room, true, 3, null);
        // At 1.01 s packet 0 is in the air and packet 1 waits until 1.06 s, so exactly one packet
        // may have moved.
        world.Advance(1f + 0.01f);

        // Only the banker's first packet has left the grid after one second: its cards are the ones off the grid's layers.
        Assert.True(Table3DWorld.TablePosition(world.Table.GetShouCtrl(3)!.Cards[0]).Z <= -(2 * ZVCardInfo.SizeZ));
        Assert.True(Table3DWorld.TablePosition(world.Table.GetShouCtrl(0)!.Cards[0]).Z > -(2 * ZVCardInfo.SizeZ) - 1e-3f);
        // Card 4 opens each hand's second packet, which is still in the grid now, so its position
        // is its starting place.
        var starts = new[] { 0, 1, 3 }.Select(s => Table3DWorld.TablePosition(world.Table.GetShouCtrl(s)!.Cards[4])).ToList();
        Assert.Equal(3, starts.Distinct().Count());
    }

    [Fact]
    public void A_resumed_hand_is_placed_at_once_and_finishes_at_once()
    {
        var world = new Table3DWorld();
        bool finished = false;

        world.Table.LoginShou(Table3DWorld.Same, Table3DWorld.Room(Table3DWorld.Hand(12), Table3DWorld.Hand(9, 12)), false, 0, () => finished = true);

        Assert.True(finished);
        ZVTableShouCtrl hand = world.Table.GetShouCtrl(1)!;
        Assert.Equal(hand.Slot(8, 9), Table3DWorld.TablePosition(hand.Cards[8]));
        Assert.All(hand.Cards, c => Assert.True(c.Model!.ActiveSelf));
    }

    [Fact]
    public void Codes_without_a_face_are_left_out_of_the_hand_and_logged()
    {
        var world = new Table3DWorld();
        using var log = new LogCapture();

        // 0x0E lies beyond the last rank of its suit, 0x0C, and 0x77 is in none of the suits.
        world.Table.LoginShou(Table3DWorld.Same, Table3DWorld.Room([0x01, 0x0E, 0x02, 0x77]), false, 0, null);

        Assert.Equal([0x01, 0x02], world.Table.GetShouCtrl(0)!.GetCardIndexs());
        Assert.Equal(2, log.Lines.Count(l => l.Line.StartsWith("GetCardFromPool(", StringComparison.Ordinal)));
    }
}
