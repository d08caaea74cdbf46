/*
 * Fills the sample messages from constants and loop indexes, with no clock or random source, so
 * their content and size do not shift between runs and timings stay comparable. FullTable nests
 * players, hand cards and melds, the melds coming from Meld; GameLogin instead puts its bulk into
 * a long text and several repeated lists. Each call builds a new message, so callers share no
 * state.
 */
using Pack;

using Zuva.Protocol;

namespace Zuva.Benchmarks.Protocol;

/// <summary>Realistic large messages: a full four-seat table state and a game-login reply.</summary>
internal static class ProtocolSamples
{
    public static ZVRoomInfo FullTable()
    {
        var room = new RoomInfo { GameType = (int)EnumGameType.Zuva4, RoomType = (int)EnumRoomType.Gold, RoomId = 123456 };
        room.Params.Add(RoomParams.Make(EnumParamType.SegmentId, 13));
        room.Params.Add(RoomParams.Make(EnumParamType.ZVFan, 100));
        var table = new ZVRoomInfo { Room = room, State = 2, OpSeat = 1, RoleNum = 4, OpMaxSecond = 15, NowPartNum = 3, RoundId = 88 };
        for (int seat = 0; seat < 4; seat++)
        {
            // Scores step from -250 through -150 and -50 to 50, so the sample holds both negative
            // and positive values.
            var player = new RoomPlayerInfo
            {
                PlayerInfo = new GamePlayerInfo { UserId = 100_000 + seat, NickName = "玩家" + seat, HeadIcon = "http://img/head/" + seat + ".png", HeadBox = 501, Sex = 1 + (seat % 2), Lv = 12, Title = 905 },
                Score = -250 + (seat * 100),
            };
            for (int slot = 0; slot < 4; slot++)
            {
                player.BodyParts.Add(new BodyPartInfo { Type = 1100 + (slot * 100), Value = 1111 + (slot * 100), UpExp = 5, UpGold = 3 });
            }

            var seatPlayer = new ZVSeatPlayer { Seat = seat, State = 0b1010, OpSecond = 14, Player = player };
            for (int card = 0; card < 14; card++)
            {
                // The first card is 79 for every seat. The others combine a multiple of 16 that
                // cycles through 0 to 48 with a low part of 0 to 12: seat 2, card 5 gives (7 % 4)
                // * 16 + 5 = 53. The low parts of cards 1 to 13 all differ, so a hand holds no
                // duplicates.
                seatPlayer.HandCards.Add(card == 0 ? 79 : (((card + seat) % 4) * 16) + (card % 13));
            }

            seatPlayer.OutCards.Add(Meld(seat, 3));
            table.Players.Add(seatPlayer);
        }

        for (int i = 0; i < 20; i++)
        {
            // Lengths cycle through 3, 4, 5 and 6, so the 20 melds hold 90 cards in all.
            table.OutCards.Add(Meld(i, 3 + (i % 4)));
        }

        return table;
    }

    public static GameLoginResp GameLogin()
    {
        var reply = new GameLoginResp
        {
            Player = new GamePlayerInfo { UserId = 100_001, NickName = "小明", HeadIcon = "http://img/head/1.png", HeadBox = 501, Sex = 1, Lv = 23, Title = 907 },
            Diamond = 1250,
            Gold = 987_654,
            Retail = (int)EnumRetail.Guest,
            RedPointFlag = 0b1_0110,
            SwitchFlag = 0x1FFFE,
            Room = new RoomInfo(),
            UserToken = "8c4f1b2e9a7d4e0f8c4f1b2e9a7d4e0f",
            LoginText = new string('公', 120),
            Race = new RaceInfo { RaceId = 0, Time = "2026-12-27 13:00:00" },
            Exp = 4500,
            ExpNext = 6000,
            BodyChip = 30,
            SmallHorn = 2,
        };
        for (int i = 0; i < 10; i++)
        {
            // The invariant culture keeps the text the same on every machine; Setting3 holds "21".
            reply.Settings.Add(new ParamConfig { Key = "Setting" + i, Value = (i * 7).ToString(System.Globalization.CultureInfo.InvariantCulture) });
        }

        for (int i = 0; i < 5; i++)
        {
            reply.LoginRewards.Add(new RewardInfo { Type = 2, Num = 1000 * (i + 1) });
        }

        for (int slot = 0; slot < 8; slot++)
        {
            reply.BodyParts.Add(new BodyPartInfo { Type = 1100 + (slot * 100), Value = 1111 + (slot * 100), UpExp = 5, UpGold = 3 });
        }

        for (int i = 0; i < 12; i++)
        {
            // Counts start at zero, so the first product is named for 0 diamonds and its reward is
            // 0; prices run from 99 to 1199.
            var product = new OrderGoods { Id = "com.zuva.diamond." + i, RewardName = (i * 60) + " 钻石", Price = 99 + (i * 100), Type = 1 + (i % 2), Retail = 4 };
            product.Rewards.Add(new RewardInfo { Type = 1, Num = i * 60 });
            reply.Products.Add(product);
        }

        for (int i = 0; i < 3; i++)
        {
            reply.Chats.Add(new GameChat { Type = 1, Text = "hello " + i, SendId = i, SendName = "n" + i, Time = "13:00" });
        }

        return reply;
    }

    /// <summary>
    /// Builds a meld of the given length; the index sets its Type, alternating 1 and 2, and the
    /// offset of its cards.
    /// </summary>
    private static ZVOutCardInfo Meld(int index, int length)
    {
        var meld = new ZVOutCardInfo { Index = index, Type = 1 + (index % 2) };
        for (int c = 0; c < length; c++)
        {
            // The second card is 65 whatever the index, and the others follow the index: index 2
            // with length 3 gives 32, 65, 34.
            meld.Cards.Add(c == 1 ? 0x40 + c : ((index % 4) * 16) + c);
        }

        return meld;
    }
}
