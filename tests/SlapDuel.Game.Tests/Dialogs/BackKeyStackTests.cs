using SlapDuel.Engine.Input;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.EndOfMatch;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.Dialogs;

/// <summary>One release of the back key acts on the topmost open screen only, for every pair that can stack.</summary>
public class BackKeyStackTests
{
    public enum Pair
    {
        QuitOverStart,
        FirstRatingOverStart,
        SecondRatingOverStart,
        ShareContactOverStart,
        PauseOverHud,
        NoInternetOverEnd,
        SettingsOverStart,
        LanguageOverStart,
    }

    /// <summary>The pair open, and what one back key must leave: the screen now shown, and a check that the one below did not act.</summary>
    private sealed record Stacked(IDisposable Owner, MenuGame M, string Top, string Shown, Func<bool> BelowActed);

    private static Stacked Open(Pair pair)
    {
        switch (pair)
        {
            case Pair.QuitOverStart:
            {
                // The quit dialog replaces the start screen; the back key brings it back, and the
                // start screen must not take that same key to ask for the dialog again.
                var m = DialogGame.AtStart();
                m.BackKey();
                return new(m, m, DialogScreens.QuitName, MenuGame.PocetniEkranName, () => m.LogCount("Palim quit ekran") > 1);
            }

            case Pair.FirstRatingOverStart:
            {
                var m = DialogGame.AtStart(s => s.SetInt("sesija", 3));
                return new(m, m, DialogScreens.Rate1Name, MenuGame.PocetniEkranName, () => m.LogCount("Palim quit ekran") > 0);
            }

            case Pair.SecondRatingOverStart:
            {
                var m = DialogGame.AtStart(s => s.SetInt("sesija", 3));
                m.PressAndRelease(Rate1Ekran.Srecno);
                m.Step();
                return new(m, m, DialogScreens.Rate2Name, MenuGame.PocetniEkranName, () => m.LogCount("Palim quit ekran") > 0);
            }

            case Pair.ShareContactOverStart:
            {
                var m = DialogGame.AtStart();
                var settings = m.SettingsName();
                m.OpenShareContact();
                return new(m, m, DialogScreens.ShareContactName, settings, () => m.LogCount("Palim quit ekran") > 0);
            }

            case Pair.PauseOverHud:
            {
                // The HUD's own back key opens the pause: taking the same key would open it again.
                var m = DialogGame.AtStart();
                var switcher = m.Switcher();
                switcher.UpaliEkran1(kontrolerEkrana.Igra);
                m.Step(MenuGame.Frames(1f));
                switcher.UpaliEkran2(kontrolerEkrana.Pauza);
                m.Step();
                return new(m, m, MainScene.PauseScreenName, MainScene.MatchScreenName, () => m.Active(MainScene.PauseScreenName));
            }

            case Pair.NoInternetOverEnd:
            {
                // The end screen's back key would reload the main scene.
                var end = EndGame.Start();
                Komunikacija.ImaNet = false;
                end.Menu.PressAndRelease(krajEkran.ShareDefaultDugme);
                end.Menu.Seconds(0.35f);
                var referee = end.K;
                return new(end, end.Menu, EndScreen.NemaNetName, end.Screen.GameObject.Name, () => !referee.IsAlive);
            }

            case Pair.SettingsOverStart:
            {
                // Back from settings shows the start screen, which must not take the same key for the quit dialog.
                var m = DialogGame.AtStart();
                m.Switcher().UpaliEkran(kontrolerEkrana.Podesavanja);
                m.Step();
                return new(m, m, SettingsScreen.ScreenName, MenuGame.PocetniEkranName, () => m.LogCount("Palim quit ekran") > 0);
            }

            case Pair.LanguageOverStart:
            {
                // Back from the language screen goes to settings, which must not close at once on the same key.
                var m = DialogGame.AtStart();
                m.Switcher().UpaliEkran(kontrolerEkrana.Jezik);
                m.Step();
                return new(m, m, LanguageScreen.ScreenName, SettingsScreen.ScreenName, () => !m.Active(SettingsScreen.ScreenName) || m.LogCount("Palim quit ekran") > 0);
            }

            default:
                throw new ArgumentOutOfRangeException(nameof(pair), pair, null);
        }
    }

    [Theory]
    [InlineData(Pair.QuitOverStart)]
    [InlineData(Pair.FirstRatingOverStart)]
    [InlineData(Pair.SecondRatingOverStart)]
    [InlineData(Pair.ShareContactOverStart)]
    [InlineData(Pair.PauseOverHud)]
    [InlineData(Pair.NoInternetOverEnd)]
    [InlineData(Pair.SettingsOverStart)]
    [InlineData(Pair.LanguageOverStart)]
    public void One_back_key_closes_the_top_screen_and_the_one_it_uncovers_does_not_take_it(Pair pair)
    {
        var stacked = Open(pair);
        using var owner = stacked.Owner;
        var m = stacked.M;
        Assert.True(m.Active(stacked.Top), "the top screen is not open");
        Assert.Same(m.World.FindIncludingInactive(stacked.Top)!.GetComponent<MeniEkran>(), MeniStek.Of(m.World).Vrh);

        m.Game.TapKey(Key.Escape);
        m.Step(2);
        Assert.False(m.Active(stacked.Top));
        Assert.True(m.Active(stacked.Shown));

        m.Step(MenuGame.Frames(0.5f));
        Assert.False(stacked.BelowActed(), "the screen below took the same back key");
        Assert.False(m.Active(stacked.Top));
        Assert.True(m.Active(stacked.Shown));
    }
}
