using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Protocol;

namespace Zuva.Client.Table;

/// <summary>
/// The table window's decisions that need no screen: which bus keys it hears, the seat panel of a server seat, the
/// automatic-ready rule, the room label and the private room's invite text, the quit button's meaning and where a
/// leave goes. Numbers that index texts come from the server; one outside its list shows the list's first entry.
/// </summary>
public static class RoomRules
{
    /// <summary>The actions the table window hears while it is shown, in the order it subscribes to them.</summary>
    public static IReadOnlyList<int> ServerKeys { get; } =
    [
        ActionType.ZVLoginRoom,
        ActionType.ZVLoginRoomEvent,
        ActionType.ZVLogoutRoom,
        ActionType.ZVLogoutRoomEvent,
        ActionType.ZVReady,
        ActionType.ZVReadyEvent,
        ActionType.ZVGameStartEvent,
        ActionType.ZVOutCard,
        ActionType.ZVOutCardEvent,
        ActionType.ZVGameOverEvent,
        ActionType.RaceRoomResultEvent,
        ActionType.RoomCancelAutoOp,
        ActionType.RoomApplyDissolve,
        ActionType.RoomApplyDissolveEvent,
        ActionType.RoomChatEvent,
        ActionType.UpdateMoneyEvent,
    ];

    /// <summary>Turn seconds when the room gives none.</summary>
    public const int DefaultOpMaxSecond = 15;

    /// <summary>The seat panel (0 to 3) of a server seat: the own seat is 0; three seats use panels 0, 1 and 3.</summary>
    public static int PanelOf(int pos, int myPos, int roleNum, int gameType)
    {
        int local = Game.ServerToLocal(pos, myPos, roleNum);
        return gameType == (int)EnumGameType.Zuva3 && local == 2 ? 3 : local;
    }

