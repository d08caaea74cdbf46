/*
 * Pins down which plays PlayValidator.Check accepts, which error code it gives for the others, and
 * how it orders the cards it returns. The two theories send their rows through the same path: a
 * hand, the shared Table of four melds and a message built by Play go into Check, and the verdict
 * is compared. One fact looks at the card order of accepted runs. The last turns to PlayFinder,
 * whose plays are fed back into Check so that finder and validator cannot drift apart.
 */
using Pack;

using Zuva.DevServer.Tables;
using Zuva.Protocol;

namespace Zuva.DevServer.Tests.Tables;

public sealed class PlayValidatorTests
{
    // Suit 0 cards by rank (0 Ace .. 12 King); suit 1 is 0x10 + rank; a joker in a hand is 0x4F, in a play 0x40 + rank.
    private const int J = 0x4F;

    /// <summary>
    /// The first argument is the number a play names in its Index, so index 1 is the 5-6-7 here and
    /// not the second list entry; -1 stands for a new meld. The second is the kind, 1 for a set and
    /// 2 for a run. Rows in both tables depend on these exact cards, so changing a meld changes
    /// what they prove.
    /// </summary>
    private static readonly List<TableMeld> Table =
    [
        new TableMeld(1, 2, [0x04, 0x05, 0x06]),      // 5-6-7 of suit 0
        new TableMeld(2, 1, [0x08, 0x18, 0x28]),      // three 9s
        new TableMeld(3, 2, [0x1B, 0x1C, 0x10]),      // Q-K-A of suit 1, closed at the top
        new TableMeld(4, 2, [0x20, 0x21, 0x22]),      // A-2-3 of suit 2, closed at the bottom
    ];

