/*
 * Draws real images in memory and judges them by their pixels or encoded bytes, without stored
 * reference pictures. The tests cover repeatable output, skipped rewrites of unchanged files,
 * smooth edges and gradients, the splitting and fitting of text, and card faces that can be told
 * apart. Those that draw text or cards share the class's FontBook, which must stay open until the
 * test ends.
 */
using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Cards;
using Zuva.Art.Icons;

namespace Zuva.Art.Tests;

public sealed class DrawingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case opens its own fonts and Dispose
    /// releases them.
    /// </summary>
    private readonly FontBook _fonts = FontBook.Open();

    public void Dispose() => _fonts.Dispose();

    [Fact]
    public void The_same_drawing_gives_the_same_bytes()
    {
        // Grain, shadows, text and cards together: everything a generator draws must repeat exactly.
        byte[] Draw()
        {
            using ArtCanvas image = new(220, 160);
            Shapes.Window(image.Canvas, new SKRect(4, 2, 216, 150));
            CardArt.DrawFace(image.Canvas, _fonts, new SKRect(20, 20, 70, 90), new CardFace(CardSuit.Clubs, 12));
            IconArt.Draw(image.Canvas, 64, IconSymbol.Gem, new SKColor(80, 190, 255));
            TextArt.Draw(image.Canvas, _fonts, "确定 OK", new SKRect(0, 100, 220, 150), CaptionStyle.Button(CaptionLanguage.Chinese));
            return image.EncodePng();
        }

        // Each call starts from a new canvas but reuses the same fonts, so state left over from
        // the first drawing would show as a difference.
        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void A_rerun_leaves_an_unchanged_file_untouched()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zuva-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            ImageFolder folder = new(dir);
            folder.Draw("disc", 32, 32, image => Shapes.Disc(image.Canvas, 16, 16, 12, Palette.Gold));
            string file = Path.Combine(dir, "disc.png");
            DateTime written = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            // An old, fixed time makes a rewrite visible even when both draws fall within the same
            // clock tick.
            File.SetLastWriteTimeUtc(file, written);
            // A second ImageFolder has no memory of the first draw, so the decision to skip must
            // come from the file on disk.
            new ImageFolder(dir).Draw("disc", 32, 32, image => Shapes.Disc(image.Canvas, 16, 16, 12, Palette.Gold));
            Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Edges_are_anti_aliased()
    {
        using ArtCanvas image = new(100, 100);
        Shapes.Panel(image.Canvas, new SKRect(10, 10, 90, 90), 20, Palette.GreenTop, Palette.GreenBottom, Palette.Ink, 3);

        // Along the curve of a corner some pixels are partly covered, never only full or empty.
        int partial = 0;
        // The scan covers the 20 by 20 square at the panel's top left corner, where the outline
        // curves.
        for (int y = 10; y < 30; y++)
        {
            for (int x = 10; x < 30; x++)
            {
                byte a = image.Pixel(x, y).Alpha;
                partial += a is > 0 and < 255 ? 1 : 0;
            }
        }

        Assert.True(partial >= 10, $"only {partial} partly covered pixels on a rounded corner");
    }

    [Fact]
    public void A_gentle_gradient_shows_no_bands()
    {
        // 24 steps of colour over 600 rows would band as 25-row stripes; grain and dither break them up.
        using ArtCanvas image = new(8, 600);
        using SKPath all = new();
        all.AddRect(image.Bounds);
        Shapes.FillVertical(image.Canvas, all, new SKColor(30, 96, 118), new SKColor(6, 72, 94));
        int longest = 0, run = 0;
        for (int y = 1; y < 600; y++)
        {
            // Counts equal neighbours, not rows: 12 identical rows give a run of 11 and pass, 13
            // give 12 and fail. That is why the message adds one.
            run = image.Pixel(3, y) == image.Pixel(3, y - 1) ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        Assert.True(longest < 12, $"{longest + 1} identical rows in a row");
    }

    [Theory]
    [InlineData("OK", "OK")]
    [InlineData("绑定Apple", "绑定|Apple")]
    [InlineData("提 交", "提| |交")]
    [InlineData("Facebook登录", "Facebook|登录")]
    public void Text_is_split_into_runs_each_font_can_draw(string text, string runs)
    {
        IReadOnlyList<(string Text, SKTypeface Face)> split = _fonts.Runs(text);
        // Joining the runs also proves that no character is lost or reordered; the space in "提 交"
        // stays as a run of its own.
        Assert.Equal(runs, string.Join('|', split.Select(r => r.Text)));
        foreach ((string run, SKTypeface face) in split)
        {
            // A correct split is not enough: the face paired with each run must have glyphs for
            // all of it.
            Assert.True(face.ContainsGlyphs(run), $"'{run}' has no glyphs in {face.FamilyName}");
        }
    }

    [Theory]
    [InlineData("Congratulations on your reward", 30)]
    [InlineData("恭喜获得恭喜获得恭喜获得", 36)]
    public void A_caption_too_wide_for_its_box_is_drawn_smaller_to_fit(string text, float size)
    {
        using ArtCanvas image = new(300, 60);
        // The box is as wide as the canvas, so text that overflows would mark the edge columns.
        // Twelve full-width characters at size 36 need about 432 pixels and have only 300.
        TextArt.Draw(image.Canvas, _fonts, text, new SKRect(0, 0, 300, 60), CaptionStyle.Title(CaptionLanguage.English).WithSize(size));
        for (int y = 0; y < 60; y++)
        {
            Assert.Equal(0, image.Pixel(0, y).Alpha);
            Assert.Equal(0, image.Pixel(299, y).Alpha);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the 3D table's large-index faces
    public void Every_card_face_is_drawn_and_no_two_look_alike(bool table)
    {
        HashSet<string> seen = [];
        IEnumerable<CardFace> faces = Enum.GetValues<CardSuit>()
            .SelectMany(s => Enumerable.Range(1, 13).Select(r => new CardFace(s, r)))
            .Append(CardFace.Joker);
        foreach (CardFace face in faces)
        {
            using ArtCanvas image = new(100, 140);
            if (table)
            {
                CardArt.DrawTableFace(image.Canvas, _fonts, new SKRect(0, 0, 100, 140), face);
            }
            else
            {
                CardArt.DrawFace(image.Canvas, _fonts, new SKRect(0, 0, 100, 140), face);
            }

            // Add returns false for a hash already seen, so the failure names the second card of a
            // matching pair. Hashing the PNG keeps the set small.
            Assert.True(seen.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(image.EncodePng()))), $"{face} looks like another face");
        }

        // Four suits of 13 and the joker make 53; this fails if the suit enum gains or loses a
        // value.
        Assert.Equal(53, seen.Count);
    }
}
