/*
 * Tests how the desktop host answers the game's calls by name, above all the one that leads to the
 * interface language being stored. Tests of single calls use the small world built in the
 * constructor, where a Listener component records what the host sends back. Tests of a first or
 * later start run the game's real scenes in a HeadlessGame through FirstStart and Step, which must
 * come in that order. Both ways set CurrentUICulture for a moment and put it back afterwards.
 */
using System.Globalization;
using SlapDuel.Desktop.Services;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Headless;
using SlapDuel.Engine.Settings;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Desktop.Tests;

public sealed class DesktopHostApplicationTests
{
    /// <summary>
    /// The static fields of the game's assembly, captured before this class starts its first
    /// HeadlessGame. FirstStart restores them, because statics outlive a game and would carry one
    /// test's state into the next.
    /// </summary>
    private static readonly ClassWideFields NewProcess = ClassWideFields.Capture(typeof(Komunikacija).Assembly);

    private readonly MemoryLogSink _lines = new();
    private readonly World _world;
    private readonly DesktopHostApplication _host;
    private readonly Listener _services;

    /// <summary>
    /// xUnit builds a new instance for each test, so the log lines and the world start empty. The
    /// host is given the world but no reference to the Listener, so its answer has to find the
    /// object through the world. The step puts the spawned object in place before any call is made.
    /// </summary>
    public DesktopHostApplicationTests()
    {
        var log = new Log();
        log.AddSink(_lines);
        _world = new World(new WorldOptions { Log = log });
        var go = new GameObject("Komunikacija");
        _services = go.AddComponent<Listener>();
        _world.Spawn(go);
        _world.Step();
        _host = new DesktopHostApplication(_world, log);
    }

