using Pack;

using Zuva.Rules;

namespace Zuva.DevServer.Tables;

/// <summary>
/// The plays a seat can make: the card rules' hints that the validator accepts, in hint order. A full hand's hints
/// name only runs, so its sets are added after them. A seat with none of these folds.
/// </summary>
public static class PlayFinder
{
    public static List<ZVOutCardInfo> LegalPlays(IReadOnlyList<int> hand, IReadOnlyList<TableMeld> melds, bool fullHand)
    {
        var options = new List<ZVLogic.OutCardOption>(melds.Count);
        foreach (TableMeld meld in melds)
        {
            options.Add(new ZVLogic.OutCardOption(meld.Index, meld.Type, [.. meld.Cards]));
        }

        var plays = new List<ZVOutCardInfo>();
        foreach (ZVLogic.OutCardOption hint in ZVLogic.GetTipCards(hand, options, fullHand))
        {
            Try(plays, hand, melds, fullHand, hint.Index, hint.Type, hint.Cards);
        }

        if (fullHand)
        {
            int jokers = ZVLogic.GetGuiNum(hand);
            for (int budget = 0; budget <= Math.Min(1, jokers); budget++)
            {
                foreach (List<int> group in ZVLogic.FindAllSame(hand, budget))
                {
                    Try(plays, hand, melds, fullHand, -1, (int)EnumZVOutCardType.Kan, group);
                }
            }
        }

        return plays;
    }

    /// <summary>The first legal play, or null when the seat can only fold.</summary>
    public static ZVOutCardInfo? FirstLegal(IReadOnlyList<int> hand, IReadOnlyList<TableMeld> melds, bool fullHand)
    {
        List<ZVOutCardInfo> plays = LegalPlays(hand, melds, fullHand);
        return plays.Count > 0 ? plays[0] : null;
    }

    private static void Try(List<ZVOutCardInfo> plays, IReadOnlyList<int> hand, IReadOnlyList<TableMeld> melds, bool fullHand, int index, int type, List<int> cards)
    {
        var play = new ZVOutCardInfo { Index = index, Type = type };
        play.Cards.Add(cards);
        if (PlayValidator.Check(hand, melds, play, fullHand).Accepted && !plays.Any(p => p.Equals(play)))
        {
            plays.Add(play);
        }
    }
}
