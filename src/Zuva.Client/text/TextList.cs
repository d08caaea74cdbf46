using System.Collections;

namespace Zuva.Client.Text;

/// <summary>
/// A fixed list of texts of a text table. Lists are indexed by numbers that come from the server or
/// the platform, so reading is bounds-safe: an index outside the list gives the empty text and a
/// warning line, never an exception. The entries cannot be changed by a reader.
/// </summary>
public sealed class TextList : IReadOnlyList<string>
{
    private readonly string _name;
    private readonly string[] _entries;

    public TextList(string name, params string[] entries)
    {
        _name = name;
        _entries = [.. entries];
    }

    public int Count => _entries.Length;

    /// <summary>The entry at <paramref name="index"/>, or the empty text when the index is outside the list.</summary>
    public string this[int index]
    {
        get
        {
            if ((uint)index < (uint)_entries.Length)
            {
                return _entries[index];
            }

            Warn(_name, index, _entries.Length);
            return "";
        }
    }

    /// <summary>
    /// The one bounds-safe read of a list of texts that came from outside (mail parameters and the like):
    /// an index outside the list, or a missing list or entry, gives the empty text and a warning line.
    /// </summary>
    public static string At(IReadOnlyList<string>? list, int index, string name)
    {
        if (list is TextList texts)
        {
            return texts[index];
        }

        var count = list?.Count ?? 0;
        if ((uint)index < (uint)count)
        {
            return list![index] ?? "";
        }

        Warn(name, index, count);
        return "";
    }

    public IEnumerator<string> GetEnumerator() => ((IEnumerable<string>)_entries).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static void Warn(string name, int index, int count) =>
        Core.Log.WarningFormat("Lang {0}[{1}] out of range,Count={2}", name, index, count);
}
