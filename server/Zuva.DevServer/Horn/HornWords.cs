using System.Text;

using Zuva.Protocol;

namespace Zuva.DevServer.Horn;

/// <summary>
/// Masks forbidden words in horn messages with '*', with the same word list as the client (one word a line, matched
/// without regard to letter case). Only what the player typed is masked; an invitation's link markup stays whole.
/// </summary>
public sealed class HornWords
{
    private const string ResourceName = "Zuva.DevServer.keywords.txt";

    private readonly string[] _words;

    public HornWords(IEnumerable<string> words) =>
        _words = [.. words.Select(w => w.Trim().ToLowerInvariant()).Where(w => w.Length > 0).Distinct(StringComparer.Ordinal)];

    /// <summary>The filter over the word list compiled into the server.</summary>
    public static HornWords Shared { get; } = new(Load());

    public string Mask(string text) => HornContent.MapTyped(text, MaskTyped);

    private string MaskTyped(string typed)
    {
        string lower = typed.ToLowerInvariant();
        if (lower.Length != typed.Length)
        {
            return typed;
        }

        char[]? masked = null;
        foreach (string word in _words)
        {
            int at = lower.IndexOf(word, StringComparison.Ordinal);
            while (at >= 0)
            {
                masked ??= typed.ToCharArray();
                Array.Fill(masked, '*', at, word.Length);
                at = lower.IndexOf(word, at + word.Length, StringComparison.Ordinal);
            }
        }

        return masked is null ? typed : new string(masked);
    }

    private static IEnumerable<string> Load()
    {
        using Stream stream = typeof(HornWords).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("missing resource " + ResourceName);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var words = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            words.Add(line);
        }

        return words;
    }
}
