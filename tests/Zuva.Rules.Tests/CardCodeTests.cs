/*
 * Pins how ZVLogic reads a card code and the small list helpers built on it. A code holds the suit
 * in its high four bits and a rank index in the low four, from 0 for the Ace to 12 for the King.
 * Suit 4 marks jokers: 0x4F is a free joker, while 0x40 plus a rank is a joker standing at that
 * rank. Many helpers treat the two joker forms differently, which is what most rows here probe.
 */
namespace Zuva.Rules.Tests;

public class CardCodeTests
{
    [Theory]
    [InlineData(0x43, 79)]
    [InlineData(0x4F, 79)]
    [InlineData(0x40, 79)]
    [InlineData(0x2C, 0x2C)]
    [InlineData(0x00, 0x00)]
    public void Every_joker_code_draws_the_joker_face(int code, int face)
    {
        Assert.Equal(face, ZVLogic.ToPokerIndex(code));
    }

    /// <summary>
    /// Suit 4 overrides the rank bits: 0x40 is no Ace and 0x4A no court card, although 0x20 and
    /// 0x1A with the same low bits are.
    /// </summary>
    [Theory]
    [InlineData(0x40, true, false, false)]
    [InlineData(0x4F, true, false, false)]
    [InlineData(0x4A, true, false, false)]
    [InlineData(0x20, false, true, false)]
    [InlineData(0x1A, false, false, true)]
    [InlineData(0x3C, false, false, true)]
    [InlineData(0x09, false, false, false)]
    public void Joker_ace_and_court_tests(int code, bool joker, bool ace, bool jqk)
    {
        Assert.Equal(joker, ZVLogic.IsJoker(code));
        Assert.Equal(ace, ZVLogic.IsAcer(code));
        Assert.Equal(jqk, ZVLogic.IsJQK(code));
    }

    [Fact]
    public void Code_parts_round_trip()
    {
        // The rank comes first and the suit second: 2 * 16 + 11 = 0x2B.
        Assert.Equal(0x2B, ZVLogic.ToPokerId(11, 2));
        Assert.Equal(2, ZVLogic.ToPokerType(0x2B));
        Assert.Equal(11, ZVLogic.ToPokerValue(0x2B));
        Assert.Equal(4, ZVLogic.ToPokerType(0x4F));
    }

    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 0x0A, 0x4F }, "A,4F")]
    [InlineData(new[] { 0x00, 0x3C, 0x10 }, "0,3C,10")]
    public void Hex_text_has_no_leading_zeros(int[] cards, string text)
    {
        Assert.Equal(text, ZVLogic.ToStringHex(cards));
    }

    [Fact]
    public void Counts_place_each_joker_form_at_its_rank()
    {
        int[] cards = [0x01, 0x11, 0x45, 0x4F, 0x4F];
        // A free joker is counted at index 15, its own low bits, so index 5 holds only the placed
        // joker 0x45.
        int[] byRank = ZVLogic.ToCardIndexs(cards);
        Assert.Equal(2, byRank[1]);
        Assert.Equal(1, byRank[5]);
        Assert.Equal(2, byRank[15]);

        int[,] bySuit = ZVLogic.ToCardTypes(cards);
        Assert.Equal(1, bySuit[0, 1]);
        Assert.Equal(1, bySuit[1, 1]);
        Assert.Equal(1, bySuit[4, 5]);
        Assert.Equal(2, bySuit[4, 15]);
        // Both joker forms count here: 0x45 and the two 0x4F make 3.
        Assert.Equal(3, ZVLogic.GetGuiNum(cards));
    }

    /// <summary>
    /// Later cards of another suit do not matter, and a list without a natural card gives the joker
    /// suit 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x4F, 0x45, 0x23, 0x21 }, 2)]
    [InlineData(new[] { 0x4F }, 4)]
    [InlineData(new int[0], 4)]
    [InlineData(new[] { 0x31, 0x01 }, 3)]
    public void Suit_of_a_list_is_that_of_its_first_natural_card(int[] cards, int suit)
    {
        Assert.Equal(suit, ZVLogic.GetSunType(cards));
    }

    /// <summary>
    /// Only neighbours are compared, so a joker between 0x01 and 0x12 makes the list pass although
    /// the two suits differ.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x01, 0x02, 0x45 }, true)]
    [InlineData(new[] { 0x4F, 0x4F }, true)]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 0x01, 0x4F, 0x12 }, true)]
    [InlineData(new[] { 0x01, 0x12 }, false)]
    public void Suits_agree_pairwise_with_jokers_matching_any(int[] cards, bool same)
    {
        Assert.Equal(same, ZVLogic.IsTypeSame(cards));
    }

    /// <summary>
    /// False means exactly one natural card together with at least one joker; a lone card of either
    /// kind passes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x4F, 0x01 }, false)]
    [InlineData(new[] { 0x4F, 0x01, 0x02 }, true)]
    [InlineData(new[] { 0x01 }, true)]
    [InlineData(new[] { 0x4F }, true)]
    public void Lone_natural_with_jokers_is_flagged(int[] cards, bool ok)
    {
        Assert.Equal(ok, ZVLogic.CheckSunGuiNum(cards));
    }

    /// <summary>
    /// Ties in rank keep their input order, as the last row shows. A placed joker sorts as the card
    /// it stands for, so 0x4C acts as the King before a high Ace, while 0x4F sorts last and leaves
    /// the Ace low in front of the King.
    /// </summary>
    public static TheoryData<int[], int[]> Sorts => new()
    {
        // Q, K, A stays with the Ace high; A, 2, 3 keeps it low; A, Q, K moves it behind the King.
        { [0x0B, 0x0C, 0x00], [0x0B, 0x0C, 0x00] },
        { [0x02, 0x00, 0x01], [0x00, 0x01, 0x02] },
        { [0x00, 0x0B, 0x0C], [0x0B, 0x0C, 0x00] },
        { [0x0C, 0x4F, 0x00], [0x00, 0x0C, 0x4F] },
        { [.. Enumerable.Range(0, 13).Reverse()], [.. Enumerable.Range(0, 13)] },
        { [.. Enumerable.Range(0, 13), 0x00], [.. Enumerable.Range(0, 13), 0x00] },
        { [0x0C, 0x40, 0x01], [0x40, 0x01, 0x0C] },
        { [0x4C, 0x00, 0x0B], [0x0B, 0x4C, 0x00] },
        { [0x15, 0x05, 0x25, 0x03], [0x03, 0x15, 0x05, 0x25] },
    };

    [Theory]
    [MemberData(nameof(Sorts))]
    public void Hand_order_puts_the_ace_low_only_before_a_two(int[] cards, int[] sorted)
    {
        // SortCards reorders the list in place, so it gets a copy and the shared theory data stays
        // unchanged.
        var list = new List<int>(cards);
        ZVLogic.SortCards(list);
        Assert.Equal(sorted, list);
    }
}
