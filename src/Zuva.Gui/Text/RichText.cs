using System.Text;

namespace Zuva.Gui.Text;

/// <summary>Helpers for rich text that mixes markup with outside text.</summary>
public static class RichText
{
    /// <summary>
    /// Makes text from players or servers show as written inside rich text: every '[' is doubled,
    /// which the parser reads back as one literal '[', so no tag in it takes effect.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('['))
        {
            return text ?? "";
        }

        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            sb.Append(c);
            if (c == '[')
            {
                sb.Append('[');
            }
        }

        return sb.ToString();
    }
}
