/*
 * Checks RaceWindowRules without a scene, a window or a server: records are built in memory and
 * passed straight to its functions. Decide turns a record into a view, whose Page and Args then go
 * to Text, while Rewards and Back read the record directly. The page number ties the parts
 * together, since Text picks its template by it and Back takes it as its second argument. The
 * tests share one English language table and change no shared state, so their order does not
 * matter.
 */
using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Lobby;
using Zuva.Client.Text;

namespace Zuva.Client.Tests.Lobby.Race;

/// <summary>The race window's decisions as tables: the page of a record, its text, the rewards it shows and the back button.</summary>
public sealed class RaceWindowRulesTests
{
    /// <summary>
    /// Serves both the rules and the expected values, so the text test compares the choice and
    /// order of arguments and does not depend on the wording of a template.
    /// </summary>
    private static readonly LangBase English = new LangEnglish();

    // (status, type, rank, limit, waitTable) → page, clip and what comes with it.
    [Theory]
    [InlineData(1, 1, 0, 0, 0, false, "5 - join countdown")]
    [InlineData(1, 2, 0, 0, 0, false, "5 - join countdown")]
    [InlineData(4, 1, 0, 3, 0, false, "9 Lose")]
    [InlineData(4, 2, -1, 3, 0, false, "9 Lose")]
    [InlineData(4, 1, 2, 3, 0, false, "4 Reward rank trophy rewards")]
    [InlineData(4, 2, 5, 3, 0, false, "4 Lose rank rewards")]
    [InlineData(3, 1, -1, 2, 0, false, "6 Head join")]
    [InlineData(3, 2, -1, 2, 0, false, "1 Head")]
    [InlineData(3, 1, 4, -1, 0, false, "8 Lose revival")]
    [InlineData(3, 2, 4, -1, 0, false, "1 Head")]
    [InlineData(3, 1, 2, 0, 0, false, "7 Head")]
    [InlineData(3, 2, 2, 0, 0, false, "1 Head")]
    [InlineData(3, 1, 0, 2, 0, false, "7 Head")]
    [InlineData(3, 1, 1, 2, 1, false, "7 Head")]
    [InlineData(3, 2, 1, 8, 3, false, "1 Head")]
    [InlineData(3, 1, 4, 3, 0, false, "3 Lose rank rewards again")]
    [InlineData(3, 2, 4, 3, 0, false, "3 Lose rank rewards")]
    [InlineData(3, 1, 2, 3, 0, false, "2 Win rank joinLater")]
    [InlineData(3, 1, 2, 3, 0, true, "2 Win rank continue")]
    [InlineData(3, 2, 2, 3, 0, true, "10 Win rank")]
    [InlineData(3, 3, 2, 3, 0, false, "2 Win rank")]
    [InlineData(3, 3, 2, 0, 0, false, "-1 -")]
    [InlineData(2, 1, 2, 3, 0, false, "-1 -")]
    [InlineData(0, 2, 2, 3, 0, false, "-1 -")]
    public void A_record_shows_the_page_of_the_first_rule_that_holds(int status, int type, int rank, int limit, int waitTable, bool appointment, string shown)
    {
        // Second is 10 in every row, so the length of a countdown plays no part in the table. For
        // status 3 and type 1, rank 2 under limit 3 gives page 2, rank 4 over limit 3 gives page
        // 3, rank 2 with limit 0 gives page 7, rank -1 gives page 6 and limit -1 gives page 8.
        RaceWindowView view = RaceWindowRules.Decide(new RaceInfo { Status = status, Type = type, Rank = rank, Limit = limit, WaitTable = waitTable, Second = 10 }, appointment, English);
        var parts = new List<string> { view.Page.ToString(System.Globalization.CultureInfo.InvariantCulture), view.Clip?.ToString() ?? "-" };
        (bool On, string Name)[] flags =
        [
            (view.Join, "join"), (view.StartCountdown, "countdown"), (view.ShowRank, "rank"), (view.Trophy, "trophy"), (view.Rewards, "rewards"),
            (view.ShowAgain, "again"), (view.RevivalCountdown, "revival"), (view.ShowContinue, "continue"), (view.JoinLater, "joinLater"),
        ];
        // Names come out in the order of the array and unset flags are dropped, so a flag too many
        // fails a row just as a missing one does. Page 3 with the Lose clip, ShowRank, Rewards and
        // ShowAgain reads "3 Lose rank rewards again".
        parts.AddRange(flags.Where(f => f.On).Select(f => f.Name));
        Assert.Equal(shown, string.Join(' ', parts));
    }

