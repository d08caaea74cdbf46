using SkiaSharp;

namespace Zuva.Art;

/// <summary>
/// The installed fonts the images are drawn with: DejaVu Sans Bold for Latin text and Droid Sans
/// Fallback for Chinese. The CJK font holds no Latin glyphs, so text is split into runs, each drawn
/// in the first font that has its characters.
/// </summary>
public sealed class FontBook : IDisposable
{
    private static readonly string[] LatinPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
    ];

    private static readonly string[] CjkPaths =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/droid/DroidSansFallbackFull.ttf",
    ];

    private FontBook(SKTypeface latin, SKTypeface cjk)
    {
        Latin = latin;
        Cjk = cjk;
    }

    public SKTypeface Latin { get; }

    public SKTypeface Cjk { get; }

    /// <summary>Opens both fonts, or fails naming the package that brings the missing one.</summary>
    public static FontBook Open() => new(Load(LatinPaths, "fonts-dejavu-core"), Load(CjkPaths, "fonts-droid-fallback"));

    /// <summary>Splits text into runs of one typeface each: Latin where the Latin font has the glyph, else CJK.</summary>
    public IReadOnlyList<(string Text, SKTypeface Face)> Runs(string text)
    {
        List<(string, SKTypeface)> runs = [];
        int start = 0;
        SKTypeface? current = null;
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            int cp = char.ConvertToUtf32(text, i);
            SKTypeface face = cp < 0x2E80 && Latin.ContainsGlyph(cp) ? Latin : Cjk;
            if (current is not null && face != current)
            {
                runs.Add((text[start..i], current));
                start = i;
            }

            current = face;
        }

        if (current is not null)
        {
            runs.Add((text[start..], current));
        }

        return runs;
    }

    public void Dispose()
    {
        Latin.Dispose();
        Cjk.Dispose();
    }

    private static SKTypeface Load(string[] paths, string package)
    {
        foreach (string path in paths)
        {
            if (File.Exists(path))
            {
                return SKTypeface.FromFile(path) ?? throw new IOException("cannot read the font " + path);
            }
        }

        throw new FileNotFoundException($"font missing: install the package {package} ({string.Join(" or ", paths)})");
    }
}
