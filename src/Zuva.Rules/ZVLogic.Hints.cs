/*
 * Works out which plays a hand offers and puts them in hint order. FindCard and FindAllSame
 * collect cards of one rank, FindAllConnect collects runs, and GetJie matches the hand against
 * melds on the table through FindCanConnectList and FindCard. GetTipCards calls these with rising
 * joker budgets and passes the results through AddNotSameOutCardinfo, where the first of two
 * equivalent options wins, so the order of its calls is the order of the hints. The options are
 * alternatives: the same card or joker may appear in several of them.
 */
namespace Zuva.Rules;

public static partial class ZVLogic
{
    /// <summary>Every natural card of rank cv (suit 0 first, each copy), then meld jokers for cv up to the budget.</summary>
    public static List<int> FindCard(IReadOnlyList<int> cards, int cv, int maxUseGui)
    {
        var result = new List<int>();
        // The hand is scanned once per suit, so the result follows suit order whatever the order
        // of the hand, and a card held twice is listed twice.
        for (int suit = 0; suit < JokerSuit; suit++)
        {
            int code = ToPokerId(cv, suit);
            foreach (int card in cards)
            {
                if (card == code)
                {
                    result.Add(code);
                }
            }
        }

        // Limited both by the jokers actually held and by the budget.
        int jokers = Math.Min(GetGuiNum(cards), Budget(maxUseGui));
        for (int k = 0; k < jokers; k++)
        {
            // The code carries the rank the joker takes: for cv 4 it is 64 + 4 = 68.
            result.Add(0x40 + cv);
        }

        return result;
    }

    /// <summary>For each rank from the Ace to the King, its <see cref="FindCard"/> list when not empty.</summary>
    public static List<List<int>> FindAllSame(IReadOnlyList<int> cards, int maxUseGui)
    {
        var result = new List<List<int>>();
        for (int rank = 0; rank <= 12; rank++)
        {
            List<int> same = FindCard(cards, rank, maxUseGui);
            // Once jokers are allowed, a rank without any natural card passes too, with a list of
            // jokers only.
            if (same.Count > 0)
            {
                result.Add(same);
            }
        }

        return result;
    }

    /// <summary>For each suit and start rank, the longest run there when it holds at least two cards.</summary>
    public static List<List<int>> FindAllConnect(IReadOnlyList<int> cards, int maxUseGui)
    {
        var result = new List<List<int>>();
        for (int suit = 0; suit < JokerSuit; suit++)
        {
            // cv is the rank just before the run, so -1 starts at the Ace and 11 at the King.
            // Starts are tried independently, so 3-4-5 of a suit also yields 4-5.
            for (int cv = -1; cv <= 11; cv++)
            {
                List<int> run = FindAfter(cards, suit, cv, maxUseGui);
                if (run.Count >= 2)
                {
                    result.Add(run);
                }
            }
        }

        return result;
    }

    /// <summary>The extensions of one run at its open ends, the low end first.</summary>
    public static List<List<int>> FindCanConnectList(IReadOnlyList<int> cards, IReadOnlyList<int> outCards, int maxUseGui)
    {
        var result = new List<List<int>>();
        int suit = GetSunType(outCards);
        int open = CanConnectDir_One(outCards);
        // The run's first and last cards are its ends, so outCards must be in run order. A run
        // open at both ends gives two separate entries, never one combined play.
        if (open is DirLow or DirBoth)
        {
            List<int> before = FindBefore(cards, suit, ToPokerValue(outCards[0]), maxUseGui);
            if (before.Count > 0)
            {
                result.Add(before);
            }
        }

        if (open is DirBoth or DirHigh)
        {
            List<int> after = FindAfter(cards, suit, ToPokerValue(outCards[^1]), maxUseGui);
            if (after.Count > 0)
            {
                result.Add(after);
            }
        }

        return result;
    }

    /// <summary>
    /// The attachments of the cards to the table melds; with control set, a multi-card attachment
    /// keeps only the card next to the meld.
    /// </summary>
    public static List<OutCardOption> GetJie(
        IReadOnlyList<int>? cards, IReadOnlyList<OutCardOption>? outCards, int maxUseNum, bool control)
    {
        var result = new List<OutCardOption>();
        if (cards is null || outCards is null)
        {
            return result;
        }

        int budget = Budget(maxUseNum);
        // Each meld gets the full budget, as the options are not meant to be played together.
        // Melds of other types are passed over.
        foreach (OutCardOption meld in outCards)
        {
            if (meld.Type == (int)EnumZVOutCardType.Shun)
            {
                int meldFirst = ToPokerValue(meld.Cards[0]);
                foreach (List<int> extension in FindCanConnectList(cards, meld.Cards, budget))
                {
                    List<int> played = extension;
                    if (control && extension.Count > 1)
                    {
                        // Finds the card that touches the meld. For a meld of rank values 4 to 6,
                        // the extension 2, 3 gives 3 + 1 = 4 and keeps its last card, while 7, 8
                        // fails the test and keeps its first.
                        int next = ToPokerValue(extension[^1]) + 1 == meldFirst ? extension[^1] : extension[0];
                        played = [next];
                    }

                    result.Add(new OutCardOption(meld.Index, meld.Type, played));
                }
            }
            else if (meld.Type == (int)EnumZVOutCardType.Kan)
            {
                // Any card of the set gives its rank, so the first one is enough.
                List<int> same = FindCard(cards, ToPokerValue(meld.Cards[0]), budget);
                if (same.Count == 0)
                {
                    continue;
                }

                // FindCard puts natural cards ahead of jokers, so the single card kept is a joker
                // only when no natural one fits.
                List<int> played = control && same.Count > 1 ? [same[0]] : same;
                result.Add(new OutCardOption(meld.Index, meld.Type, played));
            }
        }

        return result;
    }

