/*
 * Checks how screenshots are named and saved. The first class works on paths alone: picking a free
 * file name and shortening the home folder for display. The second captures a small picture of one
 * colour from an SDL software renderer in its constructor, then tries to save it over things that
 * are not files, reading the log through a memory sink.
 */
using SDL;
using SkiaSharp;
using SlapDuel.Desktop.Window;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.TestSupport;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Tests;

/// <summary>Screenshot and share pictures are named by the second; two in one second must both be kept.</summary>
public sealed class ScreenshotFileTests
{
    [Fact]
    public void A_picture_taken_in_the_same_second_as_another_gets_the_next_free_name()
    {
        using var folder = new TempFolder("slapduel-shots-");
        var first = Path.Combine(folder.Path, Screenshot.DefaultFileName(new DateTime(2026, 12, 30, 4, 50, 7)));
        Assert.Equal(first, Screenshot.FreePath(first));

        // An empty file is enough to take the name, since only its existence counts.
        File.WriteAllText(first, "");
        var second = Screenshot.FreePath(first);
        Assert.Equal(Path.Combine(folder.Path, "SlapDuel-20261230-045007-2.png"), second);

        File.WriteAllText(second, "");
        // The search starts from the first name again, not from the second: the plain name and -2
        // are both taken, so it arrives at -3.
        Assert.Equal(Path.Combine(folder.Path, "SlapDuel-20261230-045007-3.png"), Screenshot.FreePath(first));
    }

    /// <summary>
    /// The home folder matches with or without a trailing slash, but only as a whole folder name:
    /// one that merely begins with the same letters is left as it is.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/Pictures/SlapDuel-1.png", "/home/ann", "~/Pictures/SlapDuel-1.png")]
    [InlineData("/home/ann/Pictures/SlapDuel-1.png", "/home/ann/", "~/Pictures/SlapDuel-1.png")]
    [InlineData("/home/annie/Pictures/SlapDuel-1.png", "/home/ann", "/home/annie/Pictures/SlapDuel-1.png")]
    [InlineData("/srv/shots/SlapDuel-1.png", "/home/ann", "/srv/shots/SlapDuel-1.png")]
    [InlineData("/srv/shots/SlapDuel-1.png", "", "/srv/shots/SlapDuel-1.png")]
    public void The_path_said_on_screen_writes_the_home_folder_as_a_tilde(string path, string home, string shown) =>
        Assert.Equal(shown, Screenshot.ShownPath(path, home));
}

/// <summary>A screenshot saved where the game was told to save it, whatever stands there.</summary>
[Collection("SDL")]
public sealed class ScreenshotSaveTests : IDisposable
{
    private readonly TempFolder _folder = new("slapduel-shot-");
    private readonly MemoryLogSink _lines = new();
    private readonly unsafe SDL_Surface* _surface;
    private readonly unsafe SDL_Renderer* _renderer;
    private readonly Screenshot _shot;

    public unsafe ScreenshotSaveTests()
    {
        var log = new Log();
        log.AddSink(_lines);
        _surface = SDL_CreateSurface(8, 4, SDL_PIXELFORMAT_RGBA32);
        _renderer = SDL_CreateSoftwareRenderer(_surface);
        SDL_SetRenderDrawColor(_renderer, 200, 30, 40, 255);
        SDL_RenderClear(_renderer);
        // Capture can return null; throwing here reports SDL's own error instead of a later null
        // reference.
        _shot = Screenshot.Capture(_renderer, new SdlCheck(log)) ?? throw new InvalidOperationException(SDL_GetError());
    }

    public unsafe void Dispose()
    {
        // The renderer draws into the surface, so it is destroyed first.
        _shot.Dispose();
        SDL_DestroyRenderer(_renderer);
        SDL_DestroySurface(_surface);
        _folder.Dispose();
    }

    [Theory]
    [InlineData("pipe", "a pipe, socket or device")]
    [InlineData("device", "a pipe, socket or device")]
    [InlineData("folder", "a folder")]
    public async Task A_picture_named_as_a_pipe_device_or_folder_is_not_saved_and_the_log_says_what_is_there(string what, string named)
    {
        // As "--screenshot-after 1 FILE" gives it: the name is the player's, no free name is looked for.
        var file = NotAFile.Make(what, Path.Combine(_folder.Path, "shot.png"));

        // Opening a named pipe for writing normally waits until something reads it, so a Save that
        // simply opened the path could hang.
        var saved = await NotAFile.Within(file, () => _shot.Save(file));

        Assert.False(saved);
        // Exactly one line is expected in all, so the capture itself must have logged nothing, and
        // the refusal is reported once.
        var line = Assert.Single(_lines.Lines);
        Assert.Contains(file, line, StringComparison.Ordinal);
        Assert.Contains(named, line, StringComparison.Ordinal);

        // The next picture, to a file, is saved as usual.
        var next = Path.Combine(_folder.Path, "next.png");
        // The same capture is saved again, so a refused save must leave it usable.
        Assert.True(_shot.Save(next));
        using var picture = SKBitmap.Decode(next);
        Assert.Equal((8, 4), (picture.Width, picture.Height));
        // PNG is lossless, so the colour must come back exactly; the whole picture was cleared to
        // it, so any pixel would do.
        Assert.Equal(new SKColor(200, 30, 40), picture.GetPixel(3, 2));
    }
}