    /// <summary>
    /// Min = 1 asks for the low end of a run and max = 1 for the high end; with both at 0 the
    /// validator finds the end itself. A joker is held as 0x4F but played with the rank it stands
    /// for: 0x44, 0x35, 0x36, 0x47 is 5-6-7-8 of suit 3, and uses up two held 0x4F. Rows with
    /// fullHand true all open a new meld, because a full hand may not lay off.
    /// </summary>
    public static TheoryData<string, int[], int, int, int, int, int[], bool> Cases => new()
    {
        // name, hand, index, type, min, max, cards, fullHand -> accepted
        { "new run", [0x01, 0x02, 0x03, 0x09], -1, 2, 0, 0, [0x01, 0x02, 0x03], true },
        { "new run given out of order", [0x01, 0x02, 0x03], -1, 2, 0, 0, [0x03, 0x01, 0x02], true },
        { "new run, ace low", [0x30, 0x31, 0x32], -1, 2, 0, 0, [0x30, 0x31, 0x32], true },
        { "new run, ace high", [0x3B, 0x3C, 0x30], -1, 2, 0, 0, [0x30, 0x3B, 0x3C], true },
        { "new run, jokers at both ends", [0x35, 0x36, J, J], -1, 2, 0, 0, [0x44, 0x35, 0x36, 0x47], true },
        { "new set", [0x07, 0x17, 0x27], -1, 1, 0, 0, [0x07, 0x17, 0x27], true },
        { "new set with a joker", [0x07, 0x17, J], -1, 1, 0, 0, [0x07, 0x17, 0x47], true },
        { "run at its high end", [0x07], 1, 2, 0, 1, [0x07], false },
        { "run at its low end", [0x03], 1, 2, 1, 0, [0x03], false },
        { "run, end found by the server", [0x03], 1, 2, 0, 0, [0x03], false },
        { "run, joker at the high end", [J], 1, 2, 0, 0, [0x47], false },
        { "run, two cards at the low end", [0x02, 0x03], 1, 2, 1, 0, [0x02, 0x03], false },
        { "set lay-off", [0x38], 2, 1, 0, 0, [0x38], false },
        { "set lay-off with a joker", [J], 2, 1, 0, 0, [0x48], false },
        { "run below a high ace", [0x1A], 3, 2, 1, 0, [0x1A], false },
        { "run above a low ace", [0x23], 4, 2, 0, 1, [0x23], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Accepts_melds_and_lay_offs(string name, int[] hand, int index, int type, int min, int max, int[] cards, bool fullHand)
    {
        PlayVerdict verdict = PlayValidator.Check(hand, Table, Play(index, type, min, max, cards), fullHand);
        // The row's name goes into the message, so a failure tells which case broke and with what
        // code.
        Assert.True(verdict.Accepted, $"{name}: {verdict.ErrorCode}");
    }

    /// <summary>
    /// HandCardError means the cards are not in the hand, counted by copies: 0x01 sent twice fails
    /// when it is held once. OutCardError means the cards are held but make no legal play. The bare
    /// joker and 0x0D (rank 13, one past the King) are put in the hand on purpose, so that only the
    /// card code itself can be refused.
    /// </summary>
    public static TheoryData<string, int[], int, int, int, int, int[], bool, int> Refusals => new()
    {
        { "card not held", [0x01, 0x02], -1, 2, 0, 0, [0x01, 0x02, 0x03], true, ErrorCode.HandCardError },
        { "one card sent twice", [0x01, 0x02, 0x03], -1, 2, 0, 0, [0x01, 0x01, 0x02], true, ErrorCode.HandCardError },
        { "joker not held", [0x01, 0x02], -1, 2, 0, 0, [0x01, 0x02, 0x42], true, ErrorCode.HandCardError },
        { "bare joker names no rank", [0x01, 0x02, J], -1, 2, 0, 0, [0x01, 0x02, J], true, ErrorCode.OutCardError },
        { "code outside the faces", [0x01, 0x02, 0x0D], -1, 2, 0, 0, [0x01, 0x02, 0x0D], true, ErrorCode.OutCardError },
        { "no cards", [0x01], -1, 2, 0, 0, [], true, ErrorCode.OutCardError },
        { "two cards are no meld", [0x01, 0x02], -1, 2, 0, 0, [0x01, 0x02], true, ErrorCode.OutCardError },
        { "gap in a run", [0x01, 0x02, 0x04], -1, 2, 0, 0, [0x01, 0x02, 0x04], true, ErrorCode.OutCardError },
        { "run of two suits", [0x01, 0x02, 0x13], -1, 2, 0, 0, [0x01, 0x02, 0x13], true, ErrorCode.OutCardError },
        { "king-ace-two wraps", [0x0C, 0x00, 0x01], -1, 2, 0, 0, [0x0C, 0x00, 0x01], true, ErrorCode.OutCardError },
        { "jokers only", [J, J, J], -1, 2, 0, 0, [0x41, 0x42, 0x43], true, ErrorCode.OutCardError },
        { "set of two ranks", [0x07, 0x17, 0x28], -1, 1, 0, 0, [0x07, 0x17, 0x28], true, ErrorCode.OutCardError },
        { "a run sent as a set", [0x01, 0x02, 0x03], -1, 1, 0, 0, [0x01, 0x02, 0x03], true, ErrorCode.OutCardError },
        { "unknown kind", [0x01, 0x02, 0x03], -1, 3, 0, 0, [0x01, 0x02, 0x03], true, ErrorCode.OutCardError },
        { "full hand lays off", [0x07], 1, 2, 0, 1, [0x07], true, ErrorCode.OutCardError },
        { "unknown meld", [0x07], 9, 2, 0, 1, [0x07], false, ErrorCode.OutCardError },
        { "wrong kind for the meld", [0x07], 1, 1, 0, 0, [0x07], false, ErrorCode.OutCardError },
        { "wrong end", [0x07], 1, 2, 1, 0, [0x07], false, ErrorCode.OutCardError },
        { "both ends", [0x07], 1, 2, 1, 1, [0x07], false, ErrorCode.OutCardError },
        { "fits neither end", [0x09], 1, 2, 0, 0, [0x09], false, ErrorCode.OutCardError },
        { "other suit on a run", [0x17], 1, 2, 0, 1, [0x17], false, ErrorCode.OutCardError },
        { "above a high ace", [0x11], 3, 2, 0, 1, [0x11], false, ErrorCode.OutCardError },
        { "below a low ace", [0x2C], 4, 2, 1, 0, [0x2C], false, ErrorCode.OutCardError },
        { "other rank on a set", [0x37], 2, 1, 0, 0, [0x37], false, ErrorCode.OutCardError },
        { "joker for the wrong rank on a set", [J], 2, 1, 0, 0, [0x47], false, ErrorCode.OutCardError },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refuses_with_the_right_code(string name, int[] hand, int index, int type, int min, int max, int[] cards, bool fullHand, int code)
    {
        PlayVerdict verdict = PlayValidator.Check(hand, Table, Play(index, type, min, max, cards), fullHand);
        // The exact code is compared, not just the refusal, since one play could be turned down
        // for another reason than the row means to test.
        Assert.True(code == verdict.ErrorCode, $"{name}: {verdict.ErrorCode}");
    }

    [Fact]
    public void A_joined_run_keeps_table_order_at_the_end_it_took()
    {
        // The 4 and the 3 are sent in reverse with no end named. Only the low end of 5-6-7 takes
        // them, so the verdict must say so and return them ascending.
        PlayVerdict low = PlayValidator.Check([0x02, 0x03], Table, Play(1, 2, 0, 0, [0x03, 0x02]), false);
        Assert.True(low.AtLowEnd);
        Assert.Equal([0x02, 0x03], low.Cards);

        // An ace has rank 0 but closes this run at the top, so it has to come after Q and K;
        // sorting by card code alone would put 0x30 first.
        PlayVerdict high = PlayValidator.Check([0x3C, 0x30, 0x3B], [], Play(-1, 2, 0, 0, [0x30, 0x3C, 0x3B]), true);
        Assert.Equal([0x3B, 0x3C, 0x30], high.Cards);
    }

    [Fact]
    public void Every_legal_play_found_passes_the_validator_and_a_stuck_hand_has_none()
    {
        // Holds a run (2-3-4 of suit 0) and a set (three 8s) at once, so both kinds must turn up
        // among the openings.
        int[] hand = [0x01, 0x02, 0x03, 0x07, 0x17, 0x27, J];
        List<ZVOutCardInfo> opening = PlayFinder.LegalPlays(hand, [], fullHand: true);
        Assert.Contains(opening, p => p.Type == 1);
        Assert.Contains(opening, p => p.Type == 2);
        Assert.All(opening, p => Assert.Equal(-1, p.Index));

        // 0x07 is the 8 that follows 5-6-7 in suit 0; 0x3A, a jack of suit 3, fits nothing on the
        // table.
        List<ZVOutCardInfo> later = PlayFinder.LegalPlays([0x07, 0x3A], Table, fullHand: false);
        Assert.Contains(later, p => p.Index == 1 && p.Cards.SequenceEqual([0x07]));
        Assert.All(later, p => Assert.True(PlayValidator.Check([0x07, 0x3A], Table, p, false).Accepted));

        // Two jacks are one card short of a set, and neither touches a meld on the table, so there
        // is nothing to find.
        Assert.Null(PlayFinder.FirstLegal([0x0A, 0x3A], Table, fullHand: false));
    }

    /// <summary>
    /// Keeps the cards in the order given, which the out-of-order rows rely on.
    /// </summary>
    private static ZVOutCardInfo Play(int index, int type, int min, int max, int[] cards)
    {
        var play = new ZVOutCardInfo { Index = index, Type = type, Min = min, Max = max };
        play.Cards.Add(cards);
        return play;
    }
}
