using Pack;

namespace Zuva.DevServer.Tables;

/// <summary>The fixed rules of one table, taken from its room's kind and options.</summary>
public sealed record TableConfig
{
    public int GameType { get; init; } = 1;

    public int RoomType { get; init; } = (int)EnumRoomType.Gold;

    public int Jokers { get; init; } = 4;

    /// <summary>Points a loser pays per card point.</summary>
    public int Fan { get; init; } = 1;

    /// <summary>Hands a private room plays; 0 plays on until the players leave.</summary>
    public int Parts { get; init; }

    /// <summary>Whether a turn that runs out puts the seat on auto-play (off: the server makes that one play only).</summary>
    public bool AutoOpAllowed { get; init; } = true;

    public int TurnSeconds { get; init; } = 15;

    public TablePace Pace { get; init; } = TablePace.Play;

    /// <summary>The stake level of a stake table; null elsewhere.</summary>
    public StakeLevel? Stake { get; init; }

    /// <summary>How bots vote on a dissolution: 1 agree, 2 refuse, 0 not at all.</summary>
    public int BotVote { get; init; } = (int)EnumRoomApplyStatus.Agree;

    /// <summary>Chance in percent that a bot says or sends something after one of its plays.</summary>
    public int BotChatPercent { get; init; } = 5;

    public int SeatCount => GameType == (int)EnumGameType.Zuva3 ? 3 : 4;

    public bool IsGold => RoomType == (int)EnumRoomType.Gold;

    public bool IsFriend => RoomType == (int)EnumRoomType.Friend;

    public bool IsRace => RoomType is (int)EnumRoomType.RaceGold or (int)EnumRoomType.RacePrize;

    /// <summary>Four-seat private and stake hands can end at the deal with an instant win.</summary>
    public bool InstantWins => SeatCount == 4 && (IsFriend || IsGold);
}
