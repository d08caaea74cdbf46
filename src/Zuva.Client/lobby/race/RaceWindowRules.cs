using System.Globalization;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Text;

namespace Zuva.Client.Lobby;

/// <summary>The race window's decisions that need no screen: the page of a record and its text, the rewards, the back button.</summary>
public static class RaceWindowRules
{
    /// <summary>The page a record shows, by its status and then the first rule that holds.</summary>
    public static RaceWindowView Decide(RaceInfo r, bool appointment, LangBase lang)
    {
        bool gold = r.Type == (int)EnumRaceType.Gold;
        bool prize = r.Type == (int)EnumRaceType.Prize;
        object advance = AdvanceValue(r.Limit, lang);
        object[] ranking = [r.Part, advance, r.Score, r.Rank, r.WinPart];
        switch ((EnumRaceStatus)r.Status)
        {
            case EnumRaceStatus.Signing:
                return new RaceWindowView { Page = 5, StartCountdown = true, Join = true };
            case EnumRaceStatus.Finish:
                if (r.Rank < 1)
                {
                    return new RaceWindowView { Page = 9, Clip = EnumModelClipType.Lose };
                }

                bool cup = r.Rank is >= 1 and <= 3;
                return new RaceWindowView
                {
                    Page = 4,
                    Args = [r.Part + 1, r.Limit.ToString(CultureInfo.InvariantCulture), r.Score, r.Rank, r.WinPart],
                    ShowRank = true,
                    Trophy = cup,
                    Clip = cup ? EnumModelClipType.Reward : EnumModelClipType.Lose,
                    Rewards = true,
                };
            case EnumRaceStatus.Racing:
                if (r.Rank == -1 && gold)
                {
                    return new RaceWindowView { Page = 6, Args = [r.Part + 1, advance], Clip = EnumModelClipType.Head, Join = true };
                }

                if (r.Limit == -1 && gold)
                {
                    return new RaceWindowView { Page = 8, Args = RevivalArgs(r, r.Second, lang), Clip = EnumModelClipType.Lose, RevivalCountdown = true };
                }

                if (r.Limit < 1 || r.Rank < 1 || r.WaitTable > 0)
                {
                    return gold ? new RaceWindowView { Page = 7, Args = [r.Part, advance], Clip = EnumModelClipType.Head }
                        : prize ? new RaceWindowView { Page = 1, Args = [.. ranking, r.WaitTable], Clip = EnumModelClipType.Head }
                        : new RaceWindowView();
                }

                if (r.Limit < r.Rank)
                {
                    return new RaceWindowView { Page = 3, Args = ranking, ShowRank = true, Clip = EnumModelClipType.Lose, Rewards = true, ShowAgain = gold };
                }

                return prize
                    ? new RaceWindowView { Page = 10, Args = [.. ranking, r.WaitTable], ShowRank = true, Clip = EnumModelClipType.Win }
                    : new RaceWindowView { Page = 2, Args = ranking, ShowRank = true, Clip = EnumModelClipType.Win, ShowContinue = gold && appointment, JoinLater = gold && !appointment };
            default:
                return new RaceWindowView();
        }
    }

    /// <summary>The revival page's arguments with the seconds left.</summary>
    public static object[] RevivalArgs(RaceInfo r, int seconds, LangBase lang) =>
        [r.Score, r.Rank, r.WinReward?.Num ?? 0, lang.GetPropTitle(r.WinReward?.Type ?? 0), seconds];

    /// <summary>How many advance, in decimal; the word for no elimination when nobody is eliminated.</summary>
    public static object AdvanceValue(int limit, LangBase lang) =>
        limit != 0 ? limit.ToString(CultureInfo.InvariantCulture) : lang.RaceTexts[0];

    /// <summary>A page's text with its arguments.</summary>
    public static string Text(int page, IReadOnlyList<object> args, LangBase lang) =>
        page is >= 0 and <= 10 ? LangFormat.Format(lang.RaceTexts[page], [.. args]) : string.Empty;

    /// <summary>
    /// The rewards a result shows, as copies: the win reward first when there is one (gold as the medal gold -1), then
    /// the rank rewards (gold as the ranking gold -2). The record keeps the server's types.
    /// </summary>
    public static List<RewardInfo> Rewards(RaceInfo r)
    {
        var list = new List<RewardInfo>();
        if (r.WinReward is { Num: > 0 } win)
        {
            RewardInfo copy = win.Clone();
            copy.Type = copy.Type == (int)EnumPropType.Gold ? -1 : copy.Type;
            list.Add(copy);
        }

        foreach (RewardInfo reward in r.Rewards)
        {
            RewardInfo copy = reward.Clone();
            copy.Type = copy.Type == (int)EnumPropType.Gold ? -2 : copy.Type;
            list.Add(copy);
        }

        return list;
    }

    /// <summary>What the back button does for the record shown and the page.</summary>
    public static RaceBack Back(RaceInfo? r, int page)
    {
        if (r is not { RaceId: > 0 } || r.Status is not ((int)EnumRaceStatus.Signing or (int)EnumRaceStatus.Racing) || page == 3)
        {
            return RaceBack.Lobby;
        }

        return r.Type switch
        {
            (int)EnumRaceType.Gold => RaceBack.CancelMatch,
            (int)EnumRaceType.Prize => r.Status == (int)EnumRaceStatus.Signing ? RaceBack.AskSigning : RaceBack.AskPlaying,
            _ => RaceBack.Nothing,
        };
    }
}
