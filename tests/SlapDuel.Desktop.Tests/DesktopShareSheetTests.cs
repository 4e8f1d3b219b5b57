/*
 * Tests the desktop's way of sharing: text goes to the clipboard, and a picture, if there is one,
 * is saved as a PNG. Sheet builds a DesktopShareSheet whose drawing, clipboard, clock and
 * background work are delegates, so a test can make one part fail. Share makes the request and
 * then runs the actions the sheet posted, as the answer arrives only through them. An outcome of
 * Shared needs every part of the request to succeed.
 */
using SkiaSharp;
using SlapDuel.Art;
using SlapDuel.Desktop.Services;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Platform;

namespace SlapDuel.Desktop.Tests;

/// <summary>The desktop's share: the text on the clipboard, the picture in a Pictures folder of the test's own.</summary>
public sealed class DesktopShareSheetTests : IDisposable
{
    /// <summary>
    /// A fixed time makes the file names predictable: this one gives 20260504-130709. It also makes
    /// two shares clash, which the test of repeated sharing needs.
    /// </summary>
    private static readonly DateTime At = new(2026, 5, 4, 13, 7, 9);
    private static readonly SlikaMeca Match = new("hand/3/0", "hand/7/1", 10, 6);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slapduel-share-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _lines = new();
    private readonly List<string> _clipboard = [];
    /// <summary>
    /// Actions the sheet has posted for later. Share runs them but does not remove them.
    /// </summary>
    private readonly List<Action> _posted = [];

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private DesktopShareSheet Sheet(string pictures, string? clipboardFails = null)
    {
        var log = new Log();
        log.AddSink(_lines);
        // The drawing delegate returns a picture of 2 by 2 pixels with four bytes each, 16 in all.
        // Work runs at once on the calling thread, so the file is written and the answer posted by
        // the time the sheet's Share returns.
        return new DesktopShareSheet(
            log,
            _ => new RasterImage(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255]),
            () => pictures,
            _posted.Add,
            text =>
            {
                // The clipboard delegate returns the reason for a failure, or null once the text
                // is copied.
                if (clipboardFails is not null)
                {
                    return clipboardFails;
                }

                _clipboard.Add(text);
                return null;
            },
            work => work(),
            () => At);
    }

    /// <summary>Runs what the sheet handed back for the gap between frames; the answer comes only then.</summary>
    private (ShareOutcome Outcome, string App)? Share(DesktopShareSheet sheet, ShareRequest request)
    {
        (ShareOutcome, string)? answer = null;
        sheet.Share(request, (outcome, app) => answer = (outcome, app));
        Assert.Null(answer);
        // A posted action must not post another one here, since changing the list during the loop
        // would throw.
        foreach (var post in _posted)
        {
            post();
        }

        return answer;
    }

    [Fact]
    public void A_share_copies_the_text_and_saves_the_picture_as_a_png_twice_without_overwriting()
    {
        var sheet = Sheet(Path.Combine(_folder, "Pictures"));
        var request = new ShareRequest(Match, "Image.png", null, "Check out this game", "Download it: https://example.org/");

        Assert.Equal((ShareOutcome.Shared, "desktop"), Share(sheet, request));
        // Without this the second share would run the first one's answer again.
        _posted.Clear();
        Assert.Equal((ShareOutcome.Shared, "desktop"), Share(sheet, request));

        Assert.Equal(["Download it: https://example.org/", "Download it: https://example.org/"], _clipboard);
        var files = Directory.GetFiles(Path.Combine(_folder, "Pictures")).Select(f => Path.GetFileName(f)).Order().ToArray();
        // The second picture was saved within the same second, so it gets "-2" instead of
        // replacing the first. It sorts ahead of the plain name, which makes files[1] the first
        // picture saved.
        Assert.Equal(["SlapDuel-share-20260504-130709-2.png", "SlapDuel-share-20260504-130709.png"], files);
        using var png = SKBitmap.Decode(Path.Combine(_folder, "Pictures", files[1]));
        Assert.Equal((2, 2), (png.Width, png.Height));
    }

    [Fact]
    public void A_pictures_folder_that_cannot_be_written_is_one_log_line_and_nothing_shared()
    {
        Directory.CreateDirectory(_folder);
        // A plain file stands where the parent folder should be, so the Pictures folder below it
        // cannot be created, whatever rights the test runs with.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var sheet = Sheet(Path.Combine(blocker, "Pictures"));

        var answer = Share(sheet, new ShareRequest(Match, "Image.png", null, "s", "text"));

        Assert.Equal((ShareOutcome.NotShared, "desktop"), answer);
        Assert.Single(_lines.Lines, l => l.Contains("share picture could not be saved", StringComparison.Ordinal));
        // The text is still copied when the picture fails, but the outcome is NotShared.
        Assert.Equal(["text"], _clipboard);
    }

    [Fact]
    public void No_clipboard_is_one_log_line_and_nothing_shared_though_the_picture_is_saved()
    {
        var sheet = Sheet(Path.Combine(_folder, "Pictures"), clipboardFails: "no clipboard here");

        var answer = Share(sheet, new ShareRequest(Match, "Image.png", null, "s", "text"));

        Assert.Equal((ShareOutcome.NotShared, "desktop"), answer);
        Assert.Single(_lines.Lines, l => l.Contains("could not be put on the clipboard (no clipboard here)", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(Path.Combine(_folder, "Pictures")));
    }

    [Fact]
    public void A_share_of_the_text_alone_only_copies_it_and_no_app_counts_as_installed()
    {
        var sheet = Sheet(Path.Combine(_folder, "Pictures"));
        // With no match there is no picture to save, so the Pictures folder is not even created
        // and the copied text alone counts as shared.
        Assert.Equal((ShareOutcome.Shared, "desktop"), Share(sheet, new ShareRequest(null, "Image.png", null, "s", "https://example.org/")));
        Assert.False(Directory.Exists(Path.Combine(_folder, "Pictures")));
        Assert.False(sheet.IsAppInstalled("com.facebook.katana"));
    }
}
