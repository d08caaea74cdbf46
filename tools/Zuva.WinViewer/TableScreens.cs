/*
 * Lists table windows that the viewer can open by name, each with a function that builds its data
 * on demand. Making the list builds no data. When a function is called, its builder runs first,
 * then Seated registers the table package and sets the user id, so the client's Main must exist by
 * then. Seat puts together the players of the hands, and Profile also schedules a server reply
 * that arrives after its data has been returned.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Table;

namespace Zuva.WinViewer;

/// <summary>
/// The table's windows with canned data: a Gold hand of four seats, a Friend hand of three, the match totals and a
/// race hand. The viewer's player takes the first seat, so its column is the own one.
/// </summary>
public static class TableScreens
{
    /// <summary>
    /// Seated and the first seat of each hand must use the same id for the own column to be found.
    /// Seat also gives this id the larger Exp, 36 against 12.
    /// </summary>
    private const int OwnId = 1001;

    /// <summary>
    /// CannedScreens.Find ignores case and takes the first match, so a new name must differ from
    /// the others by more than case.
    /// </summary>
    public static IReadOnlyList<ViewedThing> All { get; } =
    [
        new("settle-gold", EnumPackageType.RoomZV, typeof(WinZVSettle1), () => Seated(GoldHand()), Settle: 6),
        new("settle-friend", EnumPackageType.RoomZV, typeof(WinZVSettle1), () => Seated(FriendHand()), Settle: 6),
        new("totals", EnumPackageType.RoomZV, typeof(WinZVSettle2), () => Seated(Totals())),
        new("race-settle", EnumPackageType.RoomZV, typeof(WinZVRaceSettle1), () => Seated(RaceHand())),
        new("dissolve", EnumPackageType.RoomZV, typeof(WinRoomDissolve), () => Seated(Vote())),
        new("profile", EnumPackageType.Base, typeof(WinOtherRoomUserInfo), () => Seated(Profile()), Settle: 5),
        new("chat", EnumPackageType.RoomZV, typeof(TableSocialPreview), () => Seated(TableSocialPreview.Scene.Chat)),
        new("gift", EnumPackageType.RoomZV, typeof(TableSocialPreview), () => Seated(TableSocialPreview.Scene.Gift), Settle: 0.75),
    ];

    /// <summary>Binds the table package's classes and seats the viewer's player, then hands over the data.</summary>
    private static object Seated(object data)
    {
        RoomRegistrations.Register();
        Main.instance.userId = OwnId;
        return data;
    }

    /// <summary>
    /// The look picks both outfit and head box: a girl with look 3 gets parts 2103, 2203, 2303 and
    /// 2503 and head box 501 + 3 % 4 = 504. Totals and Profile repeat such numbers by hand, so a
    /// changed look must be changed there too.
    /// </summary>
    private static ZVSettlePlayerInfo Seat(int userId, string name, EnumSexType sex, int look, int score, int title, int[] hand, params int[][] melds)
    {
        int b = sex == EnumSexType.Girl ? 2000 : 1000;
        ZVSeatPlayer seat = new()
        {
            OpSecond = 15,
            Player = new RoomPlayerInfo
            {
                PlayerInfo = new GamePlayerInfo { UserId = userId, NickName = name, Sex = (int)sex, HeadBox = 501 + (look % 4) },
                BodyParts =
                {
                    new BodyPartInfo { Type = b + 100, Value = b + 100 + look },
                    new BodyPartInfo { Type = b + 200, Value = b + 200 + look },
                    new BodyPartInfo { Type = b + 300, Value = b + 300 + look },
                    new BodyPartInfo { Type = b + 500, Value = b + 500 + look },
                },
            },
        };
        seat.HandCards.Add(hand);
        foreach (int[] meld in melds)
        {
            // The inner braces call Add with the whole array, which appends each card of the meld.
            seat.OutCards.Add(new ZVOutCardInfo { Type = 1, Cards = { meld } });
        }

        return new ZVSettlePlayerInfo { Player = seat, Title = title, Score = score, Exp = userId == OwnId ? 36 : 12 };
    }

    /// <summary>
    /// The four scores sum to zero: 1280 - 420 - 430 - 430. The third seat passes no melds, so its
    /// OutCards stay empty.
    /// </summary>
    private static ZVSettleInfo GoldHand()
    {
        ZVSettleInfo info = new() { Room = new RoomInfo { GameType = 1, RoomType = 2, RoomId = 104729 } };
        info.Players.Add(Seat(OwnId, "小金鱼", EnumSexType.Girl, 3, 1280, 3, [0x00, 0x09], [0x01, 0x02, 0x03], [0x4F, 0x15, 0x16], [0x27, 0x37, 0x17]));
        info.Players.Add(Seat(2002, "Lucky Seven", EnumSexType.Boy, 5, -420, 6, [0x0C, 0x1C, 0x2C, 0x05], [0x20, 0x30, 0x10]));
        info.Players.Add(Seat(2003, "夜行者", EnumSexType.Boy, 8, -430, 5, [0x4F, 0x33, 0x3A, 0x0B, 0x18]));
        info.Players.Add(Seat(2004, "Maple", EnumSexType.Girl, 10, -430, 4, [0x07, 0x19], [0x24, 0x25, 0x26, 0x27]));
        info.Players[0].UpAdder = new UpAdderData { UpExp = 20, UpGold = 10 };
        return info;
    }

    /// <summary>
    /// The scores cancel out here too (-6 + 12 - 6), and the second seat covers the case of an
    /// empty hand.
    /// </summary>
    private static ZVSettleInfo FriendHand()
    {
        ZVSettleInfo info = new() { Room = new RoomInfo { GameType = 2, RoomType = 1, RoomId = 318 } };
        info.Players.Add(Seat(OwnId, "小金鱼", EnumSexType.Girl, 3, -6, 5, [0x0A, 0x1A, 0x2B], [0x01, 0x11, 0x21]));
        info.Players.Add(Seat(2002, "Lucky Seven", EnumSexType.Boy, 5, 12, 3, [], [0x22, 0x23, 0x24, 0x4F], [0x06, 0x16, 0x26, 0x36]));
        info.Players.Add(Seat(2003, "夜行者", EnumSexType.Boy, 8, -6, 6, [0x00, 0x4F], [0x38, 0x39, 0x3A]));
        return info;
    }

    /// <summary>
    /// Head boxes match the Friend hand's players: looks 3, 5 and 8 give 504, 502 and 501.
    /// </summary>
    private static ZVTotalSettleInfo Totals()
    {
        ZVTotalSettleInfo info = new();
        info.Players.Add(new ZVTotalSettlePlayerInfo { Player = new GamePlayerInfo { UserId = OwnId, NickName = "小金鱼", HeadBox = 504 }, Titles = { 3, 6, 3 }, ANum = 14, WNum = 3, Score = 24 });
        info.Players.Add(new ZVTotalSettlePlayerInfo { Player = new GamePlayerInfo { UserId = 2002, NickName = "Lucky Seven", HeadBox = 502 }, Titles = { 5, 3, 4 }, ANum = 2, WNum = 1, Score = 0 });
        info.Players.Add(new ZVTotalSettlePlayerInfo { Player = new GamePlayerInfo { UserId = 2003, NickName = "夜行者", HeadBox = 501 }, Titles = { 4, 5, 7 }, ANum = 4, WNum = 2, Score = -24 });
        return info;
    }

    private static ZVSettleInfo RaceHand()
    {
        ZVSettleInfo info = GoldHand();
        // GoldHand builds a new object on each call, so this change does not reach settle-gold,
        // while an edit to GoldHand does show here.
        info.Room.RoomType = 3;
        return info;
    }

    private static RoomApplyDissolveResp Vote()
    {
        RoomApplyDissolveResp vote = new() { UserId = 2002, Second = 60 };
        vote.Players.Add(new RoomOpDissolveResp { UserId = 2002, NickName = "Lucky Seven" });
        vote.Players.Add(new RoomOpDissolveResp { UserId = OwnId, NickName = "小金鱼" });
        // The one entry with Action set; the others keep the default of 0.
        vote.Players.Add(new RoomOpDissolveResp { UserId = 2003, NickName = "夜行者", Action = 1 });
        vote.Players.Add(new RoomOpDissolveResp { UserId = 2004, NickName = "Maple" });
        return vote;
    }

    /// <summary>The profile of a seated bot; its reply is posted as the server would, once the window listens.</summary>
    private static object Profile()
    {
        GamePlayerResp reply = new()
        {
            Player = new GamePlayerInfo { UserId = 2002, NickName = "Lucky Seven", Sex = 1, Lv = 18, Title = 903, HeadBox = 502 },
            Exp = 2340,
            ExpNext = 4000,
            WinPart = 53,
            Part = 100,
            RaceRewards = { new RewardInfo { Type = 41, Num = 2 }, new RewardInfo { Type = 42, Num = 5 }, new RewardInfo { Type = 43, Num = 1 } },
        };
        foreach (int part in new[] { 1105, 1205, 1305, 1505 })
        {
            // Integer division strips the look from the part: 1105 / 100 * 100 = 1100. These are
            // the parts Seat gives user 2002 with look 5.
            reply.BodyParts.Add(new BodyPartInfo { Type = part / 100 * 100, Value = part, UpExp = part == 1105 ? 10 : 0, UpGold = part == 1205 ? 5 : 0 });
        }

        for (int i = 0; i < 5; i++)
        {
            // The first four gifts are Type 2 with 50, 100, 150 and 200; the last is Type 1 with
            // 5.
            reply.Gifts.Add(new RewardInfo { Type = i == 4 ? 1 : 2, Num = i == 4 ? 5 : 50 * (i + 1), Factor = 601 + i });
        }

        // The 0.3 s delay gives the window time to open and subscribe, since an event dispatched
        // earlier would find no listener there. The window's own data is only the user id returned
        // below.
        UiUtil.stage.Tweens.DelayedCall(0.3f, _ => EventMgr.instance.DispatchEvent(
            Zuva.Protocol.ActionCatalogue.EventKey(Zuva.Protocol.ActionType.GamePlayerInfo),
            new Zuva.Protocol.NetPackage(Zuva.Protocol.ActionType.GamePlayerInfo, 0) { BodyBuffer = Google.Protobuf.MessageExtensions.ToByteArray(reply) },
            null));
        return 2002;
    }
}
