/*
 * Exercises the row of cards in the player's own hand, from dealing to a fold. Start deals a hand
 * with a callback that counts the changes the row reports, and the tests then select, hide, remove
 * or sort cards and read the row back. Playing takes two steps: OutCardTemp hides the sent cards,
 * then OutCard removes them or OutCardFail shows them again. Card and Items follow the sorted
 * order and not the order dealt, so indexes in a test refer to the hand after sorting.
 */
using Pack;

using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Rules;

namespace Zuva.Client.Tests.Table;

/// <summary>The own hand's row: its orders, selection with jokers, hints, the hidden state of sent cards and the lock.</summary>
public sealed class ZVCardShouCtrlTests : IDisposable
{
    private readonly HandItemsWorld _world = new();

    private readonly ZVCardShouCtrl _row;

    /// <summary>
    /// Counts the calls the row makes to its change callback; setting Selected directly on a card
    /// leaves it alone.
    /// </summary>
    private int _changes;

    public ZVCardShouCtrlTests()
    {
        _row = _world.Create<ZVCardShouCtrl>();
    }

    public void Dispose() => _world.Dispose();

    private void Start(EnumGameType type, params int[] cards) => _row.StartGame(type, cards, false, () => _changes++);

    private ZVItemCardShou Card(int index) => _row.Items.ElementAt(index);

