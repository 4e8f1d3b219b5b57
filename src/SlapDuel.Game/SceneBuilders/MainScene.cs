using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Screens;
using M = SlapDuel.Game.SceneBuilders.MenuLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>Scene 1: the screen switcher with the numbered screens, opened on the start screen.</summary>
public static class MainScene
{
    public const string SwitcherName = "Ekrani";
    public const string StartScreenName = "Ekran1";
    public const string MatchScreenName = "Ekran4";
    public const string PauseScreenName = "Ekran5";

    // The start screen's labels in the main scene's loader: each label, then its shadow.
    public const int PlaySlot = 0;
    public const int HowToPlaySlot = 2;
    public const int MoreGamesSlot = 4;
    public const int SettingsSlot = 6;

    /// <summary>The start screen's best-times label and its shadow in the main scene's loader.</summary>
    public const int BestTimesSlot = 107;

    /// <summary>The start screen's quit label and its shadow.</summary>
    public const int QuitSlot = 109;

    public static void Build(SceneContent s) => Build(s, MatchLayout.AttackLength);

    /// <summary>The main scene with another attack clip length (the game's difficulty).</summary>
    public static void Build(SceneContent s, float attackLength)
    {
        var camera = SceneBuilders.Build.MainCamera(s);
        var view = camera.GetComponent<Camera>()!;

        var screens = s.Add(SwitcherName);
        var switcher = screens.AddComponent<kontrolerEkrana>();

        // Saved inactive: the switcher's start step opens the one it wants.
        var start = screens.AddChild(StartScreenName, active: false);
        var texts = new TextMesh?[xmlParser.BrojSlotova];
        var links = Platform.PublisherLinks.Of(s.World);
        StartScreen(start, view, texts, links);

        // Hand selection: screen 3, its texts in slots 24 to 31.
        var handSelect = screens.AddChild(HandSelectScreen.ScreenName, active: false);
        HandSelectScreen.Create(handSelect, view, texts);

        var match = screens.AddChild(MatchScreenName, active: false);
        var referee = MatchScreen.Create(match, camera.Transform, KeyHints.Default, texts, attackLength);

        // End of the match: the winner's screens and the no-internet dialog, with their text slots.
        EndScreen.Create(match, referee, view, texts);

        // Settings, language, share and quit come with their screens; the pause is set below.
        switcher.ekrani = [start, null, handSelect, match, null, null, null, null, null];

        // The match's pause button and the pause screen over the match.
        MatchHud.Create(match, view);
        // A decided match cannot be paused: its button goes with the other table pieces.
        if (match.Transform.Find(MatchHud.EdgeName + "/" + gameplayEkran.PauzaDugme) is { } pauseButton)
        {
            referee.UgasitiZaKraj.Add(pauseButton.GameObject);
        }

        var pause = screens.AddChild(PauseScreenName, active: false);
        PauseScreen.Create(pause, texts);
        switcher.ekrani[kontrolerEkrana.Pauza - 1] = pause;

        // Settings and the language screen, overlays over the start screen; the language screen
        // reloads the loader below when a language is chosen.
        var settingsScreen = screens.AddChild(SettingsScreen.ScreenName, active: false);
        SettingsScreen.Create(settingsScreen, texts, links);
        switcher.ekrani[kontrolerEkrana.Podesavanja - 1] = settingsScreen;
        var languageScreen = screens.AddChild(LanguageScreen.ScreenName, active: false);
        var language = LanguageScreen.Create(languageScreen, texts, null);
        switcher.ekrani[kontrolerEkrana.Jezik - 1] = languageScreen;

        // Share and contact over the start screen, the quit dialog, and the rating dialogs the
        // start screen shows once, in the fourth start.
        var (shareContact, quit, rate) = DialogScreens.Create(screens, texts, links);
        switcher.ekrani[kontrolerEkrana.DeljenjeIKontakt - 1] = shareContact;
        switcher.ekrani[kontrolerEkrana.Izlaz - 1] = quit;
        start.GetComponent<PocetniEkran>()!.RateEkran = rate;

        // The best times from the match history, over the start screen.
        switcher.ekrani[kontrolerEkrana.NajboljaVremena - 1] = BestTimesScreen.Create(screens);

        // Active from the start, so every text shows the stored language as soon as the scene is up;
        // slots of screens that are not built yet stay empty.
        var loader = screens.AddChild("Lokalizacija").AddComponent(new xmlParser { Tekstovi = [.. texts] });
        language.PodesiJezik = loader;

        MenuPieces.Focus(s);
    }

