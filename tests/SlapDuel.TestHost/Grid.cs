/*
 * Decodes the given pictures, scales each to one cell width with its proportions kept, draws them
 * row by row on a dark sheet and saves that as a PNG. All pictures are decoded before anything is
 * drawn, because the tallest scaled one sets the height of every row.
 */
using SkiaSharp;

namespace SlapDuel.TestHost;

/// <summary>
/// Lays pictures out in a grid, each scaled to one cell width, for pages that show many screens
/// side by side (the start screen in every language).
/// </summary>
internal static class Grid
{
    /// <summary>
    /// Pixels between neighbouring cells and also around the outer edge, hence the one extra Gap in
    /// the sheet's width and height.
    /// </summary>
    private const int Gap = 8;

    public static int Run(string[] args)
    {
        // The output path, columns and cell width come first, so four arguments means at least one
        // picture. A column count of 0 would divide by zero below.
        if (args.Length < 4 || !int.TryParse(args[1], out var columns) || !int.TryParse(args[2], out var cellWidth) || columns < 1 || cellWidth < 16)
        {
            Console.Error.WriteLine("usage: grid OUT COLUMNS CELL_WIDTH PICTURE...");
            return 2;
        }

        var pictures = new List<SKBitmap>();
        try
        {
            foreach (var path in args[3..])
            {
                // Throwing here leaves any existing output untouched, since the file is only
                // created at the end, and the finally block still releases the pictures already
                // decoded.
                pictures.Add(SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a picture"));
            }

            var cellHeight = pictures.Max(p => (int)Math.Ceiling(p.Height * (cellWidth / (double)p.Width)));
            // Division rounded up: 7 pictures in 3 columns give (7 + 2) / 3 = 3 rows.
            var rows = (pictures.Count + columns - 1) / columns;
            var info = new SKImageInfo((columns * (cellWidth + Gap)) + Gap, (rows * (cellHeight + Gap)) + Gap, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var surface = SKSurface.Create(info);
            var canvas = surface.Canvas;
            canvas.Clear(new SKColor(24, 22, 30));
            using var paint = new SKPaint { IsAntialias = true };
            var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
            for (var i = 0; i < pictures.Count; i++)
            {
                var p = pictures[i];
                var height = (float)(p.Height * (cellWidth / (double)p.Width));
                // With 3 columns of width 100, picture 4 lands in column 1, row 1, at x = 8 + 108
                // = 116. Shorter pictures sit at the top of their cell with background below.
                var x = Gap + ((i % columns) * (cellWidth + Gap));
                var y = Gap + ((i / columns) * (cellHeight + Gap));
                using var image = SKImage.FromBitmap(p);
                canvas.DrawImage(image, new SKRect(x, y, x + cellWidth, y + height), sampling, paint);
            }

            using var snapshot = surface.Snapshot();
            using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(args[0]);
            data.SaveTo(file);
            return 0;
        }
        finally
        {
            foreach (var p in pictures)
            {
                p.Dispose();
            }
        }
    }
}
