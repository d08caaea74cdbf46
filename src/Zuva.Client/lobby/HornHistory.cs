using System.Text;

namespace Zuva.Client.Lobby;

/// <summary>
/// The horn window's history as one rich text, holding the last <see cref="MaxLines"/> lines: laying out a rich text
/// costs as much as its length, so an unbounded history would slow every append of a long session.
/// </summary>
public sealed class HornHistory(int maxLines = HornHistory.DefaultMaxLines)
{
    public const int DefaultMaxLines = 200;

    private readonly Queue<string> _lines = new();
    private readonly StringBuilder _text = new();

    public int MaxLines { get; } = maxLines;

    public int Count => _lines.Count;

    /// <summary>The lines joined, oldest first.</summary>
    public string Text { get; private set; } = string.Empty;

    public void Clear()
    {
        _lines.Clear();
        _text.Clear();
        Text = string.Empty;
    }

    public void Add(string line)
    {
        _lines.Enqueue(line);
        if (_lines.Count <= MaxLines)
        {
            _text.Append(line);
        }
        else
        {
            _lines.Dequeue();
            _text.Clear();
            foreach (string kept in _lines)
            {
                _text.Append(kept);
            }
        }

        Text = _text.ToString();
    }
}
