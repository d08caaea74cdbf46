using Pack;

using Zuva.Client.Tests.Avatar.Support;

namespace Zuva.Client.Tests.Table.Support;

/// <summary>Small settlements as the server sends them: seats with their plays, hands, titles and scores.</summary>
public static class SettleData
{
    public const int OwnId = 1001;

    /// <summary>A seat's row: its plays are given one meld per array.</summary>
    public static ZVSettlePlayerInfo Seat(int userId, int score, int title = 0, int[]? hand = null, int[][]? melds = null, int opSecond = 15, EnumSexType sex = EnumSexType.Boy)
    {
        ZVSeatPlayer seat = new()
        {
            Seat = userId % 4,
            OpSecond = opSecond,
            Player = new RoomPlayerInfo
            {
                PlayerInfo = new GamePlayerInfo { UserId = userId, NickName = "玩家" + userId, Sex = (int)sex, HeadIcon = string.Empty },
                BodyParts = { AvatarWorld.DefaultOutfit(sex) },
            },
        };
        seat.HandCards.Add(hand ?? []);
        foreach (int[] meld in melds ?? [])
        {
            seat.OutCards.Add(new ZVOutCardInfo { Type = 1, Cards = { meld } });
        }

        return new ZVSettlePlayerInfo { Player = seat, Title = title, Score = score };
    }

    public static ZVSettleInfo Settle(int roomType, int gameType, params ZVSettlePlayerInfo[] seats)
    {
        ZVSettleInfo info = new() { Room = new RoomInfo { GameType = gameType, RoomType = roomType, RoomId = 246810 } };
        info.Players.Add(seats);
        return info;
    }

    /// <summary>A Gold hand of four seats: the own seat won with a hand left, the others lost.</summary>
    public static ZVSettleInfo GoldFour(int opSecond = 15) => Settle(
        (int)EnumRoomType.Gold,
        (int)EnumGameType.Zuva4,
        Seat(OwnId, 120, 3, [0x00, 0x09], [[0x01, 0x02, 0x03], [0x4F, 0x15, 0x16]], opSecond),
        Seat(2002, -40, 4, [0x0C, 0x1C, 0x2C, 0x05], [[0x20, 0x30, 0x10]], sex: EnumSexType.Girl),
        Seat(2003, -40, 5, [0x4F, 0x33], sex: EnumSexType.Girl),
        Seat(2004, -40, 6, [0x07], [[0x24, 0x25, 0x26, 0x27]]));
}
