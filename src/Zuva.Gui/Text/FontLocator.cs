namespace Zuva.Gui.Text;

/// <summary>Finds the Latin and CJK fonts of the chain on this system.</summary>
public static class FontLocator
{
    private static readonly string[] LatinCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] CjkCandidates =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "C:/Windows/Fonts/msyh.ttc",
        "C:/Windows/Fonts/msyh.ttf",
        "C:/Windows/Fonts/simhei.ttf",
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/STHeiti Light.ttc",
    ];

    /// <summary>
    /// The font files of the chain: the override paths that exist when any are given (a setting),
    /// else the first Latin and the first CJK font found.
    /// </summary>
    public static IReadOnlyList<string> FindChain(IReadOnlyList<string>? overridePaths = null)
    {
        var result = new List<string>();
        if (overridePaths is { Count: > 0 })
        {
            foreach (string p in overridePaths)
            {
                if (File.Exists(p))
                {
                    result.Add(p);
                }
            }

            if (result.Count > 0)
            {
                return result;
            }
        }

        AddFirst(result, LatinCandidates);
        AddFirst(result, CjkCandidates);
        return result;
    }

    private static void AddFirst(List<string> result, string[] candidates)
    {
        foreach (string c in candidates)
        {
            if (File.Exists(c))
            {
                result.Add(c);
                return;
            }
        }
    }
}
