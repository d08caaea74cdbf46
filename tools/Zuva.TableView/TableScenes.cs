using Pack;

using Zuva.Client.Table;

namespace Zuva.TableView;

/// <summary>The canned hands: each scene drives the table and yields how long to let it run before the next step.</summary>
public static class TableScenes
{
    public static readonly string[] Names = ["deal", "melds", "tester"];

    public static IEnumerable<float> Play(string scene, ZVTableCtrl table) => scene switch
    {
        "deal" => Deal(table),
        "melds" => Melds(table),
        _ => Tester(table),
    };

    /// <summary>Four characters arrive, then the first round is dealt; the picture is taken mid-deal.</summary>
    private static IEnumerable<float> Deal(ZVTableCtrl table)
    {
        Seat(table, true);
        yield return 2.5f;
        table.LoginShou(seat => seat, Room([20, 20, 20, 20], 0), true, 2, null);
        yield return 1.75f;
    }

    /// <summary>
    /// A resumed hand with twenty melds; runs are then joined at their low end and at their high end, the last play
    /// framed, and the selection (a joker) shows where it could go.
    /// </summary>
    private static IEnumerable<float> Melds(ZVTableCtrl table)
    {
        Seat(table, false);
        ZVRoomInfo room = Room([10, 9, 11, 8], 40);
        room.Players[1].HandCards[0] = 0x10;
        room.Players[3].HandCards[0] = 0x28;
        room.Players[3].HandCards[1] = 0x29;
        room.OutCards.AddRange(TwentyMelds());
        table.RefreshMaxLine(10);
        table.LoginShou(seat => seat, room, false, 0, null);
        table.LoginChu(room, null);
        yield return 1.2f;
        var low = new ZVOutCardInfo { Index = 0, Type = 2, Min = 1, Cards = { 0x10 } };
        table.OutCard(1, low, 3, null);
        yield return 2f;
        var high = new ZVOutCardInfo { Index = 3, Type = 2, Cards = { 0x28, 0x29 } };
        table.OutCard(3, high, 3, null);
        yield return 2f;
        // A three of hearts: a fourth three for one set, the next card of a run of hearts.
        table.IsCanOutCard(false, [0x23]);
        yield return 0.6f;
    }

    /// <summary>A tester's view: every seat's row face up, and the melds named on their pointers.</summary>
    private static IEnumerable<float> Tester(ZVTableCtrl table)
    {
        Seat(table, false);
        ZVRoomInfo room = Room([14, 12, 16, 11], 3);
        room.OutCards.AddRange(TwentyMelds().Take(8));
        table.LoginShou(seat => seat, room, false, 0, null);
        table.LoginChu(room, null);
        yield return 3.5f;
    }

    private static void Seat(ZVTableCtrl table, bool arriving)
    {
        for (int seat = 0; seat < 4; seat++)
        {
            EnumSexType sex = seat % 2 == 0 ? EnumSexType.Boy : EnumSexType.Girl;
            int b = sex == EnumSexType.Girl ? 2000 : 1000;
            var player = new ZVSeatPlayer
            {
                Seat = seat,
                Player = new RoomPlayerInfo
                {
                    PlayerInfo = new GamePlayerInfo { Sex = (int)sex },
                    BodyParts =
                    {
                        new BodyPartInfo { Type = b + 100, Value = b + 102 + seat },
                        new BodyPartInfo { Type = b + 200, Value = b + 203 + seat },
                        new BodyPartInfo { Type = b + 300, Value = b + 301 + seat },
                    },
                },
            };
            table.LoginPlayer(seat, player, arriving, null);
        }
    }

    // Hands of the given sizes, dealt round the template order from an offset.
    private static ZVRoomInfo Room(int[] sizes, int from)
    {
        var room = new ZVRoomInfo();
        int next = from;
        for (int seat = 0; seat < sizes.Length; seat++)
        {
            var player = new ZVSeatPlayer { Seat = seat };
            for (int i = 0; i < sizes[seat]; i++)
            {
                player.HandCards.Add(ZVTableCtrl.TemplateKeys[next++ % ZVTableCtrl.TemplateKeys.Count]);
            }

            room.Players.Add(player);
        }

        return room;
    }

    private static IEnumerable<ZVOutCardInfo> TwentyMelds()
    {
        int[][] melds =
        [
            [0x11, 0x12, 0x13], [0x05, 0x15, 0x25], [0x38, 0x39, 0x3A, 0x3B], [0x25, 0x26, 0x27], [0x0C, 0x1C, 0x2C, 0x3C],
            [0x02, 0x03, 0x04, 0x45, 0x06], [0x09, 0x19, 0x49], [0x30, 0x31, 0x32], [0x17, 0x18, 0x19, 0x1A, 0x1B, 0x1C, 0x10],
            [0x07, 0x27, 0x37], [0x2A, 0x2B, 0x2C], [0x03, 0x13, 0x33], [0x0A, 0x0B, 0x0C], [0x34, 0x35, 0x36, 0x37],
            [0x01, 0x11, 0x21, 0x31], [0x20, 0x21, 0x22], [0x14, 0x15, 0x16], [0x06, 0x16, 0x36], [0x08, 0x18, 0x28, 0x38],
            [0x3B, 0x0B, 0x1B],
        ];
        for (int i = 0; i < melds.Length; i++)
        {
            int[] cards = melds[i];
            bool set = (cards[0] & 15) == (cards[1] & 15);
            var meld = new ZVOutCardInfo { Index = i, Type = set ? 1 : 2 };
            meld.Cards.AddRange(cards);
            yield return meld;
        }
    }
}