    /// <summary>
    /// Appends info unless the list already holds an option with as many cards and the same
    /// natural cards in the same order (jokers and the ranks they take do not matter).
    /// </summary>
    public static List<OutCardOption> AddNotSameOutCardinfo(List<OutCardOption> list, OutCardOption info)
    {
        // Meld index and type are not compared, so a new meld with the same cards as an earlier
        // attachment is dropped. The given list itself is changed and returned.
        foreach (OutCardOption other in list)
        {
            if (IsDuplicate(other.Cards, info.Cards))
            {
                return list;
            }
        }

        list.Add(info);
        return list;
    }

    /// <summary>The ordered hint list the own hand steps through.</summary>
    public static List<OutCardOption> GetTipCards(
        IReadOnlyList<int> handcards, IReadOnlyList<OutCardOption> outCardInfos, bool isStart)
    {
        var result = new List<OutCardOption>();
        int jokers = GetGuiNum(handcards);
        if (isStart)
        {
            // Budgets rise from 0, so runs needing fewer jokers come first, and a run found again
            // at a higher budget is dropped as a duplicate. Sets are not offered in this branch.
            for (int budget = 0; budget <= Math.Min(2, jokers); budget++)
            {
                AddNewMelds(result, FindAllConnect(handcards, budget), EnumZVOutCardType.Shun);
            }

            return result;
        }

        // Holds for a hand of jokers only, and also for an empty hand, where both counts are 0.
        if (jokers == handcards.Count)
        {
            return GetJie(handcards, outCardInfos, -1, false);
        }

        // Computed once without jokers, then filtered four times: runs before sets, and two-card
        // attachments before single cards.
        List<OutCardOption> plain = GetJie(handcards, outCardInfos, 0, false);
        AddAttachments(result, plain, EnumZVOutCardType.Shun, 2);
        AddAttachments(result, plain, EnumZVOutCardType.Shun, 1);
        AddAttachments(result, plain, EnumZVOutCardType.Kan, 2);
        AddAttachments(result, plain, EnumZVOutCardType.Kan, 1);
        AddNewMelds(result, FindAllConnect(handcards, 0), EnumZVOutCardType.Shun);
        AddNewMelds(result, FindAllSame(handcards, 0), EnumZVOutCardType.Kan);
        if (jokers == 0)
        {
            return result;
        }

        // Options using a joker come after all joker-free ones, so a hint that spends no joker is
        // always seen first.
        AddAttachments(result, GetJie(handcards, outCardInfos, 1, false), EnumZVOutCardType.Shun, 2);
        AddNewMelds(result, FindAllConnect(handcards, 1), EnumZVOutCardType.Shun);
        AddNewMelds(result, FindAllSame(handcards, 1), EnumZVOutCardType.Kan);
        // The last hint is a single joker; index -1 marks an option tied to no table meld.
        AddNotSameOutCardinfo(result, new OutCardOption(-1, (int)EnumZVOutCardType.Shun, [HandJoker]));
        return result;
    }

    private static void AddAttachments(List<OutCardOption> result, List<OutCardOption> attachments, EnumZVOutCardType type, int count)
    {
        foreach (OutCardOption option in attachments)
        {
            // The count must match exactly, so each call adds one size and the caller controls the
            // order.
            if (option.Type == (int)type && option.Cards.Count == count)
            {
                AddNotSameOutCardinfo(result, option);
            }
        }
    }

    // New melds are hinted only from three cards on.
    private static void AddNewMelds(List<OutCardOption> result, List<List<int>> melds, EnumZVOutCardType type)
    {
        foreach (List<int> meld in melds)
        {
            if (meld.Count >= 3)
            {
                AddNotSameOutCardinfo(result, new OutCardOption(-1, (int)type, meld));
            }
        }
    }

    /// <summary>
    /// Walks both lists at once, stepping over jokers on each side. With 2, 67, 4 against 2, 4, 79
    /// the sizes match and the natural cards are 2, 4 in both, so they are duplicates. Equal sizes
    /// and equal natural cards also mean equal numbers of jokers.
    /// </summary>
    private static bool IsDuplicate(List<int> a, List<int> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        int i = 0;
        int j = 0;
        while (true)
        {
            while (i < a.Count && IsMeldOrHandJokerCode(a[i]))
            {
                i++;
            }

            while (j < b.Count && IsMeldOrHandJokerCode(b[j]))
            {
                j++;
            }

            // One list has no natural card left; they match only if the other has none either.
            if (i == a.Count || j == b.Count)
            {
                return i == a.Count && j == b.Count;
            }

            if (a[i] != b[j])
            {
                return false;
            }

            i++;
            j++;
        }
    }

    /// <summary>
    /// Covers jokers that have taken a rank, 64 to 76, as well as the hand joker 79.
    /// </summary>
    private static bool IsMeldOrHandJokerCode(int code) => code is >= 64 and <= 79;
}
