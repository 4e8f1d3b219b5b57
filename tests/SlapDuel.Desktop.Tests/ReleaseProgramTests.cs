using System.Diagnostics;
using System.IO.Compression;
using SkiaSharp;
using Xunit.Abstractions;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The released programs themselves, unpacked as a player would and started in a window on a
/// display of their own: the Linux one from its .deb, the Windows one under wine.
/// </summary>
[Collection(ReleaseBuildCollection.Name)]
[Trait("Category", "Release")]
public sealed class ReleaseProgramTests(ReleaseBuild release, ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Answer = TimeSpan.FromMilliseconds(250);

    [Fact]
    public void The_program_of_the_deb_tells_its_version_plays_a_match_by_keys_and_quits_with_exit_code_0()
    {
        var root = release.NewFolder("deb");
        ReleasePackageTests.Run("dpkg-deb", "-x", release.Package("slapduel_" + ReleaseBuild.DebianVersion + "_amd64.deb"), root);

        // Started through the command's link, as the menu entry starts it once installed.
        var program = Path.Combine(root, "usr", "bin", "slapduel");
        Assert.Equal($"Slap Duel {ReleaseBuild.Version}", ReleasePackageTests.Run(program, "--version").Trim());

        output.WriteLine($"the release script took {release.Took.TotalSeconds:F0} s");
        var clock = Stopwatch.StartNew();
        using var display = VirtualDisplay.Open(ownServer: true);
        using var game = DrivenGame.Start(display, release.NewFolder("deb-player"), new GameLaunch(program, [], TestSettings: true, new Dictionary<string, string?>()));
        Assert.True(game.Logged(l => l.StartsWith($"[info] Slap Duel {ReleaseBuild.Version} on ", StringComparison.Ordinal)), game.Log("the program did not name its version in its log"));
        ToStartScreen(game);

        var players = new PlayersByTheLog(game, keys: true);
        players.ToHandSelection(1);
        players.BothReady();
        game.ExpectEvent("GamePlay Ekran", 1, PlayersByTheLog.Long, "the match screen did not open");
        var result = players.PlayMatch(withPause: false);
        game.ExpectEvent("Kraj Ekran", 1, PlayersByTheLog.Long, "no end screen after the match");
        output.WriteLine($"match {result.Bottom}-{result.Top} at {clock.Elapsed.TotalSeconds:F1} s");

        // The first arrow only shows the focus, on rematch; the second moves it onto the menu.
        var towardsMenu = result.TopWon ? "Left" : "Right";
        players.Keys(towardsMenu);
        players.Keys(towardsMenu);
        players.Keys("Return");
        game.Expect(l => l == PlayersByTheLog.SceneLoaded, PlayersByTheLog.Long, "the menu button did not reload the scene");
        Quit(game);
        output.WriteLine($"closed at {clock.Elapsed.TotalSeconds:F1} s");
    }

    [Fact]
    public void The_tar_gz_unpacked_by_tar_into_a_folder_with_a_space_starts_its_game_through_the_script()
    {
        // Nothing else starts this package's program: its modes and its script are tried here.
        var root = Path.Combine(release.NewFolder("tar"), "Slap games");
        Directory.CreateDirectory(root);
        ReleasePackageTests.Run("tar", "-xzf", release.Package("SlapDuel-{VERSION}-linux-x64.tar.gz"), "-C", root);
        var script = Path.Combine(root, $"SlapDuel-{ReleaseBuild.Version}-linux-x64", "slapduel");
        Assert.Equal($"Slap Duel {ReleaseBuild.Version}", ReleasePackageTests.Run(script, "--version").Trim());
    }

    [Fact]
    public void The_windows_program_under_wine_reaches_the_start_screen_keeps_its_settings_in_the_roaming_folder_and_quits_by_keys()
    {
        var root = release.NewFolder("wine");
        var unpacked = Path.Combine(root, "game");
        ZipFile.ExtractToDirectory(release.Package("SlapDuel-{VERSION}-win-x64.zip"), unpacked);
        var exe = Path.Combine(unpacked, $"SlapDuel-{ReleaseBuild.Version}-win-x64", "SlapDuel.exe");

        var wine = Wine.Find();
        var player = Path.Combine(root, "player");
        var prefix = Path.Combine(root, "prefix");
        var environment = new Dictionary<string, string?>
        {
            ["WINEPREFIX"] = prefix,
            ["WINEDEBUG"] = "-all",

            // The Windows build picks its own video driver: wine's, which draws on the display.
            ["SDL_VIDEO_DRIVER"] = null,

            // No offer to install .NET or a browser engine, no menu entries or file types on this desktop.
            ["WINEDLLOVERRIDES"] = "mscoree,mshtml=;winemenubuilder.exe=d",
        };
        var clock = Stopwatch.StartNew();
        using var display = VirtualDisplay.Open(ownServer: true);
        try
        {
            // A prefix of its own, made before the game starts so that its first window is the game's;
            // its pictures folder links to the one the game's home has.
            Directory.CreateDirectory(Path.Combine(player, "Pictures"));
            wine.Run(display, player, environment, TimeSpan.FromMinutes(3), "wineboot", "--init");
            output.WriteLine($"prefix ready at {clock.Elapsed.TotalSeconds:F1} s");

            using var game = DrivenGame.Start(display, player, new GameLaunch(wine.Program, [exe], TestSettings: false, environment));
            output.WriteLine($"first frame at {clock.Elapsed.TotalSeconds:F1} s");
            var user = Assert.Single(Directory.GetDirectories(Path.Combine(prefix, "drive_c", "users")), d => Path.GetFileName(d) != "Public");
            var name = Path.GetFileName(user);
            Assert.True(game.Logged(l => l.StartsWith($"[info] Slap Duel {ReleaseBuild.Version} on Microsoft Windows", StringComparison.Ordinal)), game.Log("the program did not say it runs on Windows"));
            Assert.True(game.Logged(l => l == $@"[info] Settings: C:\users\{name}\AppData\Roaming\SlapDuel\settings.json"), game.Log("the settings are not kept in the roaming folder"));

            ToStartScreen(game);
            var shot = WindowsPath(prefix, game.Screenshot());
            Assert.StartsWith(Path.Combine(user, "Pictures") + "/", shot, StringComparison.Ordinal);
            using (var picture = SKBitmap.Decode(shot))
            {
                Assert.True(picture is not null, $"{shot} is no picture");
                Assert.Equal((DrivenGame.Width, DrivenGame.Height), (picture.Width, picture.Height));
                AssertStartScreen(picture);
            }

            Keep(shot);
            Quit(game);
            output.WriteLine($"closed at {clock.Elapsed.TotalSeconds:F1} s");

            var settings = File.ReadAllText(Path.Combine(user, "AppData", "Roaming", "SlapDuel", "settings.json"));
            Assert.Contains("\"jezik\"", settings, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(user, "AppData", "Local", "SlapDuel", "SlapDuel.log")), "no log file in the local folder");
        }
        finally
        {
            wine.Stop(display, player, environment);
        }
    }

    /// <summary>
    /// Enter on the loading screen's button once it shows, and the start screen a moment later,
    /// still on top. One press: the button waits a moment before the next scene loads, and a
    /// second Enter sent meanwhile reaches the start screen, where keys are in use and it presses
    /// the first button.
    /// </summary>
    private static void ToStartScreen(DrivenGame game)
    {
        game.Expect(l => l == "[info] Tap to continue is shown.", Limit, "the loading screen never offered to go on");
        game.Keys("Return");
        game.Expect(l => l == PlayersByTheLog.SceneLoaded, Limit, "one Enter did not leave the loading screen");

        // The start screen comes up a frame or two after its scene.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Assert.True(game.EventCount("Biranje Ruku Ekran") == 0, game.Log("a press meant for the loading screen pressed the start screen's first button"));
    }

    /// <summary>Escape on the start screen asks, Enter says "Yes", and the program ends well.</summary>
    private static void Quit(DrivenGame game)
    {
        game.Repeat(() => game.Keys("Escape"), l => l.EndsWith("Palim quit ekran", StringComparison.Ordinal), Answer, Limit, "the quit dialog never opened");
        game.Repeat(() => game.Keys("Return"), l => l.EndsWith("Izlazim iz igre", StringComparison.Ordinal), Answer, Limit, "the quit dialog was never confirmed");
        var code = game.ExitCode(Limit);
        Assert.True(code == 0, game.Log(code is null ? "the program did not close" : $"the program ended with exit code {code}"));
    }

    /// <summary>The start screen's two halves: the top player's blue above the middle, the bottom player's wood below.</summary>
    private static void AssertStartScreen(SKBitmap picture)
    {
        var colours = new HashSet<SKColor>();
        long upperBlue = 0, upperRed = 0, lowerBlue = 0, lowerRed = 0;
        for (var y = 0; y < picture.Height; y += 5)
        {
            for (var x = 0; x < picture.Width; x += 5)
            {
                var c = picture.GetPixel(x, y);
                colours.Add(c);
                if (y < picture.Height / 3)
                {
                    upperBlue += c.Blue;
                    upperRed += c.Red;
                }
                else if (y > picture.Height * 2 / 3)
                {
                    lowerBlue += c.Blue;
                    lowerRed += c.Red;
                }
            }
        }

        Assert.True(colours.Count > 500, $"the screenshot has only {colours.Count} colours");
        Assert.True(upperBlue > upperRed, "the top of the start screen is not blue");
        Assert.True(lowerRed > lowerBlue, "the bottom of the start screen is not the warm wood");
    }

    /// <summary>A path the Windows program named, on the prefix's drive C:.</summary>
    private static string WindowsPath(string prefix, string path)
    {
        Assert.StartsWith(@"C:\", path, StringComparison.OrdinalIgnoreCase);
        return Path.Combine(prefix, "drive_c", path[3..].Replace('\\', '/'));
    }

    /// <summary>A copy of a picture in the folder RELEASE_TEST_PICTURES names, when it names one, to look at after the run.</summary>
    private void Keep(string picture)
    {
        if (Environment.GetEnvironmentVariable("RELEASE_TEST_PICTURES") is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            var copy = Path.Combine(folder, "wine-" + Path.GetFileName(picture));
            File.Copy(picture, copy, overwrite: true);
            output.WriteLine($"screenshot kept as {copy}");
        }
    }

    /// <summary>The 64-bit wine, and its server beside it.</summary>
    private sealed record Wine(string Program, string Server)
    {
        public static Wine Find()
        {
            // Debian keeps the 64-bit loader off PATH unless the wine package adds its wrapper.
            foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Append("/usr/lib/wine"))
            {
                var program = Path.Combine(folder, "wine64");
                if (folder.Length > 0 && File.Exists(program))
                {
                    var server = Path.Combine(folder, "wineserver");
                    return new Wine(program, File.Exists(server) ? server : "wineserver");
                }
            }

            throw new InvalidOperationException("wine64 is not installed; install it with scripts/install-test-deps.sh");
        }

        public void Run(VirtualDisplay display, string home, IReadOnlyDictionary<string, string?> environment, TimeSpan limit, params string[] args)
        {
            var info = StartOf(Program, display, home, environment, args);
            using var process = Process.Start(info) ?? throw new InvalidOperationException($"{Program} could not be started");
            var said = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(limit))
            {
                process.Kill(entireProcessTree: true);
                throw new Xunit.Sdk.XunitException($"wine {string.Join(' ', args)} did not finish within {limit.TotalSeconds} s:\n{said.Result}");
            }

            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"wine {string.Join(' ', args)} failed with exit code {process.ExitCode}:\n{said.Result}");

            // The prefix is written by the server; the next program finds it whole once that has ended.
            using var wait = Process.Start(StartOf(Server, display, home, environment, "-w"))!;
            wait.WaitForExit(limit);
        }

        /// <summary>Ends the prefix's server and whatever still runs in it.</summary>
        public void Stop(VirtualDisplay display, string home, IReadOnlyDictionary<string, string?> environment)
        {
            using var kill = Process.Start(StartOf(Server, display, home, environment, "-k"));
            kill?.WaitForExit(TimeSpan.FromSeconds(30));
        }

        private static ProcessStartInfo StartOf(string program, VirtualDisplay display, string home, IReadOnlyDictionary<string, string?> environment, params string[] args)
        {
            // The same home as the game's, so that the prefix's folders for pictures and the rest lie within the test's folder.
            Directory.CreateDirectory(home);
            var variables = display.ProgramEnvironment(home);
            variables["HOME"] = home;
            foreach (var (name, value) in environment)
            {
                variables[name] = value;
            }

            return SlapDuel.TestSupport.Repo.ExecutableStartOf(program, args, variables);
        }
    }
}
