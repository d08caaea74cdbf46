/*
 * Checks the text path from fonts to layout: which font of the chain draws a character, how text
 * fields measure and wrap, how a font is taken out of a collection, and how glyphs enter an atlas.
 * The tests use the fonts installed on the machine, so a Latin font must come first in the chain
 * and a CJK font second.
 */
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Tests.Support;
using Zuva.Gui.Text;

namespace Zuva.Gui.Tests.Text;

public class TextLayoutTests
{
    [Theory]
    [InlineData('A', 0)]
    [InlineData('z', 0)]
    [InlineData('中', 1)]
    [InlineData('国', 1)]
    [InlineData('：', 1)]
    public void The_chain_draws_latin_with_the_first_font_and_chinese_with_the_cjk_font(int cp, int font)
    {
        FontChain fonts = TestStage.Fonts;
        Assert.True(fonts.Faces.Count >= 2, "a Latin and a CJK font are installed");
        Assert.Equal(font, fonts.FontFor(cp));
        Assert.True(fonts.CanDraw(cp));
    }

    [Fact]
    public void Auto_size_follows_the_text_and_chinese_characters_are_wider_than_latin()
    {
        UiStage stage = TestStage.Create();
        var latin = stage.AddChild(new UiTextField { FontSize = 20, Text = "abcd" });
        var chinese = stage.AddChild(new UiTextField { FontSize = 20, Text = "中文字符" });
        float w1 = latin.Width;
        Assert.True(w1 > 20 && w1 < 80, $"width {w1}");
        Assert.True(chinese.Width > w1);
        // Each Chinese character is as wide as the font size, so four at size 20 make 80, compared
        // to whole pixels.
        Assert.Equal(80, chinese.Width, 0);

        float t1 = latin.TextWidth;
        Assert.Equal(MathF.Ceiling(t1), w1);
        latin.Text = "abcdabcd";
        Assert.Equal(t1 * 2, latin.TextWidth, 2);
        latin.FontSize = 40;
        // Twice the letters at twice the size give four times the first width. TextWidth is the
        // exact measure, while Width is rounded up to a whole pixel.
        Assert.Equal(t1 * 4, latin.TextWidth, 2);
        Assert.Equal(MathF.Ceiling(latin.TextWidth), latin.Width);
    }

    [Theory]
    [InlineData("one two three four", 100, 2)]
    [InlineData("one two three four", 1000, 1)]
    [InlineData("一二三四五六七八九十", 50, 4)]
    [InlineData("a\nb\nc", 1000, 3)]
    [InlineData("", 100, 1)]
    public void Fixed_width_text_wraps_at_spaces_or_between_chinese_characters(string text, float width, int lines)
    {
        UiStage stage = TestStage.Create();
        var t = new UiTextField { AutoSize = AutoSizeType.Height, FontSize = 16 };
        // The height of 10 is only a start value; with AutoSize set to Height it is replaced by
        // the text height, rounded up.
        t.SetSize(width, 10);
        stage.AddChild(t);
        t.Text = text;
        Assert.Equal(lines, t.LineCount);
        Assert.True(t.TextWidth <= width + 0.01f || lines == 1);
        Assert.Equal(MathF.Ceiling(t.TextHeight), t.Height);
    }

    [Fact]
    public void Single_line_text_never_wraps()
    {
        UiStage stage = TestStage.Create();
        // Neither the line break in the text nor the width of 40 may start a second line.
        var t = new UiTextField { AutoSize = AutoSizeType.None, SingleLine = true, FontSize = 16, Text = "one two three\nfour" };
        t.SetSize(40, 20);
        stage.AddChild(t);
        Assert.Equal(1, t.LineCount);
    }

    [Fact]
    public void A_collections_first_font_is_extracted_into_a_standalone_font()
    {
        byte[] ttf = File.ReadAllBytes(FontLocator.FindChain()[0]);
        byte[] ttc = WrapAsCollection(ttf);
        TrueTypeFace direct = TrueTypeFace.Load(ttf);
        TrueTypeFace fromTtc = TrueTypeFace.Load(ttc);

        // The number is the ttcf tag that opens a collection, so the extracted data must not begin
        // with it.
        Assert.NotEqual(0x74746366u, System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(fromTtc.Data));
        Assert.Equal(direct.Ascent, fromTtc.Ascent);
        foreach (int cp in new[] { 'A', 'g', '?', ' ' })
        {
            Assert.Equal(direct.GlyphIndex(cp), fromTtc.GlyphIndex(cp));
            Assert.Equal(direct.AdvanceUnits(cp), fromTtc.AdvanceUnits(cp));
        }
    }

    [Fact]
    public void Glyphs_are_rasterised_on_demand_into_the_atlas_without_a_window()
    {
        FontChain fonts = TestStage.Fonts;
        GlyphAtlas atlas = fonts.Atlas(fonts.FontFor('龘'), 24);
        // The atlas belongs to a chain shared by the tests of this class, so the count is compared
        // with its earlier value. The character must not have been drawn at size 24 before, or the
        // count would not rise by one.
        int before = atlas.GlyphCount;
        GlyphEntry e = atlas.Get('龘');
        Assert.Equal(before + 1, atlas.GlyphCount);
        Assert.InRange(e.Width, 10, 30);
        Assert.Equal(e, atlas.Get('龘'));
        Assert.Equal(before + 1, atlas.GlyphCount);
    }

    [Fact]
    public void An_atlas_grows_as_glyphs_arrive_and_keeps_the_ones_it_had()
    {
        FontChain fonts = TestStage.Fonts;
        var atlas = fonts.Atlas(fonts.FontFor('一'), 40);
        GlyphEntry first = atlas.Get('一');
        int height = atlas.Height;
        // 0x4E00 is 一 itself, so the first pass finds a glyph already held and the other 699 are
        // new. The first entry must come back equal, since its place may not change when the atlas
        // grows.
        for (int cp = 0x4E00; cp < 0x4E00 + 700; cp++)
        {
            atlas.Get(cp);
        }

        Assert.True(atlas.Height > height);
        Assert.Equal(first, atlas.Get('一'));
        Assert.True(atlas.GlyphCount >= 700);
    }

    /// <summary>
    /// Expects a single font whose own table directory starts at byte 0; given a collection, it
    /// would read the wrong table count.
    /// </summary>
    private static byte[] WrapAsCollection(byte[] ttf)
    {
        // A one-font collection: the TTC header, then the font with its table offsets moved by 16.
        byte[] ttc = new byte[16 + ttf.Length];
        "ttcf"u8.CopyTo(ttc);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(4), 0x00010000);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 1);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), 16);
        ttf.CopyTo(ttc, 16);
        int numTables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        for (int i = 0; i < numTables; i++)
        {
            // Skips the 16-byte collection header, the font's 12-byte header and the earlier
            // 16-byte records, then 8 bytes to the offset field: 36 for the first table, 52 for
            // the second.
            int rec = 16 + 12 + (i * 16) + 8;
            uint off = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(ttc.AsSpan(rec));
            // Offsets count from the start of the whole file, so a table at 300 in the font is at
            // 316 in the collection.
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(rec), off + 16);
        }

        return ttc;
    }
}