    [Fact]
    public void Texts_take_the_arguments_of_their_page()
    {
        LangBase lang = English;
        RaceInfo ranked = new() { Status = 3, Type = 2, Part = 1, Limit = 8, Rank = 3, Score = 120, WinPart = 2, WaitTable = 2 };
        RaceWindowView waiting = RaceWindowRules.Decide(ranked, false, lang);
        // On page 1 a Part of 1 is printed as 1; the records for pages 6 and 4 below expect one
        // more than their Part, 2 for 1 and 3 for 2.
        Assert.Equal(LangFormat.Format(lang.RaceTexts[1], 1, "8", 120, 3, 2, 2), RaceWindowRules.Text(waiting.Page, waiting.Args, lang));

        RaceInfo gathering = new() { Status = 3, Type = 1, Part = 1, Limit = 0, Rank = -1 };
        RaceWindowView six = RaceWindowRules.Decide(gathering, false, lang);
        // A Limit of 0 is printed on page 6 as the words in RaceTexts[0], whereas page 4 below
        // prints it as "0".
        Assert.Equal(LangFormat.Format(lang.RaceTexts[6], 2, lang.RaceTexts[0]), RaceWindowRules.Text(six.Page, six.Args, lang));

        RaceInfo result = new() { Status = 4, Type = 1, Part = 2, Limit = 0, Rank = 1, Score = 90, WinPart = 4 };
        RaceWindowView four = RaceWindowRules.Decide(result, false, lang);
        Assert.Equal(LangFormat.Format(lang.RaceTexts[4], 3, "0", 90, 1, 4), RaceWindowRules.Text(four.Page, four.Args, lang));

        RaceInfo offer = new() { Status = 3, Type = 1, Limit = -1, Rank = 4, Score = -100, Second = 10, WinReward = new RewardInfo { Type = 2, Num = 300 } };
        // The seconds come from the argument, 7, and not from the record's Second of 10, so the
        // window can rebuild the text as its countdown runs.
        Assert.Equal(LangFormat.Format(lang.RaceTexts[8], -100, 4, 300, lang.GetPropTitle(2), 7), RaceWindowRules.Text(8, RaceWindowRules.RevivalArgs(offer, 7, lang), lang));
        Assert.Equal(lang.RaceTexts[5], RaceWindowRules.Text(5, [], lang));
    }

    [Fact]
    public void Rewards_show_the_win_reward_first_with_gold_as_medal_and_ranking_gold_on_copies()
    {
        RaceInfo record = new() { WinReward = new RewardInfo { Type = 2, Num = 400 } };
        record.Rewards.Add(new RewardInfo { Type = 1, Num = 100 });
        record.Rewards.Add(new RewardInfo { Type = 2, Num = 5000 });
        List<RewardInfo> shown = RaceWindowRules.Rewards(record);
        Assert.Equal([(-1, 400), (1, 100), (-2, 5000)], shown.Select(r => (r.Type, r.Num)));
        // The list holds -1 and -2 in place of type 2, but the record must keep its own types: the
        // same record may be read again, and a changed type would then miss the gold rule.
        Assert.Equal(2, record.WinReward.Type);
        Assert.Equal([1, 2], record.Rewards.Select(r => r.Type));

        // A win reward with Num 0 is left out, so the list starts with the ranking gold.
        Assert.Equal([(-2, 10)], RaceWindowRules.Rewards(new RaceInfo { WinReward = new RewardInfo { Type = 2, Num = 0 }, Rewards = { new RewardInfo { Type = 2, Num = 10 } } }).Select(r => (r.Type, r.Num)));
        Assert.Empty(RaceWindowRules.Rewards(new RaceInfo()));

        // The substitute types -1 and -2 need titles of their own in the language table, or the
        // two kinds of gold could not be told apart in the window.
        Assert.Equal(("(Medal) Gold", "(Ranking) Gold"), (English.GetPropTitle(-1), English.GetPropTitle(-2)));
    }

    /// <summary>
    /// A race id of 0 goes to the lobby whatever the other fields say. Page 3 does the same during
    /// status 3, for type 1 as well as type 2, where page 2 would cancel the match and page 1 would
    /// ask first.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3, 2, RaceBack.Lobby)]
    [InlineData(5, 1, 3, 2, RaceBack.CancelMatch)]
    [InlineData(5, 1, 1, 5, RaceBack.CancelMatch)]
    [InlineData(5, 1, 3, 3, RaceBack.Lobby)]
    [InlineData(5, 2, 1, 5, RaceBack.AskSigning)]
    [InlineData(5, 2, 3, 1, RaceBack.AskPlaying)]
    [InlineData(5, 2, 3, 3, RaceBack.Lobby)]
    [InlineData(5, 1, 4, 4, RaceBack.Lobby)]
    [InlineData(5, 2, 2, 0, RaceBack.Lobby)]
    [InlineData(5, 3, 3, 2, RaceBack.Nothing)]
    public void Back_leaves_the_race_by_its_kind_and_state_or_goes_to_the_lobby(int raceId, int type, int status, int page, RaceBack back) =>
        Assert.Equal(back, RaceWindowRules.Back(new RaceInfo { RaceId = raceId, Type = type, Status = status }, page));

    [Fact]
    public void Without_a_record_back_goes_to_the_lobby() => Assert.Equal(RaceBack.Lobby, RaceWindowRules.Back(null, 0));
}