    /// <summary>True when the table sends ready by itself: an "AutoReady" of "1", else gold and race rooms of both games.</summary>
    public static bool AutoReady(RoomInfo room)
    {
        ArgumentNullException.ThrowIfNull(room);
        if (RoomParams.Find(room.Params, EnumParamType.AutoReady) is { } entry)
        {
            if (string.Equals(entry.Value, "1", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return room.GameType is (int)EnumGameType.Zuva4 or (int)EnumGameType.Zuva3
            && room.RoomType is (int)EnumRoomType.Gold or (int)EnumRoomType.RaceGold or (int)EnumRoomType.RacePrize;
    }

    /// <summary>Seconds of a turn: the room's, or <see cref="DefaultOpMaxSecond"/> when it gives less than one.</summary>
    public static int OpMaxSecond(int value) => value < 1 ? DefaultOpMaxSecond : value;

    /// <summary>
    /// The room label of the top bar. Empty for a room without parameters. A private room shows the part being played
    /// (during a hand) or the coming one (between hands); a race room with its race shows the race's title in the
    /// current language and its round.
    /// </summary>
    public static string RoomLabel(LangBase lang, bool chinese, RoomInfo room, int nowPartNum, bool started, RaceInfo? race)
    {
        ArgumentNullException.ThrowIfNull(lang);
        ArgumentNullException.ThrowIfNull(room);
        if (room.Params.Count == 0)
        {
            return string.Empty;
        }

        int gui = RoomParams.Read(room.Params, EnumParamType.ZVGui);
        int fan = RoomParams.Read(room.Params, EnumParamType.ZVFan);
        int aj = RoomParams.Read(room.Params, EnumParamType.ZVAJPoint);
        TextList formats = lang.ZVRoomPropertys;
        switch (room.RoomType)
        {
            case (int)EnumRoomType.Friend:
                int part = started ? nowPartNum : nowPartNum + 1;
                return LangFormat.Format(
                    formats[1],
                    room.RoomId,
                    Entry(lang.RoomPayTexts, RoomParams.Read(room.Params, EnumParamType.ZVPay)),
                    Entry(lang.RoomAutoOpTexts, RoomParams.Read(room.Params, EnumParamType.ZVAutoOp)),
                    part,
                    RoomParams.Read(room.Params, EnumParamType.ZVPart),
                    gui,
                    fan,
                    aj);
            case (int)EnumRoomType.Gold:
                return LangFormat.Format(formats[2], Entry(lang.RoomSegmentTexts, SegmentIndex(RoomParams.Read(room.Params, EnumParamType.SegmentId))), gui, fan, aj);
            case (int)EnumRoomType.RaceGold or (int)EnumRoomType.RacePrize when race is not null:
                string title = chinese ? race.TitleCn : race.TitleEn;
                return LangFormat.Format(formats[room.RoomType], title, RaceRoundText(lang, room.RoomType, race), gui, fan, aj);
            default:
                return LangFormat.Format(formats[0], gui, fan, aj);
        }
    }

    /// <summary>The round of a race room: the final and its game, the semifinal, or the round and how many go on.</summary>
    public static string RaceRoundText(LangBase lang, int roomType, RaceInfo race)
    {
        ArgumentNullException.ThrowIfNull(lang);
        ArgumentNullException.ThrowIfNull(race);
        TextList texts = lang.RaceRoundTexts;
        int p = race.Part;
        int t = race.TotalPart;
        int l = race.Limit;
        if (roomType == (int)EnumRoomType.RacePrize)
        {
            if (p + 1 == t)
            {
                return LangFormat.Format(texts[0], 2, 2);
            }

            if (p + 2 == t)
            {
                return LangFormat.Format(texts[0], 1, 2);
            }

            return p + 3 == t ? LangFormat.Format(texts[1], l) : LangFormat.Format(texts[2], p + 1, t, l);
        }

        if (p + 1 == t)
        {
            return LangFormat.Format(texts[0], 1, 1);
        }

        return p + 2 == t ? LangFormat.Format(texts[1], l) : LangFormat.Format(texts[2], p + 1, t, l);
    }

    /// <summary>
    /// The text a new private room's invite posts: the game, the label on one line without the room number, and the
    /// room number as a link. Empty for every other room, and once the first part has been played.
    /// </summary>
    public static string ShareText(LangBase lang, RoomInfo room, int nowPartNum, string label)
    {
        ArgumentNullException.ThrowIfNull(lang);
        ArgumentNullException.ThrowIfNull(room);
        if (room.RoomType != (int)EnumRoomType.Friend || nowPartNum >= 1)
        {
            return string.Empty;
        }

        string number = room.RoomId.ToString(CultureInfo.InvariantCulture);
        string line = (label ?? string.Empty).Replace("\n", " ", StringComparison.Ordinal).Replace(number, string.Empty, StringComparison.Ordinal);
        return LangFormat.Format(lang.RoomInviteChatText, Entry(lang.GameTypeText, room.GameType), line, room.RoomId);
    }

    /// <summary>What the quit button does in a room of this type, a part or hand having started or not.</summary>
    public static RoomQuit Quit(int roomType, int nowPartNum, bool started) => roomType switch
    {
        (int)EnumRoomType.RacePrize => RoomQuit.ConfirmRacePrize,
        (int)EnumRoomType.RaceGold => RoomQuit.ConfirmRaceGold,
        (int)EnumRoomType.Friend => nowPartNum <= 0 ? RoomQuit.Leave : RoomQuit.ConfirmDissolve,
        _ => started ? RoomQuit.ConfirmLeave : RoomQuit.Leave,
    };

    /// <summary>Where a leave of the own seat goes, by its reason.</summary>
    public static RoomLeave Leave(int state) => state switch
    {
        (int)EnumLogoutType.Request => RoomLeave.Lobby,
        (int)EnumLogoutType.RequestRematch => RoomLeave.Rematch,
        (int)EnumLogoutType.GoldNotEnough => RoomLeave.Recharge,
        (int)EnumLogoutType.GoldOutEnough => RoomLeave.HigherStake,
        _ => RoomLeave.Notice,
    };

    /// <summary>The text of a leave reason; a reason the list does not know shows its first entry.</summary>
    public static string LogoutText(LangBase lang, int state)
    {
        ArgumentNullException.ThrowIfNull(lang);
        return Entry(lang.RoomLogoutTexts, state);
    }

    /// <summary>The stake level's text index: the level id modulo 10, from 0 to 9 for negative ids too.</summary>
    public static int SegmentIndex(int segmentId) => ((segmentId % 10) + 10) % 10;

    // The entry, or the list's first entry for an index the list does not have.
    private static string Entry(TextList list, int index) => (uint)index < (uint)list.Count ? list[index] : list[0];
}
