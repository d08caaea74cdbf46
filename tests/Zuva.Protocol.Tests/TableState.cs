/*
 * Builds one large, fully populated table message from loop counters alone, so every call returns
 * a new object with equal content. Values are varied by formula to cover negative numbers,
 * non-ASCII text, jokers and lists of different lengths.
 */
using Pack;

namespace Zuva.Protocol.Tests;

/// <summary>A full table state: four seats with hands and melds, twenty melds on the table.</summary>
internal static class TableState
{
    public static ZVRoomInfo Full()
    {
        var room = new RoomInfo { GameType = 1, RoomType = 2, RoomId = 123456 };
        room.Params.Add(RoomParams.Make(EnumParamType.SegmentId, 13));
        var table = new ZVRoomInfo { Room = room, State = 2, OpSeat = 1, RoleNum = 4, OpMaxSecond = 15, NowPartNum = 3, RoundId = 88 };
        for (int seat = 0; seat < 4; seat++)
        {
            var player = new RoomPlayerInfo
            {
                PlayerInfo = new GamePlayerInfo { UserId = 1000 + seat, NickName = "玩家" + seat, HeadIcon = "head/" + seat, HeadBox = 501, Sex = 1 + (seat % 2), Lv = 12 },
                Score = -250 + (seat * 100),
            };
            player.BodyParts.Add(new BodyPartInfo { Type = 1100, Value = 1111, UpExp = 5 });
            var seatPlayer = new ZVSeatPlayer { Seat = seat, State = 0b1010, OpSecond = 14, Player = player };
            for (int card = 0; card < 13; card++)
            {
                // Card 0 is the free joker 79 and the other twelve take ranks 1 to 12 in rotating
                // suits: seat 0, card 5 gives 1 * 16 + 5 = 0x15.
                seatPlayer.HandCards.Add(card == 0 ? 79 : (((card + seat) % 4) * 16) + card);
            }

            seatPlayer.OutCards.Add(Meld(seat, 3));
            table.Players.Add(seatPlayer);
        }

        for (int i = 0; i < 20; i++)
        {
            // Lengths cycle through 3, 4, 5 and 6, which puts 90 cards on the table.
            table.OutCards.Add(Meld(i, 3 + (i % 4)));
        }

        return table;
    }

    /// <summary>
    /// The second card is a joker code and the rest share one suit: index 5 with length 4 gives
    /// type 2 and 0x10, 0x41, 0x12, 0x13.
    /// </summary>
    private static ZVOutCardInfo Meld(int index, int length)
    {
        var meld = new ZVOutCardInfo { Index = index, Type = 1 + (index % 2) };
        for (int c = 0; c < length; c++)
        {
            meld.Cards.Add(c == 1 ? 0x40 + c : ((index % 4) * 16) + c);
        }

        return meld;
    }
}
