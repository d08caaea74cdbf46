namespace Zuva.Gui.Text;

/// <summary>
/// The fonts text is drawn with, in order: each character comes from the first font that has it
/// (a Latin font, then a CJK font). Measures in design pixels from the fonts' own metrics.
/// </summary>
public sealed class FontChain
{
    /// <summary>The font name packages and code use for the chain.</summary>
    public const string DefaultFontName = "Default";

    private readonly List<TrueTypeFace> _faces = new();
    private readonly Dictionary<int, int> _fontOf = new();
    private readonly Dictionary<long, GlyphAtlas> _atlases = new();

    public FontChain(IEnumerable<TrueTypeFace> faces)
    {
        _faces.AddRange(faces);
        if (_faces.Count == 0)
        {
            throw new ArgumentException("A font chain needs at least one font.", nameof(faces));
        }
    }

    public IReadOnlyList<TrueTypeFace> Faces => _faces;

    /// <summary>Builds the chain from the system's fonts, or the paths given in place of them.</summary>
    public static FontChain FromSystem(IReadOnlyList<string>? overridePaths = null)
    {
        var faces = new List<TrueTypeFace>();
        foreach (string path in FontLocator.FindChain(overridePaths))
        {
            faces.Add(TrueTypeFace.Load(File.ReadAllBytes(path)));
        }

        if (faces.Count == 0)
        {
            throw new FileNotFoundException("No usable font was found; install a Latin and a CJK font or set the font paths.");
        }

        return new FontChain(faces);
    }

    /// <summary>True when the name stands for this chain (the default name, or no name).</summary>
    public static bool IsDefaultName(string? name) =>
        string.IsNullOrEmpty(name) || string.Equals(name, DefaultFontName, StringComparison.OrdinalIgnoreCase);

    /// <summary>The index of the font that draws the character; the first font when none has it.</summary>
    public int FontFor(int codePoint)
    {
        if (_fontOf.TryGetValue(codePoint, out int index))
        {
            return index;
        }

        index = 0;
        for (int i = 0; i < _faces.Count; i++)
        {
            if (_faces[i].HasGlyph(codePoint))
            {
                index = i;
                break;
            }
        }

        _fontOf[codePoint] = index;
        return index;
    }

    public bool CanDraw(int codePoint) => _faces[FontFor(codePoint)].HasGlyph(codePoint);

    public float Advance(int codePoint, float size)
    {
        TrueTypeFace f = _faces[FontFor(codePoint)];
        return f.AdvanceUnits(codePoint) * f.ScaleForEm(size);
    }

    /// <summary>Distance from one line's top to the next at this size, by the first font.</summary>
    public float LineHeight(float size)
    {
        TrueTypeFace f = _faces[0];
        return (f.Ascent - f.Descent + f.LineGap) * f.ScaleForEm(size);
    }

    /// <summary>Distance from a line's top to its baseline at this size, by the first font.</summary>
    public float Baseline(float size) => _faces[0].Ascent * _faces[0].ScaleForEm(size);

    public float AscentOf(int fontIndex, float size) => _faces[fontIndex].Ascent * _faces[fontIndex].ScaleForEm(size);

    /// <summary>The glyph atlas of a font at a whole pixel size, made on first use.</summary>
    internal GlyphAtlas Atlas(int fontIndex, int pixelSize)
    {
        long key = ((long)fontIndex << 32) | (uint)pixelSize;
        if (!_atlases.TryGetValue(key, out GlyphAtlas? atlas))
        {
            atlas = new GlyphAtlas(_faces[fontIndex], pixelSize);
            _atlases[key] = atlas;
        }

        return atlas;
    }

    internal IEnumerable<GlyphAtlas> Atlases => _atlases.Values;

    /// <summary>Frees the GPU textures of every atlas (the glyphs are kept and upload again when needed).</summary>
    public void UnloadTextures()
    {
        foreach (GlyphAtlas a in _atlases.Values)
        {
            a.UnloadTexture();
        }
    }
}
