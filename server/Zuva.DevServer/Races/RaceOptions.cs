using Pack;

namespace Zuva.DevServer.Races;

/// <summary>
/// The race catalogue (configuration section "DevServer:Race"): the gold options and the prize races with their
/// schedule. Prize races start every <see cref="PrizePeriodSeconds"/>, taking the templates in turn; sign-up opens
/// <see cref="SignOpenSeconds"/> before each start. The defaults start one every five minutes, for local play.
/// </summary>
public sealed class RaceOptions
{
    public int PrizePeriodSeconds { get; set; } = 300;

    public int SignOpenSeconds { get; set; } = 180;

    /// <summary>How long after its start a prize race is listed as running.</summary>
    public int RacingSeconds { get; set; } = 600;

    /// <summary>How many prize races the list shows: the one running, if any, and the next ones.</summary>
    public int ListedPrizeRaces { get; set; } = 4;

    /// <summary>How long a gold player waits to be seated after "Join", for others of the same option to come.</summary>
    public double GatherSeconds { get; set; } = 2;

    /// <summary>
    /// How long the engine takes to play out a table of bots alone (or one every player left before its hand ended);
    /// such prize tables end one after another, this far apart. Tables with players play their hand at the table server.
    /// </summary>
    public double TableSeconds { get; set; } = 8;

    public double TableStaggerSeconds { get; set; } = 2;

    /// <summary>The time a revival offer gives, and the grace after it before the race ends for a player who never answered.</summary>
    public int ReviveSeconds { get; set; } = 10;

    public double ReviveGraceSeconds { get; set; } = 3;

    /// <summary>The pause between a prize round's ranking and the next round's seats.</summary>
    public double NextRoundSeconds { get; set; } = 5;

    /// <summary>The fewest players present at a prize race's start; with fewer it is called off and the entry given back.</summary>
    public int MinPrizePlayers { get; set; } = 1;

    /// <summary>The win reward of a race: this much gold for each game won.</summary>
    public int GoldPerGameWon { get; set; } = 100;

    /// <summary>The seed of the engine's generated table scores and seatings.</summary>
    public int Seed { get; set; } = 7;

    public List<GoldRaceOption> Gold { get; set; } = DefaultGold();

    public List<PrizeRaceTemplate> Prize { get; set; } = DefaultPrize();

    /// <summary>The gold option with the id, or none.</summary>
    public GoldRaceOption? FindGold(int optionId) => Gold.FirstOrDefault(o => o.Id == optionId);

    private const string GoldFormatCn = "黄金赛随时开赛：凑满一桌即开打，每轮按积分排名，前几名晋级下一轮，决赛定名次。未晋级可花费复活费复活一次。";
    private const string GoldFormatEn = "Gold races start whenever a table fills: each round is ranked by score, the best advance, and the final decides the ranks. A player who does not advance may pay to revive.";
    private const string PrizeFormatCn = "锦标赛定时开赛：开赛前报名，开赛后按桌进行，每轮所有桌结束后统一排名晋级，共三轮。报名人数不足时比赛取消，报名费退回。";
    private const string PrizeFormatEn = "Prize races start at fixed times: sign up before the start, then play round by round; after every table of a round ends, the best advance. Three rounds. With too few players the race is called off and the entry is returned.";
    private const string RulesCn = "每局按手牌规则进行：成组或成顺出完手牌者获胜，王牌可替代任意一张牌。积分相同时胜局多者排名靠前。";
    private const string RulesEn = "Each hand follows the table rules: the first to lay out the whole hand as sets and runs wins; a joker stands for any card. On equal scores, more games won ranks higher.";

