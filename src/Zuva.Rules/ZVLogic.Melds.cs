namespace Zuva.Rules;

public static partial class ZVLogic
{
    /// <summary>Direction result: the cards cannot join the run.</summary>
    public const int DirNone = 2;

    /// <summary>Direction result: the cards join in front of the run's first card.</summary>
    public const int DirLow = -1;

    /// <summary>Direction result: the cards join after the run's last card.</summary>
    public const int DirHigh = 1;

    /// <summary>Direction result: the cards join at either end.</summary>
    public const int DirBoth = 0;

    /// <summary>The largest joker budget; a budget of -1 stands for it.</summary>
    public const int MaxGuiBudget = 8;

    /// <summary>True when every code has the rank of the first; no joker wildcard.</summary>
    public static bool IsSame(IReadOnlyList<int> cards)
    {
        for (int i = 1; i < cards.Count; i++)
        {
            if (ToPokerValue(cards[i]) != ToPokerValue(cards[0]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// True when the cards form exactly one run of one suit: consecutive ranks from the highest
    /// present one down, the Ace counting high after a King (and also low when there are two).
    /// </summary>
    public static bool IsContinuous(IReadOnlyList<int> cards)
    {
        if (!IsTypeSame(cards))
        {
            return false;
        }

        int[] counts = ToCardIndexs(cards);
        int collected = 0;
        int highest = -1;
        int lastCollected = -1;
        bool aceCollected = false;
        for (int rank = 12; rank >= 0; rank--)
        {
            if (counts[rank] == 0)
            {
                continue;
            }

            if (highest < 0)
            {
                highest = rank;
            }
            else if (rank != lastCollected - 1)
            {
                break;
            }

            lastCollected = rank;
            collected++;
            if (rank == 0)
            {
                aceCollected = true;
            }
        }

        if (collected == 0)
        {
            return false;
        }

        if (highest == 12 && counts[0] > 0 && (!aceCollected || counts[0] >= 2))
        {
            collected++;
        }

        return collected == cards.Count;
    }

    /// <summary>The ends at which a run (table order) can still grow.</summary>
    public static int CanConnectDir_One(IReadOnlyList<int> cards)
    {
        bool firstAce = ToPokerValue(cards[0]) == 0;
        bool lastAce = ToPokerValue(cards[^1]) == 0;
        return (firstAce, lastAce) switch
        {
            (true, false) => DirHigh,
            (false, true) => DirLow,
            (true, true) => DirNone,
            _ => DirBoth,
        };
    }

    /// <summary>Where the cards sCards can join the run tCards (table order).</summary>
    public static int CanConnectDir(IReadOnlyList<int> sCards, IReadOnlyList<int> tCards, bool strict)
    {
        int open = CanConnectDir_One(tCards);
        if (open == DirNone)
        {
            return DirNone;
        }

        if (!strict && GetGuiNum(sCards) == sCards.Count)
        {
            return open;
        }

        if (sCards.Count >= 2 && !IsContinuous(sCards))
        {
            return DirNone;
        }

        int sSuit = GetSunType(sCards);
        int tSuit = GetSunType(tCards);
        if (sSuit != tSuit && sSuit != JokerSuit && tSuit != JokerSuit)
        {
            return DirNone;
        }

        var sorted = new List<int>(sCards);
        SortCards(sorted);
        int c = ToPokerValue(sorted[0]);
        int d = ToPokerValue(sorted[^1]);
        int a = ToPokerValue(tCards[0]);
        int b = ToPokerValue(tCards[^1]);
        bool low = a == d + 1;
        bool high;
        if (c != 0)
        {
            bool high3 = b + 1 == c;
            if (d != 0 || sCards.Count == 1)
            {
                if (high3)
                {
                    high = true;
                }
                else if (low)
                {
                    high = false;
                }
                else
                {
                    return DirNone;
                }
            }
            else if (high3)
            {
                low = false;
                high = true;
            }
            else
            {
                return DirNone;
            }
        }
        else if (sCards.Count == 1)
        {
            low = a == 1;
            if (b == 12)
            {
                high = true;
            }
            else if (low)
            {
                high = false;
            }
            else
            {
                return DirNone;
            }
        }
        else if (low)
        {
            high = false;
        }
        else
        {
            return DirNone;
        }

        return open switch
        {
            DirHigh => high ? DirHigh : DirNone,
            DirBoth => low && high ? DirBoth : low ? DirLow : DirHigh,
            _ => low ? DirLow : DirNone,
        };
    }

    /// <summary>Whether the cards can join one table meld: 1 or 2 for a set, a direction for a run.</summary>
    public static int IsConnect(IReadOnlyList<int> cards, OutCardOption outCards, bool strict)
    {
        if (outCards.Type != (int)EnumZVOutCardType.Kan)
        {
            return CanConnectDir(cards, outCards.Cards, strict);
        }

        int rank = cards.Count == 0 ? 0 : ToPokerValue(cards[0]);
        return IsSame(cards) && rank == ToPokerValue(outCards.Cards[0]) ? DirHigh : DirNone;
    }

    /// <summary>The melds, in the given order, of a kind in the mask flag that the cards can join.</summary>
    public static List<OutCardOption> FindAllCanConnectGroup(
        IReadOnlyList<int> cards, IReadOnlyList<OutCardOption> outCards, int flag)
    {
        var result = new List<OutCardOption>();
        foreach (OutCardOption meld in outCards)
        {
            if ((meld.Type & flag) != 0 && IsConnect(cards, meld, false) != DirNone)
            {
                result.Add(meld);
            }
        }

        return result;
    }

    /// <summary>The run of suit t ending just below rank cv, jokers filling what the cards lack.</summary>
    public static List<int> FindBefore(IReadOnlyList<int> cards, int t, int cv, int maxUseGui)
    {
        int budget = Budget(maxUseGui);
        int available = GetGuiNum(cards);
        int used = 0;
        var result = new List<int>();
        for (int j = cv - 1; j >= 0; j--)
        {
            if (Contains(cards, ToPokerId(j, t)))
            {
                result.Insert(0, ToPokerId(j, t));
            }
            else if (used < available && used < budget)
            {
                result.Insert(0, 0x40 + j);
                used++;
            }
            else
            {
                break;
            }
        }

        return result;
    }

    /// <summary>The run of suit t beginning just above rank cv (-1 starts at the Ace), possibly ending with a high Ace.</summary>
    public static List<int> FindAfter(IReadOnlyList<int> cards, int t, int cv, int maxUerGui)
    {
        int budget = Budget(maxUerGui);
        int available = GetGuiNum(cards);
        int used = 0;
        var result = new List<int>();
        for (int i = cv + 1; i <= 12; i++)
        {
            if (Contains(cards, ToPokerId(i, t)))
            {
                result.Add(ToPokerId(i, t));
            }
            else if (used < available && used < budget)
            {
                result.Add(0x40 + i);
                used++;
            }
            else
            {
                break;
            }
        }

        bool reachesKing = cv == 12 || (result.Count > 0 && ToPokerValue(result[^1]) == 12);
        if (!reachesKing)
        {
            return result;
        }

        bool hasLowAce = false;
        foreach (int code in result)
        {
            if (ToPokerValue(code) == 0)
            {
                hasLowAce = true;
            }
        }

        int naturalAces = 0;
        foreach (int code in cards)
        {
            if (code == ToPokerId(0, t))
            {
                naturalAces++;
            }
        }

        if (naturalAces >= (hasLowAce ? 2 : 1))
        {
            result.Add(ToPokerId(0, t));
        }
        else if (used < budget && used < available)
        {
            result.Add(0x40);
        }

        return result;
    }

    /// <summary>Every way to lay the selected natural cards and guiNum jokers down as a new meld.</summary>
    public static List<OutCardOption> GetGuiAllGroups(IReadOnlyList<int> others, int guiNum)
    {
        if (guiNum + others.Count > 2)
        {
            return GetGuiAllActions(others, guiNum);
        }

        var result = new List<OutCardOption>();
        if (guiNum <= 0)
        {
            return result;
        }

        for (int j = 0; j + guiNum - 1 <= 12; j++)
        {
            var list = new List<int>(guiNum + others.Count);
            for (int k = 0; k < guiNum; k++)
            {
                list.Add(0x40 + j + k);
            }

            list.AddRange(others);
            SortCards(list);
            if (IsSame(list))
            {
                result.Add(new OutCardOption(-1, (int)EnumZVOutCardType.Kan, [.. list]));
            }

            if (IsContinuous(list))
            {
                result.Add(new OutCardOption(-1, (int)EnumZVOutCardType.Shun, [.. list]));
            }
        }

        return result;
    }

    /// <summary>The set option, or the run options, that use every selected card and every joker.</summary>
    public static List<OutCardOption> GetGuiAllActions(IReadOnlyList<int> others, int guiNum)
    {
        var result = new List<OutCardOption>();
        if (others.Count == 0)
        {
            return result;
        }

        if (others.Count == 1 || IsSame(others))
        {
            int rank = ToPokerValue(others[0]);
            var cards = new List<int>(guiNum + others.Count);
            for (int k = 0; k < guiNum; k++)
            {
                cards.Add(0x40 + rank);
            }

            cards.AddRange(others);
            result.Add(new OutCardOption(-1, (int)EnumZVOutCardType.Kan, cards));
            return result;
        }

        if (!IsTypeSame(others))
        {
            return result;
        }

        int suit = ToPokerType(others[0]);
        var all = new List<int>(others.Count + Math.Max(guiNum, 0));
        all.AddRange(others);
        for (int k = 0; k < guiNum; k++)
        {
            all.Add(HandJoker);
        }

        for (int cv = -1; cv <= 11; cv++)
        {
            List<int> run = FindAfter(all, suit, cv, guiNum);
            if (run.Count == all.Count)
            {
                result.Add(new OutCardOption(-1, (int)EnumZVOutCardType.Shun, run));
            }
        }

        return result;
    }

    private static int Budget(int maxUseGui) => maxUseGui == -1 ? MaxGuiBudget : maxUseGui;

    private static bool Contains(IReadOnlyList<int> cards, int code)
    {
        foreach (int card in cards)
        {
            if (card == code)
            {
                return true;
            }
        }

        return false;
    }
}
