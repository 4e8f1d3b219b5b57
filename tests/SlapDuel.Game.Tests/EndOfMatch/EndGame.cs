using SlapDuel.Engine.Core;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.History;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.EndOfMatch;

/// <summary>A started run taken to a finished match: the winner's end screen is up, with recording services.</summary>
internal sealed class EndGame : IDisposable
{
    private EndGame(MenuGame menu) => Menu = menu;

    public MenuGame Menu { get; }

    public World World => Menu.World;

    public kontrolaRuku K => World.FindObjectOfType<kontrolaRuku>()!;

    public krajEkran Screen => (BottomWon ? K.KrajPobednikDole : K.KrajPobednikGore).GetComponent<krajEkran>()!;

    public bool BottomWon { get; private set; }

    /// <summary>The history the matches go to, dated on the first of June 2026 at noon.</summary>
    public InMemoryMatchHistory History { get; } = new(new FixedClock(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero)));

    /// <summary>The exchanges each match played here is given before it ends, in the referee's record.</summary>
    public Action<MatchReactions>? Exchanges { get; set; }

    /// <summary>
    /// Start-up done, then the table the way a rematch opens it; the match ends <paramref name="bottom"/>
    /// to <paramref name="top"/> through the referee's own ending.
    /// </summary>
    /// <param name="resources">The language files; the game's own when null.</param>
    /// <param name="exchanges">Fills the referee's record of the match before it ends.</param>
    public static EndGame Start(int bottom = 10, int top = 6, Action<Engine.Settings.SettingsStore>? settings = null, ITextResources? resources = null, Action<MatchReactions>? exchanges = null, params string[] installed)
    {
        var menu = MenuGame.Start(settings, resources: resources ?? GameFiles());

        // After the start, which puts every class-wide field back as a new process has it.
        IzborRukuEkran.KonacnaRukaDole = 3;
        IzborRukuEkran1.KonacnaRukaGore = 7;
        IzborRukuEkran1.KonacnaVarijantaGore = 1;
        foreach (var app in installed)
        {
            menu.Share.Installed.Add(app);
        }

        menu.HostSaysLanguage();
        menu.Step();
        var end = new EndGame(menu) { Exchanges = exchanges };
        menu.World.Services.Set<IMatchHistory>(end.History);
        end.Finish(bottom, top);
        return end;
    }

    /// <summary>Opens the table again and plays its ending; the end screen is up when this returns.</summary>
    public void Finish(int bottom = 10, int top = 6)
    {
        kontrolerEkrana.Resteratovano = true;
        World.LoadSceneNow(GameScenes.MainScene);
        Menu.Step();
        var k = K;
        k.pobedeDole = bottom;
        k.pobedeGore = top;
        Exchanges?.Invoke(k.reakcije);
        BottomWon = bottom > top;
        k.StartCoroutine(nameof(kontrolaRuku.Kraj), BottomWon ? "dole" : "gore");
        Menu.Seconds(0.6f);
        Assert.True(Screen.IsActiveAndEnabled, "the winner's end screen never came up");
    }

    /// <summary>The language files the game ships.</summary>
    public static ITextResources GameFiles() => new FolderTextResources(Path.Combine(Repo.Root(), "assets"), new Engine.Diagnostics.Log());

    public string Rematch => BottomWon ? krajEkran.RematchDugme : krajEkran.RematchDugme1;

    public string Menu1 => BottomWon ? krajEkran.EndGameDugme : krajEkran.EndGameDugme1;

    public void Dispose() => Menu.Dispose();
}
