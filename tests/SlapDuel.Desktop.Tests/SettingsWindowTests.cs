using System.Diagnostics;
using SkiaSharp;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;
using Xunit.Abstractions;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The menus around a match in the real program's window, once by keys alone and once by the mouse
/// alone: settings with the music off and on again, German chosen on the language screen, the
/// start screen in German, share and contact and back, and the quit dialog ending the program. What
/// a screen shows is read from the window's own screenshots (F12, a key of the window that the
/// game never hears); what it did, from the log and the settings file.
/// </summary>
[Collection(DrivenWindow.Name)]
public sealed class SettingsWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int German = 5;

    private static readonly TimeSpan Within = TimeSpan.FromSeconds(30);

    private readonly string _folder = Directory.CreateTempSubdirectory("slapduel-settings-").FullName;
    private DrivenGame _game = null!;
    private bool _keys;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("keys")]
    [InlineData("mouse")]
    public void Settings_the_language_share_and_contact_and_quitting_by_keys_alone_and_by_mouse_alone(string by)
    {
        _keys = by == "keys";
        var clock = Stopwatch.StartNew();
        using var display = VirtualDisplay.Open();
        using var game = DrivenGame.Start(display, _folder);
        _game = game;

        // The tap-to-continue button comes a few seconds in; until then the press finds nothing.
        game.Repeat(() => Press(WindowPoints.Continue, "Return"), l => l == "[info] Scene 1 loaded.", TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(60), "the loading screen was never left");
        var english = WaitFor("the start screen", Looks.StartScreen);

        // The first arrow may only show the focus, on "2 players", or already move it down to
        // "how to play"; either way three steps down end on the round buttons (below them is
        // nowhere), the left one first of the two, and right is settings whichever it was.
        Press(WindowPoints.Settings, "Down", "Down", "Down", "Right", "Return");
        WaitFor("settings", Looks.Settings);

        // Settings open with the focus on the music switch.
        Press(WindowPoints.Music, "Return");
        WaitForSetting("muzika", kontrolaZvuka.Iskljucena);
        Press(WindowPoints.Music, "Return");
        WaitForSetting("muzika", kontrolaZvuka.Ukljucena);
        output.WriteLine($"{by}: music off and on again at {clock.Elapsed.TotalSeconds:F1} s");

        // Left of the music switch is nowhere; below it is the language button.
        Press(WindowPoints.Language, "Left", "Down", "Return");
        WaitFor("the language screen", Looks.Language);

        // The focus starts on the first flag, which has nothing on its left; the German flag is
        // the second of the second row.
        Press(WindowPoints.Flag(German), "Left", "Right", "Down", "Return");
        game.Expect(l => l == "[info] Izabran je jezik " + LanguageTable.All[German].StoredName, Within, "the German flag reloaded no texts");
        WaitFor("settings after the choice", Looks.Settings);
        Assert.True(game.SettingsText(LanguageTable.SettingsKey) == "Nemacki", game.Log("the settings file does not hold German"));
        Assert.True(game.SettingsNumber(LanguageTable.FlagIndexKey) == German, game.Log("the settings file does not hold the German flag"));
        output.WriteLine($"{by}: German chosen at {clock.Elapsed.TotalSeconds:F1} s");

        Press(WindowPoints.CloseSettings, "Escape");
        var german = WaitFor("the start screen after settings", Looks.StartScreen);
        AssertRelabelled(english, german);
        output.WriteLine($"{by}: the start screen in German at {clock.Elapsed.TotalSeconds:F1} s");

        // Share and contact is there only when the address table has something for it to offer;
        // the table the game ships with has no address at all.
        if (WindowPoints.Shipped.AnyContact)
        {
            // Once more into settings, down past the language button to share and contact.
            Press(WindowPoints.Settings, "Down", "Down", "Down", "Right", "Return");
            WaitFor("settings again", Looks.Settings);
            Press(WindowPoints.ShareAndContact, "Left", "Down", "Down", "Return");
            WaitFor("share and contact", Looks.ShareAndContact);

            // Its focus starts on the first of the top row, with nothing left of it; below that is
            // the first of the lower row, and below that the back button.
            Press(WindowPoints.ShareContactBack, "Left", "Down", "Down", "Return");
            WaitFor("settings after share and contact", Looks.Settings);

            // Out by the board's close button, or past the board.
            if (_keys)
            {
                // Back on the button that opened share and contact: up past the language button to
                // the music switch, right to the sound switch, and above that the close button.
                Keys("Up", "Up", "Right", "Up", "Return");
            }
            else
            {
                game.Click(WindowPoints.Veil);
            }

            WaitFor("the start screen after share and contact", Looks.StartScreen);
            output.WriteLine($"{by}: share and contact and back at {clock.Elapsed.TotalSeconds:F1} s");
        }

        // The back key asks to quit, in either run (the quit button has a test of its own).
        Keys("Escape");
        game.Expect(l => l == "[info] Palim quit ekran", Within, "Escape on the start screen did not ask to quit");
        WaitFor("the quit dialog", Looks.Quit);

        // The focus starts on "Yes", the right one of the two: right of it is nowhere, left is "No".
        Press(WindowPoints.QuitYes, "Right", "Left", "Right", "Return");
        game.Expect(l => l == "[info] Izlazim iz igre", Within, "\"Yes\" did not close the game");
        var code = game.ExitCode(Within);
        Assert.True(code == 0, game.Log(code is null ? "the game did not end after \"Yes\"" : $"the game ended with exit code {code}"));
        output.WriteLine($"{by}: closed at {clock.Elapsed.TotalSeconds:F1} s");

        // What the last frame put on disk is what the next start reads.
        Assert.True(game.SettingsText(LanguageTable.SettingsKey) == "Nemacki", game.Log("German was not kept on disk"));
        Assert.True(game.SettingsNumber(LanguageTable.FlagIndexKey) == German, game.Log("the German flag was not kept on disk"));
        Assert.True(game.SettingsText("muzika") == kontrolaZvuka.Ukljucena, game.Log("the music was not kept on"));
        Assert.False(game.Logged(l => l.StartsWith("[error]", StringComparison.Ordinal)), game.Log("the game logged an error on the way"));
    }

    /// <summary>
    /// The same start screen, its labels in another language: the title and the wood are as they
    /// were, the words on "2 players" are not.
    /// </summary>
    private void AssertRelabelled(Picture before, Picture after)
    {
        var label = Changed(before, after, MenuLayout.WideLabelX - 2.2f, MenuLayout.PlayY - 0.3f, MenuLayout.WideLabelX + 2.2f, MenuLayout.PlayY + 0.5f);
        var title = Changed(before, after, -MenuLayout.TitleWidth / 2f, MenuLayout.TitleY - (MenuLayout.TitleHeight / 2f), MenuLayout.TitleWidth / 2f, MenuLayout.TitleY + (MenuLayout.TitleHeight / 2f));
        output.WriteLine($"changed: {label:P1} of the label of \"2 players\", {title:P1} of the title");
        Assert.True(title < 0.01f, _game.Log($"the start screen after settings is not the one before it ({title:P1} of the title changed)"));
        Assert.True(label > 0.05f, _game.Log($"the label of \"2 players\" did not change with the language ({label:P1} of it changed)"));
    }

    /// <summary>The share of the pixels of a world rectangle that two pictures plainly disagree on.</summary>
    private static float Changed(Picture a, Picture b, float left, float bottom, float right, float top)
    {
        var (x0, y0) = a.ToPixel(left, top);
        var (x1, y1) = a.ToPixel(right, bottom);
        var changed = 0;
        var all = 0;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                all++;
                if (!Picture.Near(a.Bitmap.GetPixel(x, y), b.Bitmap.GetPixel(x, y), 40))
                {
                    changed++;
                }
            }
        }

        return changed / (float)all;
    }

    /// <summary>Screenshots until the window shows what it should, or fails with what it showed last.</summary>
    private Picture WaitFor(string what, Func<Picture, bool> looks)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            var file = _game.Screenshot();
            var bitmap = SKBitmap.Decode(file);
            Assert.True(bitmap is not null, _game.Log($"the screenshot {file} is no picture"));
            var picture = new Picture(bitmap);
            if (looks(picture))
            {
                return picture;
            }

            if (deadline.Elapsed > Within)
            {
                throw new Xunit.Sdk.XunitException(_game.Log($"the window never showed {what}; it last showed {Looks.Describe(picture)}"));
            }

            Thread.Sleep(100);
        }
    }

    /// <summary>Waits for a text of the settings file to read as it should.</summary>
    private void WaitForSetting(string key, string value)
    {
        var deadline = Stopwatch.StartNew();
        while (_game.SettingsText(key) != value)
        {
            if (deadline.Elapsed > Within)
            {
                throw new Xunit.Sdk.XunitException(_game.Log($"\"{key}\" in the settings file stayed \"{_game.SettingsText(key)}\", not \"{value}\""));
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>In the keys run, the keys one after another; in the mouse run, a click at the point.</summary>
    private void Press((int X, int Y) point, params string[] keys)
    {
        if (_keys)
        {
            Keys(keys);
        }
        else
        {
            _game.Click(point);
        }
    }

    /// <summary>Keys one at a time: a frame sees a key go down once however often it was pressed in it.</summary>
    private void Keys(params string[] keys)
    {
        foreach (var key in keys)
        {
            _game.Keys(key);
            Thread.Sleep(150);
        }
    }

    /// <summary>
    /// Which menu the window shows, told by a few of its pixels: the veil that darkens everything
    /// under an open board, the boards' purple where one has it and the others have not, and the
    /// cream of the buttons only one of them has at that place.
    /// </summary>
    private static class Looks
    {
        // Below the lowest corner of either board, where only the veil can cover the start screen.
        private const float CornerX = -5.3f;
        private const float CornerY = -9.3f;

        // Inside the settings board, between its switches' labels and the language button.
        private const float SettingsX = 0f;
        private const float SettingsY = 1.2f;

        // Inside the language board, right of its flags; beside the settings board, on the veil.
        private const float LanguageX = 4.9f;
        private const float LanguageY = -3f;

        // The right ends of the start screen's two wide buttons, past their labels in any language.
        private const float ButtonEndX = 3.3f;

        // On share and contact: between its two rows of buttons, and the right end of its back button.
        private const float BetweenRowsY = -0.6f;
        private const float BackEndX = (DialogLayout.BackWidth / 2f) - 0.5f;

        // The right end of the quit dialog's "Yes".
        private const float YesEndX = DialogLayout.ButtonX + (DialogLayout.ButtonWidth / 2f) - 0.3f;

        public static bool StartScreen(Picture p) =>
            !Veiled(p) && Cream(p.At(ButtonEndX, MenuLayout.PlayY + MenuLayout.FaceLift)) && Cream(p.At(ButtonEndX, MenuLayout.HowToPlayY + MenuLayout.FaceLift));

        public static bool Settings(Picture p) => Veiled(p) && Purple(p.At(SettingsX, SettingsY)) && !Purple(p.At(LanguageX, LanguageY));

        public static bool Language(Picture p) => Veiled(p) && Purple(p.At(LanguageX, LanguageY));

        public static bool ShareAndContact(Picture p) =>
            Veiled(p) && Purple(p.At(0f, BetweenRowsY)) && !Purple(p.At(SettingsX, SettingsY)) && !Purple(p.At(LanguageX, LanguageY))
            && Cream(p.At(BackEndX, DialogLayout.BackY + MenuLayout.FaceLift));

        // The quit dialog brings its own backdrop: no veil, its board where "2 players" was.
        public static bool Quit(Picture p) =>
            !Veiled(p) && Purple(p.At(ButtonEndX, MenuLayout.PlayY + MenuLayout.FaceLift)) && Cream(p.At(YesEndX, DialogLayout.QuitButtonsY + MenuLayout.FaceLift));

        public static string Describe(Picture p) =>
            $"the corner {p.At(CornerX, CornerY)}, the end of \"2 players\" {p.At(ButtonEndX, MenuLayout.PlayY + MenuLayout.FaceLift)}, the settings board's middle {p.At(SettingsX, SettingsY)}, the language board's side {p.At(LanguageX, LanguageY)}";

        private static bool Veiled(Picture p)
        {
            var c = p.At(CornerX, CornerY);
            return c.Red + c.Green + c.Blue < 120;
        }

        private static bool Cream(SKColor c) => c.Red > 220 && c.Green > 200 && c.Blue > 160;

        private static bool Purple(SKColor c) => c.Blue > c.Red + 40 && c.Red > c.Green;
    }
}
