using System.Globalization;
using System.Text;

namespace Zuva.Rules;

/// <summary>
/// Pure card logic shared by the table and the development server: card codes, meld checks,
/// play hints and the instant-win search. Stateless; every list it builds belongs to the caller.
/// </summary>
/// <remarks>
/// A card code holds the rank in bits 0-3 (0 Ace .. 12 King, 15 only in the hand joker) and the
/// suit in bits 4-7 (0..3 natural, 4 joker). A joker in a hand is 0x4F; inside a meld it is
/// 0x40 + the rank it stands for.
/// </remarks>
public static partial class ZVLogic
{
    /// <summary>The joker as it appears in hands, dealt cards and play requests.</summary>
    public const int HandJoker = 0x4F;

    /// <summary>The suit number of every joker code.</summary>
    public const int JokerSuit = 4;

    /// <summary>The rank of the hand joker; never the rank of a natural card.</summary>
    public const int HandJokerRank = 15;

    public static int ToPokerId(int v, int t) => v + (t * 16);

    public static int ToPokerType(int id) => id >> 4;

    public static int ToPokerValue(int id) => id & 15;

    /// <summary>The card face to draw: every joker shares the face 79.</summary>
    public static int ToPokerIndex(int id) => (id & 0xF0) == 0x40 ? HandJoker : id;

    public static bool IsAcer(int cardIndex) => !IsJoker(cardIndex) && ToPokerValue(cardIndex) == 0;

    public static bool IsJoker(int cardIndex) => (cardIndex & 0xF0) == 0x40;

    public static bool IsJQK(int cardIndex)
    {
        if (IsJoker(cardIndex))
        {
            return false;
        }

        int rank = ToPokerValue(cardIndex);
        return rank is 10 or 11 or 12;
    }

    /// <summary>Counts per rank; a hand joker counts at 15, a meld joker at the rank it stands for.</summary>
    public static int[] ToCardIndexs(IReadOnlyList<int> cards)
    {
        var counts = new int[16];
        foreach (int card in cards)
        {
            counts[ToPokerValue(card)]++;
        }

        return counts;
    }

    /// <summary>Counts per [suit, rank]; jokers count in row 4.</summary>
    public static int[,] ToCardTypes(IReadOnlyList<int> cards)
    {
        var counts = new int[5, 16];
        foreach (int card in cards)
        {
            int suit = ToPokerType(card) & 0x0F;
            if (suit > JokerSuit)
            {
                continue;
            }

            counts[suit, ToPokerValue(card)]++;
        }

        return counts;
    }

    /// <summary>Number of jokers in either form.</summary>
    public static int GetGuiNum(IReadOnlyList<int> cards)
    {
        int n = 0;
        foreach (int card in cards)
        {
            if (IsJoker(card))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Each code in upper-case hexadecimal without leading zeros, joined by ",".</summary>
    public static string ToStringHex(IReadOnlyList<int> self)
    {
        var text = new StringBuilder();
        for (int i = 0; i < self.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            text.Append(self[i].ToString("X", CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    /// <summary>
    /// Sorts into hand order: ascending rank (stable among equal ranks), then a leading Ace moves
    /// behind a trailing King unless it is the low end of A-2-... in a list of at most 13 cards.
    /// A list ending with a hand joker never moves its Ace.
    /// </summary>
    public static void SortCards(List<int> cards)
    {
        if (cards.Count == 0)
        {
            return;
        }

        StableSortByRank(cards);
        int first = ToPokerValue(cards[0]);
        int last = ToPokerValue(cards[^1]);
        if (first != 0 || last != 12)
        {
            return;
        }

        bool lowAce = cards.Count >= 2 && ToPokerValue(cards[1]) == 1 && cards.Count <= 13;
        if (lowAce)
        {
            return;
        }

        int ace = cards[0];
        cards.RemoveAt(0);
        cards.Add(ace);
    }

    /// <summary>True when each code has the suit of the one before it, a joker matching any suit.</summary>
    public static bool IsTypeSame(IReadOnlyList<int> cards)
    {
        for (int i = 1; i < cards.Count; i++)
        {
            int a = cards[i - 1];
            int b = cards[i];
            if (IsJoker(a) || IsJoker(b))
            {
                continue;
            }

            if (ToPokerType(a) != ToPokerType(b))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The suit of the first natural card; 4 when there is none.</summary>
    public static int GetSunType(IReadOnlyList<int> cards)
    {
        foreach (int card in cards)
        {
            if (!IsJoker(card))
            {
                return ToPokerType(card);
            }
        }

        return JokerSuit;
    }

    /// <summary>False exactly when the list holds at least one joker and exactly one natural card.</summary>
    public static bool CheckSunGuiNum(IReadOnlyList<int> cards)
    {
        int jokers = GetGuiNum(cards);
        return !(jokers > 0 && cards.Count - jokers == 1);
    }

    // Insertion sort: stable, allocation-free and fast on hand-sized lists.
    private static void StableSortByRank(List<int> cards)
    {
        for (int i = 1; i < cards.Count; i++)
        {
            int card = cards[i];
            int rank = ToPokerValue(card);
            int j = i - 1;
            while (j >= 0 && ToPokerValue(cards[j]) > rank)
            {
                cards[j + 1] = cards[j];
                j--;
            }

            cards[j + 1] = card;
        }
    }
}
