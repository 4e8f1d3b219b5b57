using SkiaSharp;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// Runs the real program on the render test scene in a portrait window, once on SDL's software
/// renderer and once on the GPU path (GL, which is Mesa's software GL on a machine without a
/// GPU), and once in a wide window as a player gets it; keeps the screenshots for the tests.
/// </summary>
public sealed class RenderedScenes : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slapduel-window-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualDisplay _display;

    public RenderedScenes()
    {
        Directory.CreateDirectory(_folder);
        _display = VirtualDisplay.Open();
        Portraits = new Dictionary<string, Picture>
        {
            ["software"] = Render("540x960", "software"),
            ["gpu"] = Render("540x960", "gpu"),
        };
        Wide = Render("1000x600", "auto");
    }

    /// <summary>The values of --renderer that the portrait picture is drawn with.</summary>
    public static TheoryData<string> Renderers => ["software", "gpu"];

    internal IReadOnlyDictionary<string, Picture> Portraits { get; }

    internal Picture Wide { get; }

    /// <summary>Frames rendered before the picture; the scene is stepped once per frame.</summary>
    internal const int Frames = 10;

    public void Dispose()
    {
        _display.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private Picture Render(string size, string renderer)
    {
        var file = Path.Combine(_folder, $"scene-{size}-{renderer}.png");
        var environment = _display.ProgramEnvironment(_folder);

        var run = ProgramRun.Start(environment, "render-scene", "--size", size, "--renderer", renderer, "--screenshot-after", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), file);
        Assert.True(run.ExitCode == 0 && File.Exists(file), $"render-scene --size {size} --renderer {renderer} exited with {run.ExitCode}:\n{run.Output}");
        var bitmap = SKBitmap.Decode(file);
        Assert.NotNull(bitmap);
        return new Picture(bitmap);
    }
}