    /// <summary>The start screen; its labels take their slots of the main scene's language loader.</summary>
    private static void StartScreen(GameObject screen, Camera camera, TextMesh?[] texts, Platform.PublisherLinks links)
    {
        MenuPieces.Backdrop(screen);
        MenuPieces.Title(screen);
        var (play, playLabel) = MenuPieces.WideButton(screen, PocetniEkran.DvaIgracaDugme, M.PlayY, SpriteIds.IconTwoPlayers);
        var (howTo, howToLabel) = MenuPieces.WideButton(screen, PocetniEkran.KakoSeIgraDugme, M.HowToPlayY, SpriteIds.IconHowToPlay);

        // The two round buttons with their names stand on the bottom edge.
        var row = SceneBuilders.Build.Edge(screen, "Dno", 0f, MatchLayout.EdgeY, new Layout.ZalepiDole { GlavnaKameran = camera });
        const float above = -MatchLayout.EdgeY;
        var more = MenuPieces.RoundButton(row, PocetniEkran.JosIgaraDugme, -M.RoundX, M.RoundY + above, M.RoundSize, SpriteIds.IconMoreGames);
        var settings = MenuPieces.RoundButton(row, PocetniEkran.PodesavanjaDugme, M.RoundX, M.RoundY + above, M.RoundSize, SpriteIds.IconSettings);
        var moreLabel = MenuPieces.ShadowedText(row, "JosIgaraNatpis", -M.RoundX, M.RoundLabelY + above, M.RoundLabelSize);
        var settingsLabel = MenuPieces.ShadowedText(row, "PodesavanjaNatpis", M.RoundX, M.RoundLabelY + above, M.RoundLabelSize);

        (texts[PlaySlot], texts[PlaySlot + 1]) = (playLabel.Text, playLabel.Shadow);
        (texts[HowToPlaySlot], texts[HowToPlaySlot + 1]) = (howToLabel.Text, howToLabel.Shadow);
        TextBox.On(moreLabel, M.RoundLabelWidth, M.RoundLabelHeight);
        TextBox.On(settingsLabel, M.RoundLabelWidth, M.RoundLabelHeight);
        (texts[MoreGamesSlot], texts[MoreGamesSlot + 1]) = (moreLabel.Text, moreLabel.Shadow);
        (texts[SettingsSlot], texts[SettingsSlot + 1]) = (settingsLabel.Text, settingsLabel.Shadow);

        // The best times stand small in the top corner, clear of the title and the way to a match.
        var top = SceneBuilders.Build.Edge(screen, "Vrh", 0f, -MatchLayout.EdgeY, new Layout.ZalepiGore { GlavnaKameran = camera });
        var best = MenuPieces.RoundButton(top, PocetniEkran.NajboljaVremenaDugme, BestTimesLayout.ButtonX, -BestTimesLayout.ButtonDrop, BestTimesLayout.ButtonSize, SpriteIds.IconStar);
        var bestLabel = MenuPieces.ShadowedText(top, "NajboljaVremenaNatpis", BestTimesLayout.ButtonX, -BestTimesLayout.LabelDrop, BestTimesLayout.LabelSize);
        TextBox.On(bestLabel, BestTimesLayout.LabelWidth, BestTimesLayout.LabelHeight);
        (texts[BestTimesSlot], texts[BestTimesSlot + 1]) = (bestLabel.Text, bestLabel.Shadow);

        // Leaving the game without a key: the door in the other top corner, a mirror of the star.
        var quit = MenuPieces.RoundButton(top, PocetniEkran.IzlazDugme, -BestTimesLayout.ButtonX, -BestTimesLayout.ButtonDrop, BestTimesLayout.ButtonSize, SpriteIds.IconLeave);
        var quitLabel = MenuPieces.ShadowedText(top, "IzlazNatpis", -BestTimesLayout.ButtonX, -BestTimesLayout.LabelDrop, BestTimesLayout.LabelSize);
        TextBox.On(quitLabel, BestTimesLayout.LabelWidth, BestTimesLayout.LabelHeight);
        (texts[QuitSlot], texts[QuitSlot + 1]) = (quitLabel.Text, quitLabel.Shadow);

        // Without the maker's page there is no "More games": settings stands alone in the row's middle.
        if (links.DeveloperPage.Length == 0)
        {
            more.SetActive(false);
            MenuPieces.Holder(moreLabel).SetActive(false);
            MenuPieces.MoveTo(settings, 0f, settings.Transform.LocalPosition.Y);
            var label = MenuPieces.Holder(settingsLabel);
            MenuPieces.MoveTo(label, 0f, label.Transform.LocalPosition.Y);
        }

        var pocetni = screen.AddComponent<PocetniEkran>();
        pocetni.Dugmici.AddRange([play, howTo, more, settings, best, quit]);
    }
}
