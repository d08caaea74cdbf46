using SkiaSharp;

namespace Zuva.Art.Cards;

/// <summary>
/// The table's card atlas: the 53 card faces in card-code order (suit × 16 + rank, rank 0 the Ace,
/// 0x4F the joker) and the back, one cell each, nine cells to a row. The faces are the table's large-index
/// faces, which still read on cards lying small on the felt. The atlas is opaque card paper
/// under the cards' rounded corners, so a texture filtered at a cell's border never bleeds
/// transparency in; the 3D card's rounded outline comes from its mesh.
/// </summary>
public static class CardAtlas
{
    public const int Columns = 9;
    public const int Rows = 6;
    public const int CellWidth = 200;
    public const int CellHeight = 280;
    public const int Width = Columns * CellWidth;
    public const int Height = Rows * CellHeight;

    /// <summary>The joker's face code; every joker code (suit bits 4) shows this face.</summary>
    public const int JokerCode = 0x4F;

    /// <summary>The cell of the back, after the 53 faces.</summary>
    public const int BackCell = 53;

    /// <summary>The 53 face codes in cell order: 0x00-0x0C, 0x10-0x1C, 0x20-0x2C, 0x30-0x3C, then 0x4F.</summary>
    public static IReadOnlyList<int> Codes { get; } = BuildCodes();

    /// <summary>What a face code shows: suits 0-3 are diamonds, clubs, hearts and spades, rank 0 the Ace.</summary>
    public static CardFace Face(int code)
    {
        if ((code & 0xF0) == 0x40)
        {
            return CardFace.Joker;
        }

        int suit = code >> 4;
        int rank = code & 0x0F;
        if (suit is < 0 or > 3 || rank > 12)
        {
            throw new ArgumentOutOfRangeException(nameof(code), code, "not a card face code");
        }

        CardSuit[] suits = [CardSuit.Diamonds, CardSuit.Clubs, CardSuit.Hearts, CardSuit.Spades];
        return new CardFace(suits[suit], rank + 1);
    }

    /// <summary>The cell of a face code (any joker code gives the joker's cell).</summary>
    public static int Cell(int code)
    {
        int key = (code & 0xF0) == 0x40 ? JokerCode : code;
        int cell = ((List<int>)Codes).IndexOf(key);
        return cell >= 0 ? cell : throw new ArgumentOutOfRangeException(nameof(code), code, "not a card face code");
    }

    /// <summary>A cell's rectangle in atlas pixels.</summary>
    public static SKRectI CellRect(int cell) =>
        SKRectI.Create(cell % Columns * CellWidth, cell / Columns * CellHeight, CellWidth, CellHeight);

    /// <summary>Draws the whole atlas: every face and the back, each filling its cell.</summary>
    public static void Draw(SKCanvas canvas, FontBook fonts)
    {
        using SKPaint paper = new() { Color = Palette.CardPaper };
        canvas.DrawRect(new SKRect(0, 0, Width, Height), paper);
        for (int cell = 0; cell <= BackCell; cell++)
        {
            SKRect rect = CellRect(cell);
            canvas.Save();
            canvas.ClipRect(rect);

            if (cell == BackCell)
            {
                CardArt.DrawBack(canvas, rect);
            }
            else
            {
                CardArt.DrawTableFace(canvas, fonts, rect, Face(Codes[cell]));
            }

            canvas.Restore();
        }
    }

    private static List<int> BuildCodes()
    {
        List<int> codes = new(53);
        for (int suit = 0; suit < 4; suit++)
        {
            for (int rank = 0; rank <= 12; rank++)
            {
                codes.Add((suit * 16) + rank);
            }
        }

        codes.Add(JokerCode);
        return codes;
    }
}
