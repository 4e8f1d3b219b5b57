using SlapDuel.Art.Sprites.Icon;

namespace SlapDuel.Icons;

/// <summary>
/// Writes the game's icon files for the release packages into one folder: the freedesktop
/// hicolor tree, the Windows .ico, the macOS .icns and a 1024 px PNG.
/// </summary>
internal static class Program
{
    /// <summary>The sizes the hicolor tree gets, each in its own NxN/apps folder.</summary>
    private static readonly int[] HicolorSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    private static int Main(string[] args)
    {
        if (args.Length != 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("Usage: SlapDuel.Icons OUTDIR");
            Console.Error.WriteLine("Writes OUTDIR/hicolor/NxN/apps/slapduel.png, OUTDIR/SlapDuel.ico, OUTDIR/SlapDuel.icns and OUTDIR/icon-1024.png.");
            return 2;
        }

        var outDir = Path.GetFullPath(args[0]);
        var sizes = HicolorSizes.Concat(IcoSizes).Concat(IcnsWriter.Chunks.Select(c => c.Pixels)).Append(1024).Distinct().Order().ToArray();
        // Each size is drawn on its own; the small ones are simplified, not shrunk.
        var images = new IconImage[sizes.Length];
        Parallel.For(0, sizes.Length, i => images[i] = IconImage.Of(sizes[i]));
        var bySize = images.ToDictionary(i => i.Size);

        foreach (var size in HicolorSizes)
        {
            var folder = Path.Combine(outDir, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "slapduel.png"), bySize[size].Png);
        }

        File.WriteAllBytes(Path.Combine(outDir, "SlapDuel.ico"), IcoWriter.Write(IcoSizes.Select(s => bySize[s]).ToArray()));
        File.WriteAllBytes(Path.Combine(outDir, "SlapDuel.icns"), IcnsWriter.Write(images));
        File.WriteAllBytes(Path.Combine(outDir, "icon-1024.png"), bySize[1024].Png);
        Console.WriteLine($"Icons written to {outDir}");
        return 0;
    }
}
