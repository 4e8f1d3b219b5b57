using System.Globalization;
using SlapDuel.Art;
using SlapDuel.Desktop.Window;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Files;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Platform;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Services;

/// <summary>
/// The desktop's share facility. No desktop has the phone apps the game asks about, nor a share
/// sheet: a share puts its text on the clipboard and saves its picture as a PNG in the Pictures
/// folder, where F12's screenshots go. It counts as shared when both worked; either failing is
/// one line in the log, and the game goes on.
/// </summary>
/// <param name="picture">Draws the picture of a match (on the game's thread, which owns the rasterizers).</param>
/// <param name="picturesFolder">Where the picture goes.</param>
/// <param name="clipboard">Puts a text on the clipboard: null when it did, otherwise why not. SDL's by default.</param>
/// <param name="betweenFrames">Hands the answer back to the game's thread.</param>
/// <param name="inBackground">Runs the drawing and saving off the game's thread; a thread-pool task by default.</param>
internal sealed class DesktopShareSheet(
    Log log,
    Func<SlikaMeca, RasterImage> picture,
    Func<string> picturesFolder,
    Action<Action> betweenFrames,
    Func<string, string?>? clipboard = null,
    Action<Action>? inBackground = null,
    Func<DateTime>? now = null) : IShareSheet
{
    /// <summary>The name the answer gives for the app that took the share.</summary>
    public const string AppName = "desktop";

    private readonly Func<string, string?> _clipboard = clipboard ?? SetClipboardWithSdl;
    private readonly Action<Action> _inBackground = inBackground ?? (work => Task.Run(work));
    private readonly Func<DateTime> _now = now ?? (() => DateTime.Now);

    public bool IsAppInstalled(string packageName) => false;

    public void Share(ShareRequest request, Action<ShareOutcome, string> done)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(done);

        // SDL's clipboard belongs to the thread that runs the window: this one.
        var reason = _clipboard(request.Tekst);
        var copied = reason is null;
        if (!copied)
        {
            log.Warning($"The share text could not be put on the clipboard ({reason}); nothing was shared.");
        }

        if (request.Slika is not { } slika)
        {
            betweenFrames(() => done(copied ? ShareOutcome.Shared : ShareOutcome.NotShared, AppName));
            return;
        }

        var file = FileName(_now());
        RasterImage drawn;
        try
        {
            drawn = picture(slika);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            log.Warning($"The share picture could not be drawn ({e.Message}); nothing was shared.");
            betweenFrames(() => done(ShareOutcome.NotShared, AppName));
            return;
        }

        // Encoding and writing take a while; the frames go on meanwhile.
        _inBackground(() =>
        {
            var saved = false;
            try
            {
                saved = Save(drawn, file);
            }
            catch (Exception e)
            {
                // Nothing off the game's thread may go unheard, nor leave the game waiting for an answer.
                log.Error($"The share picture could not be saved: {e}");
            }

            betweenFrames(() => done(copied && saved ? ShareOutcome.Shared : ShareOutcome.NotShared, AppName));
        });
    }

    internal static string FileName(DateTime time) =>
        "SlapDuel-share-" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png";

    private bool Save(RasterImage drawn, string name)
    {
        string? path = null;
        try
        {
            var folder = picturesFolder();
            Directory.CreateDirectory(folder);
            var bytes = SharePicture.Png(drawn);

            // A second share within the same second must not replace the first picture.
            path = Screenshot.FreePath(Path.Combine(folder, name));

            using (var stream = SafeFile.Open(path, FileMode.Create, FileAccess.Write))
            {
                stream.Write(bytes);
            }
            log.Info($"Share picture saved to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"The share picture could not be saved{(path is null ? "" : " to " + path)} ({e.Message}); nothing was shared.");
            return false;
        }
    }

    private static string? SetClipboardWithSdl(string text) =>
        SDL_SetClipboardText(text) ? null : SDL_GetError() is { Length: > 0 } error ? error : "the system gave no reason";
}
