using System.Globalization;

using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Icons;

namespace Zuva.MainArt;

/// <summary>
/// The recharge window's images in package Base: the title and tab captions in both languages, the row card, and heaps of gold
/// coins ("jinbi_0" to "jinbi_7") and diamonds ("zuanshi_0" to "zuanshi_7") that grow with the offer.
/// </summary>
public static class RechargeArt
{
    public static void Draw(FontBook fonts, ImageFolder baseFolder)
    {
        (string Name, string Zh, string En)[] tabs = [("text_diamond", "钻石", "Diamonds"), ("text_gold", "金币", "Gold"), ("text_exchange", "兑换", "Exchange")];
        foreach ((string name, string zh, string en) in tabs)
        {
            // "1" is the tab not chosen (cream words), "2" the chosen one (white words).
            CaptionImages.Pair(baseFolder, fonts, name + "1", zh, en, 170, 48, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 28 : 24).WithFill(new SKColor(255, 228, 180)));
            CaptionImages.Pair(baseFolder, fonts, name + "2", zh, en, 170, 48, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 28 : 24));
        }

        CaptionImages.Pair(baseFolder, fonts, "title_recharge", "充值", "Recharge", 300, 60, CaptionStyle.Title);
        baseFolder.Draw("recharge_row_bg", 184, 260, image =>
        {
            Shapes.Panel(image.Canvas, new SKRect(2, 2, 182, 258), 20, new SKColor(255, 250, 236), new SKColor(240, 222, 186), new SKColor(200, 150, 80), 3, 401);
            using SKPath well = Shapes.RoundRect(new SKRect(14, 50, 170, 178), 16);
            Shapes.FillRadial(image.Canvas, well, new SKPoint(92, 110), 90, new SKColor(255, 255, 255), new SKColor(236, 214, 174), 402);
        });

        for (int k = 0; k < 8; k++)
        {
            int n = k;
            baseFolder.Draw("jinbi_" + n.ToString(CultureInfo.InvariantCulture), 140, 120, image => Heap(image.Canvas, n, IconSymbol.Coin, Palette.Gold, 410 + n));
            baseFolder.Draw("zuanshi_" + n.ToString(CultureInfo.InvariantCulture), 140, 120, image => Heap(image.Canvas, n, IconSymbol.Gem, new SKColor(90, 200, 255), 420 + n));
        }
    }

    /// <summary>A heap of 1 to 15 pieces in rows that widen towards the bottom, bigger offers bigger heaps.</summary>
    private static void Heap(SKCanvas canvas, int size, IconSymbol symbol, SKColor tint, int seed)
    {
        int pieces = 1 + (size * 2);
        var random = new Random(seed);
        int rows = size < 2 ? 1 : size < 5 ? 2 : 3;
        float piece = 56 - (rows * 6);
        var spots = new List<(float X, float Y)>();
        int left = pieces;
        for (int row = rows - 1; row >= 0 && left > 0; row--)
        {
            int inRow = Math.Min(left, row + 1 + (rows == 3 ? 2 : 1));
            float y = 120 - piece - 4 - ((rows - 1 - row) * piece * 0.55f);
            float width = inRow * piece * 0.62f;
            for (int i = 0; i < inRow; i++)
            {
                float x = 70 - (width / 2) + (i * piece * 0.62f) - (piece * 0.19f) + ((float)random.NextDouble() * 4) - 2;
                spots.Add((x, y));
            }

            left -= inRow;
        }

        while (left-- > 0)
        {
            spots.Add((70 - (piece / 2) + ((float)random.NextDouble() * 30) - 15, 120 - piece - 4 - (rows * piece * 0.55f)));
        }

        foreach ((float x, float y) in spots)
        {
            canvas.Save();
            canvas.Translate(x, y);
            IconArt.Draw(canvas, (int)piece, symbol, tint);
            canvas.Restore();
        }
    }
}