    /// <summary>
    /// Writes codes as two hex digits, so the expected strings show the colour digit and then the
    /// number digit.
    /// </summary>
    private static string Hex(IEnumerable<int> codes) => string.Join(",", codes.Select(c => c.ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void The_row_starts_in_colour_order_and_the_sort_button_switches_between_the_two_orders()
    {
        Start(EnumGameType.Zuva4, 0x2C, 0x01, 0x4F, 0x10, 0x00);
        Assert.True(_row.Visible);
        // Colour order compares the first hex digit before the second; the other order compares
        // the second first, which moves 10 ahead of 01. The joker 4F comes last in both.
        Assert.Equal("00,01,10,2C,4F", Hex(_row.GetHandCards()));
        Assert.Equal(5, _row.SortCards(true));
        Assert.Equal("00,10,01,2C,4F", Hex(_row.GetHandCards()));
        _row.SortCards(true);
        Assert.Equal("00,01,10,2C,4F", Hex(_row.GetHandCards()));
    }

    [Fact]
    public void The_sort_order_outlives_the_hand()
    {
        Start(EnumGameType.Zuva4, 0x11, 0x01);
        _row.SortCards(true);
        // By number the new hand reads 02,12,03; had the order been reset it would read 02,03,12.
        Start(EnumGameType.Zuva4, 0x12, 0x03, 0x02);
        Assert.Equal("02,12,03", Hex(_row.GetHandCards()));
    }

    [Fact]
    public void Each_card_shows_its_face_with_every_joker_as_the_hand_joker_and_is_named_by_its_code()
    {
        Start(EnumGameType.Zuva4, 0x45, 0x2C);
        // Only the picture is changed to the hand joker's. The card keeps its code 0x45, and its
        // name is that code in decimal, 69.
        ZVItemCardShou card = _row.Items.Single(i => i.GetCardIndex() == 0x45);
        Assert.Equal("69", card.Name);
        Assert.EndsWith("/card_4F", card.Icon, StringComparison.Ordinal);
        Assert.Equal("", card.Title);
        Assert.Equal("69-45", ZVItemCardShou.TesterTitle(0x45));
    }

    /// <summary>
    /// The flags follow the sorted hand: 05,4F,13 becomes 05,13,4F, so asking for joker 45 marks
    /// the third card. With two copies of 05 and one asked for, the first is taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x05, 0x4F, 0x13 }, new[] { 0x45 }, new[] { false, false, true })]
    [InlineData(new[] { 0x05, 0x4F, 0x4F }, new[] { 0x40, 0x4F }, new[] { false, true, true })]
    [InlineData(new[] { 0x05, 0x05, 0x13 }, new[] { 0x05 }, new[] { true, false, false })]
    [InlineData(new[] { 0x05, 0x13 }, new[] { 0x13, 0x22 }, new[] { false, true })]
    public void Selecting_given_cards_takes_one_hand_card_per_code_and_any_joker_for_a_joker(int[] hand, int[] select, bool[] selected)
    {
        using var log = new LogCapture();
        Start(EnumGameType.Zuva4, hand);
        _row.SetSelectedCards(select);
        Assert.Equal(selected, _row.Items.Select(i => i.Selected));
        // Fewer selected cards than codes means one was not found, as 22 in the last case, and
        // just then an error line is expected.
        bool missing = selected.Count(s => s) < select.Length;
        Assert.Equal(missing, log.Lines.Any(l => l.Line.Contains("SetSelectedCards Error=", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tap_toggles_a_card_tells_the_window_and_restarts_the_hints()
    {
        Start(EnumGameType.Zuva4, 0x01, 0x02, 0x03, 0x25, 0x38);
        Assert.True(_row.ResetTipCards([]));
        Assert.True(_row.ShowTipCards());
        Assert.Equal(0, _row.tipIndex);
        // Index 4 is 0x38, which is not part of the run 01,02,03.
        _world.Core.Click(Card(4));
        Assert.True(Card(4).Selected);
        // The count is 1 after both the hint and the tap, so selecting a hint does not call the
        // callback.
        Assert.Equal(1, _changes);
        Assert.Equal(-1, _row.tipIndex);
        Assert.True(_row.ShowTipCards());
        Assert.Equal(0, _row.tipIndex);
    }

    [Fact]
    public void A_single_hint_is_selected_once_and_a_second_press_changes_nothing()
    {
        Start(EnumGameType.Zuva4, 0x01, 0x02, 0x03, 0x25, 0x38);
        Assert.True(_row.ResetTipCards([]));
        Assert.Single(_row.tipCards);
        Assert.True(_row.ShowTipCards());
        Assert.Equal("01,02,03", Hex(_row.GetSelectedCards()));
        // With one hint there is nothing to move on to, so the answer is false and the selection
        // stays.
        Assert.False(_row.ShowTipCards());
        Assert.Equal("01,02,03", Hex(_row.GetSelectedCards()));
    }

    [Fact]
    public void Several_hints_are_selected_in_turn_and_round_again()
    {
        Start(EnumGameType.Zuva4, 0x01, 0x02, 0x03, 0x15, 0x16, 0x17, 0x09, 0x29, 0x39);
        Assert.True(_row.ResetTipCards([]));
        int n = _row.tipCards.Count;
        Assert.True(n >= 3, "hints: " + string.Join(" ", _row.tipCards));
        var seen = new List<int>();
        // Two presses beyond the last hint prove the wrap: with three hints the indexes run
        // 0,1,2,0,1.
        for (int press = 0; press < n + 2; press++)
        {
            Assert.True(_row.ShowTipCards());
            seen.Add(_row.tipIndex);
            // The hand has no joker, so a hint's codes can be compared directly with the selected
            // ones; both are sorted because their order may differ.
            Assert.Equal(Hex(_row.tipCards[_row.tipIndex].Cards.Order()), Hex(_row.GetSelectedCards().Order()));
        }

        Assert.Equal([.. Enumerable.Range(0, n), 0, 1], seen);
    }

    [Fact]
    public void No_hint_answers_false()
    {
        Start(EnumGameType.Zuva4, 0x01, 0x25, 0x38);
        Assert.False(_row.ResetTipCards([]));
        Assert.False(_row.ShowTipCards());
    }

    [Fact]
    public void A_hint_with_a_meld_joker_selects_a_hand_joker()
    {
        Start(EnumGameType.Zuva4, 0x01, 0x4F, 0x03);
        // The code 41 is not in the hand, but as a joker it is met by 4F, so all three cards end
        // up selected.
        _row.SetSelectedCards([0x01, 0x41, 0x03]);
        Assert.Equal(3, _row.GetSelectedCards().Count);
    }

    [Fact]
    public void A_sent_card_hides_the_selected_copy_and_its_play_removes_that_copy()
    {
        Start(EnumGameType.Zuva4, 0x05, 0x05, 0x13);
        Card(1).Selected = true;
        _row.OutCardTemp([0x05]);
        // The selected second copy is hidden although the first has the same code. OutCard must
        // then take out the hidden one, or a hidden card would remain in the hand.
        Assert.Equal([false, true, false], _row.Items.Select(i => i.IsCardTemp()));
        Assert.Equal(2, _row.OutCard(new ZVOutCardInfo { Cards = { 0x05 } }));
        Assert.Equal("05,13", Hex(_row.GetHandCards()));
        Assert.All(_row.Items, i => Assert.False(i.IsCardTemp()));
    }

    [Fact]
    public void A_refused_play_shows_the_hidden_cards_again()
    {
        Start(EnumGameType.Zuva4, 0x05, 0x06, 0x07);
        // The 4F is not in this hand; 05 is hidden all the same.
        _row.OutCardTemp([0x05, 0x4F]);
        Assert.True(Card(0).IsCardTemp());
        _row.OutCardFail();
        Assert.All(_row.Items, i => Assert.False(i.IsCardTemp()));
    }

    [Fact]
    public void A_sort_while_cards_are_hidden_keeps_the_sent_cards_hidden()
    {
        Start(EnumGameType.Zuva4, 0x21, 0x02, 0x13, 0x04);
        _row.OutCardTemp([0x21, 0x04]);
        _row.SortCards(true);
        Assert.Equal("21,02,13,04", Hex(_row.GetHandCards()));
        // Hidden state belongs to the card and not its place: 04 and 21 stand second and last
        // before the sort, last and first after it.
        Assert.Equal("21,04", Hex(_row.Items.Where(i => i.IsCardTemp()).Select(i => i.GetCardIndex())));
    }

    [Fact]
    public void Codes_that_cannot_be_hidden_or_removed_are_logged_and_skipped()
    {
        using var log = new LogCapture();
        Start(EnumGameType.Zuva4, 0x05, 0x06);
        // The unknown code comes first, so the row has to go on past it to hide 05. The log gives
        // it in decimal, 0x33 being 51.
        _row.OutCardTemp([0x33, 0x05]);
        Assert.True(Card(0).IsCardTemp());
        Assert.Equal(1, _row.OutCard(new ZVOutCardInfo { Cards = { 0x05, 0x33 } }));
        Assert.Contains(log.Lines, l => l.Line.Contains("临时隐藏手牌失败=51", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Line.Contains("2D移除手牌失败=51", StringComparison.Ordinal));
    }

    /// <summary>
    /// The hand must match the dealt size exactly, 20 for Zuva4 and 16 for Zuva3, so 20 cards in
    /// Zuva3 do not count as a first round.
    /// </summary>
    [Theory]
    [InlineData(EnumGameType.Zuva4, 20, true)]
    [InlineData(EnumGameType.Zuva4, 19, false)]
    [InlineData(EnumGameType.Zuva3, 16, true)]
    [InlineData(EnumGameType.Zuva3, 20, false)]
    public void The_first_round_is_the_whole_dealt_hand_hidden_cards_included(EnumGameType type, int count, bool first)
    {
        Start(type, [.. Enumerable.Range(0, count).Select(i => ZVLogic.ToPokerId(i % 13, i / 13))]);
        // One card is hidden first, so counting only the visible ones would give 19 or 15 and miss
        // the first round.
        _row.OutCardTemp([0x00]);
        Assert.Equal(first, _row.IsFirstRound());
    }

    [Fact]
    public void A_fold_locks_and_deselects_every_card_and_locked_cards_take_no_tap()
    {
        Start(EnumGameType.Zuva4, 0x05, 0x06);
        Card(0).Selected = true;
        _row.QiPai(false);
        Assert.All(_row.Items, i => Assert.False(i.Selected));
        _world.Core.Tap(Card(1));
        Assert.False(Card(1).Selected);
        // Neither the fold's deselecting nor the ignored tap reaches the callback.
        Assert.Equal(0, _changes);
    }

    [Fact]
    public void Auto_play_deselects_every_card()
    {
        Start(EnumGameType.Zuva4, 0x05, 0x06);
        Card(0).Selected = true;
        // Turning auto play off leaves the selection alone; only turning it on clears it.
        _row.AutoOp(false);
        Assert.True(Card(0).Selected);
        _row.AutoOp(true);
        Assert.False(Card(0).Selected);
    }
}
