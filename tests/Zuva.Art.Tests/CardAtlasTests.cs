/*
 * Pins the numbering that links card codes, card faces and atlas cells. A code leads through Cell
 * to a cell index, Codes leads back from cell to code, and Face gives what is shown. The tests
 * check that round trip, the tiling of the cells, and the codes that share a face or are refused.
 */
using SkiaSharp;

using Zuva.Art.Cards;

namespace Zuva.Art.Tests;

public sealed class CardAtlasTests
{
    [Fact]
    public void The_atlas_holds_the_53_faces_in_code_order_and_then_the_back()
    {
        Assert.Equal(53, CardAtlas.Codes.Count);
        Assert.Equal(53, CardAtlas.Codes.Distinct().Count());
        Assert.Equal(53, CardAtlas.Codes.Select(CardAtlas.Face).Distinct().Count());
        // Samples both ends of the first suit, the start of the second, the last natural card and
        // the joker, so a shifted block shows up.
        Assert.Equal([0x00, 0x0C, 0x10, 0x3C, 0x4F], new[] { CardAtlas.Codes[0], CardAtlas.Codes[12], CardAtlas.Codes[13], CardAtlas.Codes[51], CardAtlas.Codes[52] });
        Assert.True(CardAtlas.BackCell < CardAtlas.Columns * CardAtlas.Rows);
        Assert.All(Enumerable.Range(0, 53), cell => Assert.NotEqual(CardAtlas.BackCell, cell));

        // Cells tile the atlas without overlapping.
        HashSet<SKRectI> rects = Enumerable.Range(0, CardAtlas.BackCell + 1).Select(CardAtlas.CellRect).ToHashSet();
        Assert.Equal(54, rects.Count);
        Assert.All(rects, r => Assert.True(r.Left >= 0 && r.Top >= 0 && r.Right <= CardAtlas.Width && r.Bottom <= CardAtlas.Height));
    }

    [Theory]
    [InlineData(0x00, CardSuit.Diamonds, 1)]
    [InlineData(0x0C, CardSuit.Diamonds, 13)]
    [InlineData(0x19, CardSuit.Clubs, 10)]
    [InlineData(0x2A, CardSuit.Hearts, 11)]
    [InlineData(0x3B, CardSuit.Spades, 12)]
    public void A_natural_code_shows_its_suit_and_rank(int code, CardSuit suit, int rank)
    {
        // The low hex digit is the rank less one: 0x19 gives 9 + 1 = 10 of Clubs.
        Assert.Equal(new CardFace(suit, rank), CardAtlas.Face(code));
        Assert.Equal(code, CardAtlas.Codes[CardAtlas.Cell(code)]);
    }

    [Theory]
    [InlineData(0x40)]
    [InlineData(0x45)]
    [InlineData(0x4C)]
    [InlineData(0x4F)]
    public void Every_joker_code_shows_the_one_joker_face(int code)
    {
        Assert.True(CardAtlas.Face(code).IsJoker);
        // Four suits of 13 fill cells 0 to 51, so the joker follows at 52.
        Assert.Equal(52, CardAtlas.Cell(code));
    }

    [Theory]
    [InlineData(0x0D)]
    [InlineData(0x1F)]
    [InlineData(0x50)]
    [InlineData(-1)]
    public void A_code_that_is_no_face_is_refused(int code)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CardAtlas.Cell(code));
    }
}
