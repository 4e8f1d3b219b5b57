namespace SlapDuel.Art.Text;

/// <summary>
/// One letter of <see cref="BuiltInLetters"/>: a grid of cells <see cref="Width"/> wide and
/// <see cref="BuiltInLetters.Rows"/> high, its left column the first lit one.
/// </summary>
internal sealed class BuiltInGlyph
{
    // One bit per cell, bit 0 the leftmost column.
    private readonly byte[] _rows;

    public BuiltInGlyph(int width, byte[] rows)
    {
        Width = width;
        _rows = rows;
    }

    public int Width { get; }

    public bool IsLit(int column, int row) => (_rows[row] & (1 << column)) != 0;

    /// <summary>The cells as rows of '#' and '.', to compare two letters.</summary>
    public string Picture()
    {
        var rows = new string[_rows.Length];
        for (var row = 0; row < rows.Length; row++)
        {
            rows[row] = string.Create(Width, (this, row), static (span, s) =>
            {
                for (var column = 0; column < span.Length; column++)
                {
                    span[column] = s.Item1.IsLit(column, s.row) ? '#' : '.';
                }
            });
        }

        return string.Join('/', rows);
    }
}
