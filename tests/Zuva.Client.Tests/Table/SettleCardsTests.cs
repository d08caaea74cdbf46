using Pack;

using Zuva.Client.Table;

namespace Zuva.Client.Tests.Table;

/// <summary>What the settlements count of a seat's cards: hand points, Ace numbers and the score's label.</summary>
public sealed class SettleCardsTests
{
    [Theory]
    [InlineData(new[] { 0x00, 0x09, 0x0C, 0x04, 0x4F }, 55)] // Ace, 10, King, 5 and a joker
    [InlineData(new[] { 0x4E, 0x41 }, 30)] // a joker in any form
    [InlineData(new[] { 0x01, 0x18, 0x2A, 0x3B }, 2 + 9 + 10 + 10)]
    [InlineData(new int[0], 0)]
    public void Hand_points_count_Aces_and_jokers_15_court_cards_10_and_the_rest_their_face(int[] hand, int points) =>
        Assert.Equal(points, SettleCards.HandPoints(hand));

    public static TheoryData<int[], int, int> AceHands => new()
    {
        { [0x00, 0x10], 2, 2 }, // suits 0 and 1 once each
        { [0x00, 0x00], 4, 2 }, // two Aces of suit 0
        { [0x00, 0x10, 0x20, 0x30], 10, 4 }, // one of every suit
        { [0x00, 0x00, 0x10, 0x10, 0x20, 0x20, 0x30, 0x30], 36, 8 }, // two of every suit: 4 x 4 + 10 + 10
        { [0x00, 0x00, 0x10], 5, 3 }, // a pair and a single
        { [0x01, 0x4F, 0x40], 0, 0 }, // a joker is no Ace, whatever its rank bits
    };

    [Theory]
    [MemberData(nameof(AceHands))]
    public void Ace_numbers_differ_between_four_and_three_seats(int[] cards, int four, int three)
    {
        Assert.Equal(four, SettleCards.AceNumber(cards, (int)EnumGameType.Zuva4));
        Assert.Equal(three, SettleCards.AceNumber(cards, (int)EnumGameType.Zuva3));
    }

    [Theory]
    [InlineData(5, true, "+5")]
    [InlineData(1, true, "+1")]
    [InlineData(0, false, "0")]
    [InlineData(-30, false, "-30")]
    public void A_score_of_1_or_more_is_a_win_and_anything_else_a_loss(int score, bool win, string text) =>
        Assert.Equal((win, text), SettleCards.Score(score));

    [Fact]
    public void Played_cards_come_meld_by_meld_in_order()
    {
        ZVOutCardInfo[] plays = [new() { Cards = { 3, 4, 5 } }, new() { Cards = { 0x4F, 0x17 } }];
        Assert.Equal([3, 4, 5, 0x4F, 0x17], SettleCards.PlayedCards(plays));
    }
}