    /// <summary>The design's twenty codes, then regions and scripts of them, then languages the game does not have.</summary>
    public static TheoryData<string, string> Cultures { get; } = new()
    {
        { "en", "Engleski" },
        { "fr", "Francuski" },
        { "es", "Spanski" },
        { "pt", "Portugalski" },
        { "it", "Italijanski" },
        { "de", "Nemacki" },
        { "ru", "Ruski" },
        { "sr", "Srpski" },
        { "hr", "Hrvatski" },
        { "ar", "Arapski" },
        { "el", "Grcki" },
        { "tr", "Turski" },
        { "th", "Tajlandski" },
        { "ms", "Malezijski" },
        { "nl", "Holandski" },
        { "da", "Danski" },
        { "id", "Indonezanski" },
        { "vi", "Vijetnamski" },
        { "pl", "Poljski" },
        { "zh", "Kineski" },
        { "pt-BR", "Portugalski" },
        { "zh-CN", "Kineski" },
        { "zh-Hans", "Kineski" },
        { "zh-TW", "Kineski" },
        { "sr-Latn-RS", "Srpski" },
        { "sr-Cyrl-RS", "Srpski" },
        { "es-MX", "Spanski" },
        { "ar-EG", "Arapski" },
        { "en-GB", "Engleski" },
        { "de-AT", "Nemacki" },
        { "ja-JP", "Engleski" },
        { "nb", "Engleski" },
        { "qq", "Engleski" },
        { "xx", "Engleski" },
        { "", "Engleski" },
    };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void The_interface_language_becomes_the_stored_language_name_and_any_other_language_English(string culture, string stored) =>
        Assert.Equal(stored, HostLanguage.StoredNameFor(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void The_twenty_language_codes_reach_the_twenty_stored_names_of_the_language_table()
    {
        // Relies on the order of Cultures: the bare codes must stay first, one for each language
        // in the table. If the table grew without a new code, the next row, "pt-BR", would be
        // taken too and fail the length check below.
        var codes = Cultures.Take(LanguageTable.All.Count).Select(row => (string)row[0]).ToList();
        Assert.All(codes, code => Assert.Equal(2, code.Length));

        // Both sides are sorted, so only the names count and not their order. Two codes that led
        // to the same name would leave another name out and fail.
        Assert.Equal(
            LanguageTable.All.Select(l => l.StoredName).Order(StringComparer.Ordinal),
            codes.Select(code => HostLanguage.StoredNameFor(CultureInfo.GetCultureInfo(code))).Order(StringComparer.Ordinal));
        Assert.All(Cultures, row => Assert.NotNull(LanguageTable.Find((string)row[1])));
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void A_first_start_stores_the_stored_name_of_the_interface_language(string culture, string stored)
    {
        using var game = FirstStart(settings => { });

        Step(game, culture);

        Assert.Equal(stored, game.World.Settings.GetString(LanguageTable.SettingsKey));
        // This matches a whole log line, so the name the game received must be the stored name
        // exactly.
        Assert.Contains("***************** PODESSAVAM JEZIK IZ ECLIPSA *************** " + stored, game.LogLines.Lines);
    }

    [Fact]
    public void A_later_start_keeps_the_language_the_player_chose_whatever_the_interface_language()
    {
        // The choice is written while the game is being set up, before the first scene loads, so
        // the game finds it as a setting from an earlier run.
        using var game = FirstStart(settings => settings.SetString(LanguageTable.SettingsKey, "Poljski"));

        Step(game, "de-DE");

        Assert.Equal("Poljski", game.World.Settings.GetString(LanguageTable.SettingsKey));
        // The host still answers with German, as the log shows; it is the stored setting that must
        // not change.
        Assert.Contains("***************** PODESSAVAM JEZIK IZ ECLIPSA *************** Nemacki", game.LogLines.Lines);
    }

    [Fact]
    public void Being_told_the_game_is_up_answers_with_the_interface_language_at_the_next_frame_and_only_then()
    {
        var before = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("fr-CA");
            Assert.True(_host.Call("UpaljenTesmo"));
        }
        finally
        {
            // The culture is put back before the world steps, so the French answer below has to
            // come from the culture at the time of the call, not at the time of delivery.
            CultureInfo.CurrentUICulture = before;
        }

        // Nothing may arrive during the call itself. The first step delivers the answer, and the
        // second shows that it is not sent again.
        Assert.Empty(_services.Heard);
        _world.Step();
        Assert.Equal(["Francuski"], _services.Heard);
        _world.Step();
        Assert.Equal(["Francuski"], _services.Heard);
    }

    [Theory]
    [InlineData("BrisiSveNotifikacije", new string[0], "notifications")]
    [InlineData("Notifikacija", new[] { "Vrati se: čeka te revanš!" }, "Vrati se: čeka te revanš!")]
    public void Notification_calls_succeed_with_one_log_line_and_nothing_else(string method, string[] args, string logged)
    {
        Assert.True(_host.Call(method, args));
        _world.Step();

        var line = Assert.Single(_lines.Lines);
        Assert.Contains(logged, line, StringComparison.Ordinal);
        Assert.Empty(_services.Heard);
    }

    /// <summary>
    /// Names are matched with their case: "upaljentesmo" fails although "UpaljenTesmo" is a method
    /// the host has.
    /// </summary>
    [Theory]
    [InlineData("OtvoriNesto")]
    [InlineData("upaljentesmo")]
    [InlineData("")]
    public void A_method_the_host_does_not_have_fails_with_a_log_line(string method)
    {
        Assert.False(_host.Call(method));
        _world.Step();

        var line = Assert.Single(_lines.Lines);
        Assert.Contains($"'{method}'", line, StringComparison.Ordinal);
        Assert.Empty(_services.Heard);
    }

    /// <summary>The game's real scenes from their first frame, with the desktop host and nothing else of the desktop.</summary>
    private static HeadlessGame FirstStart(Action<SettingsStore> settings)
    {
        // Must run before the game is built, or the new game would start with statics left by an
        // earlier one.
        NewProcess.Restore();
        var game = new HeadlessGame(new HeadlessOptions
        {
            RegisterScenes = w =>
            {
                GameScenes.Register(w);
                settings(w.Settings);
            },
        });
        // Set before the first scene loads, so that the scene finds the host when it reports that
        // the game is up.
        game.World.Services.Set<IHostApplication>(new DesktopHostApplication(game.World, game.Log));
        game.World.LoadSceneNow(GameScenes.FirstScene);
        return game;
    }

    /// <summary>The first frames, in which the game says it is up and the host answers, under that interface language.</summary>
    private static void Step(HeadlessGame game, string culture)
    {
        var before = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            // The answer comes a frame after the call, so one step would be too few. The steps run
            // inside the try because the host reads the culture when the game calls it.
            game.Step(3);
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
    }

    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Nothing here calls this directly. The host's answer reaches it by name, so renaming it
        /// would leave Heard empty.
        /// </summary>
        public void PodesiJezikIzEklipsa(string jezik) => Heard.Add(jezik);
    }
}
