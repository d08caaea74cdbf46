using SkiaSharp;

namespace Zuva.Art.Cards;

public static partial class CardArt
{
    // The table face's index: the rank's capitals fill this box in the top-left corner.
    private static readonly SKRect TableRank = new(14, 16, 118, 128);

    /// <summary>
    /// A face for a card seen small and at a slant, as on the 3D table: one large rank in the top-left corner and a large
    /// suit pip filling the lower right, so that rank, suit and colour still read when the card covers a couple of dozen
    /// pixels. The card paper and the joker's jester are those of the full face.
    /// </summary>
    public static void DrawTableFace(SKCanvas canvas, FontBook fonts, SKRect rect, CardFace face)
    {
        canvas.Save();
        Place(canvas, rect);
        Blank(canvas);
        if (face.IsJoker)
        {
            Jester(canvas);
            JokerIndex(canvas);
            canvas.Restore();
            return;
        }

        SKColor ink = face.IsRed ? Palette.CardRed : Palette.CardBlack;
        if (face.IsCourt)
        {
            // A gold frame tells the court cards from the numbers at a glance.
            using SKPath frame = Shapes.RoundRect(new SKRect(8, 8, UnitWidth - 8, UnitHeight - 8), Corner - 6);
            Shapes.Stroke(canvas, frame, CourtGold, 7);
        }

        using SKPath pip = SuitShapes.Pip(face.Suit, 130, 206, 118);
        Shapes.Fill(canvas, pip, ink);

        using SKPath text = TextArt.Outline(fonts, face.Index, 160);
        SKRect ink0 = text.TightBounds;
        float scale = TableRank.Height / ink0.Height;
        // "10" is drawn narrower to keep within the corner.
        float squeeze = Math.Min(1f, TableRank.Width / (ink0.Width * scale));
        text.Transform(SKMatrix.CreateScale(scale * squeeze, scale));
        SKRect b = text.TightBounds;
        text.Offset(TableRank.Left - b.Left, TableRank.Bottom - b.Bottom);
        Shapes.Fill(canvas, text, ink);
        canvas.Restore();
    }
}
