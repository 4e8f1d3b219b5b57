/*
 * Starts the game with one stored hand or colour number, often out of range, and shows that it is
 * read as 0, logged once and harmless to play. The test readies both players, compares the
 * published hand and colour, then taps in the match until a score moves.
 */
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Game.Tests.HandSelection;

public class SettingsFileTests
{
    [Theory]
    [InlineData("checkMarkZaRuku", 22, 0)]
    [InlineData("checkMarkZaRuku", -1, 0)]
    [InlineData("checkMarkZaRuku1", 1000, 0)]
    [InlineData("bojaR0", 4, 0)]
    [InlineData("bojaR0", -2, 0)]
    [InlineData("boja1R10", 9, 0)]
    [InlineData("bojaR2", 3, 0)]
    [InlineData("bojaR0", 3, 3)]
    public void A_number_out_of_range_in_the_settings_file_is_read_as_0_with_one_log_line_and_the_match_still_plays(string key, int value, int read)
    {
        using var h = HandGame.Open(s =>
        {
            s.SetInt(key, value);
            if (key == "bojaR2")
            {
                // A colour is read only for the hand in use, so hand 2 must be the remembered one.
                // It has no colours, which makes even 3 out of range.
                s.SetInt("checkMarkZaRuku", 2);
            }
        });

        // Several arrivals read the same key again; it is reported once.
        h.TapAndSettle(IzborRukuEkran.ReadyDugmeIme);
        h.TapAndSettle(IzborRukuEkran.ReadyDugmeIme);
        h.TapAndSettle(IzborRukuEkran.ReadyDugmeIme);
        h.TapAndSettle(IzborRukuEkran1.ReadyDugmme);
        // A valid number, such as 3 for bojaR0, must log nothing.
        Assert.Equal(read == value ? 0 : 1, h.Warnings($"\"{key}\" holds {value}"));

        // The top player's keys are checkMarkZaRuku1 and those beginning with boja1.
        var top = key.EndsWith('1') && key.StartsWith("check", StringComparison.Ordinal) || key.StartsWith("boja1", StringComparison.Ordinal);
        var (hand, variant) = top
            ? (IzborRukuEkran1.KonacnaRukaGore, IzborRukuEkran1.KonacnaVarijantaGore)
            : (IzborRukuEkran.KonacnaRukaDole, IzborRukuEkran.KonacnaVarijantaDole);
        Assert.InRange(hand, 0, 21);
        Assert.Equal(key.StartsWith("boja", StringComparison.Ordinal) ? read : 0, variant);

        Assert.True(h.Menu.Game.RunUntil(() => h.Active(MainScene.MatchScreenName), 120));
        h.Step(60);
        var k = h.World.FindObjectOfType<kontrolaRuku>()!;
        var before = k.pobedeDole + k.pobedeGore + k.negativniPoeniDole + k.negativniPoeniGore;
        // Not every tap scores, so up to 400 are tried, each by the player whose turn it is to
        // strike.
        for (var i = 0; i < 400 && k.pobedeDole + k.pobedeGore + k.negativniPoeniDole + k.negativniPoeniGore == before; i++)
        {
            h.Menu.Game.Tap(k.donjiIgracUdara ? kontrolaRuku.DoleKolider : kontrolaRuku.GoreKolider);
            h.Step(20);
        }

        Assert.NotEqual(before, k.pobedeDole + k.pobedeGore + k.negativniPoeniDole + k.negativniPoeniGore);
    }
}
