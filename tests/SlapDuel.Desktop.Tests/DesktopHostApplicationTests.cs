using System.Globalization;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Desktop.Tests;

public sealed class DesktopHostApplicationTests
{
    private readonly MemoryLogSink _lines = new();
    private readonly World _world;
    private readonly DesktopHostApplication _host;
    private readonly Listener _services;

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

    [Theory]
    [InlineData("en", "Engleski")]
    [InlineData("fr", "Francuski")]
    [InlineData("es", "Spanski")]
    [InlineData("pt", "Portugalski")]
    [InlineData("it", "Italijanski")]
    [InlineData("de", "Nemacki")]
    [InlineData("ru", "Ruski")]
    [InlineData("sr", "Srpski")]
    [InlineData("hr", "Hrvatski")]
    [InlineData("ar", "Arapski")]
    [InlineData("el", "Grcki")]
    [InlineData("tr", "Turski")]
    [InlineData("th", "Tajlandski")]
    [InlineData("ms", "Malezijski")]
    [InlineData("nl", "Holandski")]
    [InlineData("da", "Danski")]
    [InlineData("id", "Indonezanski")]
    [InlineData("vi", "Vijetnamski")]
    [InlineData("pl", "Poljski")]
    [InlineData("zh", "Kineski")]
    [InlineData("pt-BR", "Portugalski")]
    [InlineData("zh-Hans", "Kineski")]
    [InlineData("zh-TW", "Kineski")]
    [InlineData("sr-Latn-RS", "Srpski")]
    [InlineData("en-GB", "Engleski")]
    [InlineData("de-AT", "Nemacki")]
    [InlineData("ja-JP", "Engleski")]
    [InlineData("nb", "Engleski")]
    [InlineData("qq", "Engleski")]
    [InlineData("", "Engleski")]
    public void The_interface_language_becomes_the_stored_language_name_and_any_other_language_English(string culture, string stored) =>
        Assert.Equal(stored, HostLanguage.StoredNameFor(CultureInfo.GetCultureInfo(culture)));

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
            CultureInfo.CurrentUICulture = before;
        }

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

    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        public void PodesiJezikIzEklipsa(string jezik) => Heard.Add(jezik);
    }
}
