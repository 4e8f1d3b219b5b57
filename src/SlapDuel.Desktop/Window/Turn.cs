namespace SlapDuel.Desktop.Window;

/// <summary>
/// How a picture lies on the screen when its edges run along the screen's: its rows may run
/// right to left, its columns bottom to top, and rows and columns may swap (a quarter turn).
/// The eight combinations cover every mirror and every turn by a multiple of 90 degrees.
/// </summary>
[Flags]
internal enum Turn : byte
{
    Upright = 0,

    /// <summary>The picture's rows run right to left on screen.</summary>
    RowsReversed = 1,

    /// <summary>The picture's columns run bottom to top on screen.</summary>
    ColumnsReversed = 2,

    /// <summary>The picture's rows run down the screen and its columns across it.</summary>
    Swapped = 4,
}