    private static List<GoldRaceOption> DefaultGold() =>
    [
        new GoldRaceOption
        {
            Id = 1, TitleCn = "金币新手赛", TitleEn = "Gold Starter Race", Icon = "ui://Main/race_icon_1", GameType = 1, GuiNum = 2,
            Limits = [2, 2, 0], Cost = RaceReward.Of(EnumPropType.Gold, 500), TicketType = (int)EnumPropType.RaceGoldTicket,
            RevivePrice = RaceReward.Of(EnumPropType.Gold, 300),
            Bands = [RaceBand.Of(1, 1, RaceReward.Of(EnumPropType.Gold, 3000)), RaceBand.Of(2, 2, RaceReward.Of(EnumPropType.Gold, 1500)),
                RaceBand.Of(3, 3, RaceReward.Of(EnumPropType.Gold, 800)), RaceBand.Of(4, 8, RaceReward.Of(EnumPropType.Gold, 200))],
            FormatCn = GoldFormatCn, FormatEn = GoldFormatEn, RulesCn = RulesCn, RulesEn = RulesEn,
        },
        new GoldRaceOption
        {
            Id = 2, TitleCn = "钻石大师赛", TitleEn = "Diamond Masters", Icon = "ui://Main/race_icon_2", GameType = 1, GuiNum = 4,
            Limits = [2, 2, 0], Cost = RaceReward.Of(EnumPropType.Diamond, 20),
            RevivePrice = RaceReward.Of(EnumPropType.Diamond, 10),
            Bands = [RaceBand.Of(1, 1, RaceReward.Of(EnumPropType.Diamond, 100), RaceReward.Of(EnumPropType.Gold, 5000)),
                RaceBand.Of(2, 2, RaceReward.Of(EnumPropType.Diamond, 50)), RaceBand.Of(3, 3, RaceReward.Of(EnumPropType.Diamond, 25)),
                RaceBand.Of(4, 8, RaceReward.Of(EnumPropType.Gold, 1000))],
            FormatCn = GoldFormatCn, FormatEn = GoldFormatEn, RulesCn = RulesCn, RulesEn = RulesEn,
        },
        new GoldRaceOption
        {
            Id = 3, TitleCn = "三人免费赛", TitleEn = "3-Player Free Race", Icon = "ui://Main/race_icon_3", GameType = 2, GuiNum = 2,
            Limits = [2, 0], Cost = RaceReward.Of(EnumPropType.Gold, 1000), TicketType = (int)EnumPropType.RaceGoldAdTicket,
            RevivePrice = RaceReward.Of(EnumPropType.Gold, 500),
            Bands = [RaceBand.Of(1, 1, RaceReward.Of(EnumPropType.Gold, 2000)), RaceBand.Of(2, 2, RaceReward.Of(EnumPropType.Gold, 800)),
                RaceBand.Of(3, 6, RaceReward.Of(EnumPropType.Gold, 100))],
            FormatCn = GoldFormatCn, FormatEn = GoldFormatEn, RulesCn = RulesCn, RulesEn = RulesEn,
        },
    ];

    private static List<PrizeRaceTemplate> DefaultPrize() =>
    [
        new PrizeRaceTemplate
        {
            TitleCn = "整点锦标赛", TitleEn = "Hourly Cup", Icon = "ui://Main/race_icon_4", GameType = 1, GuiNum = 2, Max = 64,
            Limits = [8, 4, 0], Cost = RaceReward.Of(EnumPropType.Gold, 200), TicketType = (int)EnumPropType.RacePrizeTicket,
            Bands = [RaceBand.Of(1, 1, RaceReward.Of(EnumPropType.Diamond, 30), RaceReward.Of(EnumPropType.Gold, 5000)),
                RaceBand.Of(2, 2, RaceReward.Of(EnumPropType.Diamond, 15)), RaceBand.Of(3, 3, RaceReward.Of(EnumPropType.Diamond, 8)),
                RaceBand.Of(4, 8, RaceReward.Of(EnumPropType.Gold, 1000)), RaceBand.Of(9, 16, RaceReward.Of(EnumPropType.Gold, 300))],
            FormatCn = PrizeFormatCn, FormatEn = PrizeFormatEn, RulesCn = RulesCn, RulesEn = RulesEn,
        },
        new PrizeRaceTemplate
        {
            TitleCn = "三人夺宝赛", TitleEn = "3-Player Treasure Cup", Icon = "ui://Main/race_icon_5", GameType = 2, GuiNum = 2, Max = 48,
            Limits = [6, 3, 0], Cost = RaceReward.Of(EnumPropType.Gold, 300), TicketType = (int)EnumPropType.RacePrizeTicket,
            Bands = [RaceBand.Of(1, 1, RaceReward.Of(EnumPropType.Gold, 8000)), RaceBand.Of(2, 2, RaceReward.Of(EnumPropType.Gold, 4000)),
                RaceBand.Of(3, 3, RaceReward.Of(EnumPropType.Gold, 2000)), RaceBand.Of(4, 12, RaceReward.Of(EnumPropType.Gold, 400))],
            FormatCn = PrizeFormatCn, FormatEn = PrizeFormatEn, RulesCn = RulesCn, RulesEn = RulesEn,
        },
    ];
}
