namespace Zuva.Client.Text;

/// <summary>
/// A fixed two-dimensional table of texts, read as [row, column]. Reading is bounds-safe: a position
/// outside the grid gives the empty text and a warning line.
/// </summary>
public sealed class TextGrid
{
    private readonly string _name;
    private readonly string[][] _rows;

    public TextGrid(string name, params string[][] rows)
    {
        _name = name;
        _rows = [.. rows.Select(r => (string[])[.. r])];
    }

    public int Rows => _rows.Length;

    /// <summary>Number of columns of the given row (0 when the row is outside the grid).</summary>
    public int Columns(int row) => (uint)row < (uint)_rows.Length ? _rows[row].Length : 0;

    public string this[int row, int column]
    {
        get
        {
            if ((uint)row < (uint)_rows.Length && (uint)column < (uint)_rows[row].Length)
            {
                return _rows[row][column];
            }

            Core.Log.WarningFormat("Lang {0}[{1},{2}] out of range", _name, row, column);
            return "";
        }
    }
}
