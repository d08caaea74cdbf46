using Zuva.Client.Core;
using Zuva.Engine.Scoping;

namespace Zuva.Client.Text;

/// <summary>
/// The word filter: masks forbidden words in texts that a player types (role names, broadcast
/// messages) before they are sent. Words are matched literally and without regard to letter case.
/// Main thread only; the tree is filled once at start-up and only read afterwards.
/// </summary>
public sealed partial class KeywordMgr
{
    private static readonly AmbientSlot<KeywordMgr> s_instance = new();

    // The root stands for the empty prefix; characters are stored lower-cased.
    private readonly ItemData _filterItem = new();

    internal KeywordMgr()
    {
    }

    /// <summary>The manager of the current scope, made the first time it is asked for.</summary>
    public static KeywordMgr instance => s_instance.GetOrAdd(static () => new KeywordMgr());

    /// <summary>Words added to the tree so far.</summary>
    public int WordCount { get; private set; }

    /// <summary>Builds the tree from <see cref="Keyword.Words"/>; called once by the loading routine.</summary>
    public void Init() => Init(Keyword.Words);

    /// <summary>
    /// Adds the words to the tree (trimmed and lower-cased; absent or empty entries are skipped) and
    /// writes the count line. A failure is logged and leaves the words added before it in the tree.
    /// </summary>
    internal void Init(IEnumerable<string?> words)
    {
        try
        {
            var count = 0;
            foreach (var entry in words)
            {
                if (string.IsNullOrEmpty(entry))
                {
                    continue;
                }

                var node = _filterItem;
                foreach (var c in entry.Trim().ToLowerInvariant())
                {
                    if (!node.Map.TryGetValue(c, out var child))
                    {
                        child = new ItemData();
                        node.Map.Add(c, child);
                    }

                    node = child;
                }

                node.IsEnd = true;
                count++;
                WordCount++;
            }

            Log.DebugFormat("KeywordMgr Init={0}", count);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    /// <summary>
    /// The text with every forbidden word masked: each of its characters replaced by
    /// <paramref name="replacement"/>. At each position only the shortest word starting there is
    /// looked for, and every occurrence of a found word is masked at once, in any letter case. The
    /// search reads the unmasked lower-cased text, so with the words "ab" and "bc", "abc" gives "**c".
    /// A text without forbidden words comes back as the same string.
    /// </summary>
    public string FilterWord(string text, char replacement)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lower = text.ToLowerInvariant();
        char[]? result = null;
        char[]? resultLower = null;
        for (var i = 0; i < lower.Length; i++)
        {
            if (lower[i] == replacement)
            {
                continue;
            }

            var node = _filterItem;
            for (var j = i; j < lower.Length; j++)
            {
                if (!node.Map.TryGetValue(lower[j], out var child))
                {
                    break;
                }

                node = child;
                if (node.IsEnd)
                {
                    result ??= text.ToCharArray();
                    resultLower ??= lower.ToCharArray();
                    MaskAll(result, resultLower, lower.AsSpan(i, j - i + 1), replacement);
                    break;
                }
            }
        }

        return result is null ? text : new string(result);
    }

    // Masks every non-overlapping occurrence of the word, left to right, in the result as it stands,
    // finding them through the result's lower-cased copy, which is masked alongside.
    private static void MaskAll(char[] result, char[] resultLower, ReadOnlySpan<char> word, char replacement)
    {
        var start = 0;
        while (start <= resultLower.Length - word.Length)
        {
            var found = resultLower.AsSpan(start).IndexOf(word, StringComparison.Ordinal);
            if (found < 0)
            {
                return;
            }

            var at = start + found;
            result.AsSpan(at, word.Length).Fill(replacement);
            resultLower.AsSpan(at, word.Length).Fill(replacement);
            start = at + word.Length;
        }
    }
}
