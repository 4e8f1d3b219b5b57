/*
 * Compares the end screen with the match it points to through Mec. Find picks one copy to read,
 * and the rules hold it against the match's scores, the stored app keys and the static no-internet
 * flag. Since one copy alone is the subject, the test for two showing at once goes through the
 * match's own winner objects.
 */
using System.Globalization;
using SlapDuel.Engine.Core;
using SlapDuel.Game.Screens;

namespace SlapDuel.Monkey.Checks;

/// <summary>
/// The end of a match: one copy shows, it faces the winner with the match's score, only the
/// general share button shows where no social app is installed, and the no-internet flag says
/// whether its dialog is up.
/// </summary>
public sealed class EndScreenChecks : ScreenChecks<krajEkran>
{
    private static readonly string[] AppKeys = ["ImaFacebook", "ImaTwitter", "ImaInstagram"];

    /// <summary>
    /// The no-internet rule passes when the screen has no dialog. It reads ActiveInHierarchy, so a
    /// dialog under a hidden parent counts as down and the flag must then be clear.
    /// </summary>
    private static readonly Invariant<krajEkran>[] Rules =
    [
        new("one end screen shows, and it faces the winner", (e, _) => FacesWinner(e)),
        new("the end screen shows the match's score", (e, _) => Score(e)),
        new("only the installed apps and the general share get buttons", (e, c) => ShareButtons(e, c.World)),
        new("the no-internet flag says whether its dialog shows", (e, _) =>
            e.NemaNetEkran is { } dialog && dialog.ActiveInHierarchy != kontrolerEkrana.aktivanNemaInternetEkran
                ? $"the dialog is {(dialog.ActiveInHierarchy ? "up" : "down")} but the flag says {kontrolerEkrana.aktivanNemaInternetEkran}"
                : null),
    ];

    public EndScreenChecks()
        : base("end screen", Rules)
    {
    }

    protected override krajEkran? Find(World world)
    {
        foreach (var go in world.Objects)
        {
            // A hidden, unstarted or unlinked copy is skipped and the search goes on. Requiring
            // Mec here is what lets the rules use it without a null test.
            if (go.IsAlive && go.ActiveInHierarchy && go.GetComponent<krajEkran>() is { HasStarted: true, Mec: not null } end)
            {
                return end;
            }
        }

        return null;
    }

    protected override string Describe(krajEkran e, CheckContext context) =>
        $"copy facing the {(e.EkranDole ? "bottom" : "top")} player, score {e.Mec?.pobedeDole}:{e.Mec?.pobedeGore} (bottom:top), clicks blocked {e.blokirajKlik}, share buttons {e.nizDugmica.Count}, no-internet {kontrolerEkrana.aktivanNemaInternetEkran}";

    private static string? FacesWinner(krajEkran e)
    {
        var k = e.Mec!;
        if (k.KrajPobednikDole.ActiveSelf && k.KrajPobednikGore.ActiveSelf)
        {
            return "both copies show";
        }

        // At 10:7 the bottom player won and EkranDole must be true; at 7:10 it must be false. The
        // comparison is strict, so equal scores count as a win for the top.
        var bottomWon = k.pobedeDole > k.pobedeGore;
        return e.EkranDole == bottomWon ? null : $"the copy facing the {(e.EkranDole ? "bottom" : "top")} player shows after a {k.pobedeDole}:{k.pobedeGore} match";
    }

    /// <summary>
    /// Each text must equal its score exactly, so "07" fails for 7, while an empty list passes.
    /// </summary>
    private static string? Score(krajEkran e)
    {
        var k = e.Mec!;
        var bottom = k.pobedeDole.ToString(CultureInfo.CurrentCulture);
        var top = k.pobedeGore.ToString(CultureInfo.CurrentCulture);
        foreach (var t in e.PoeniDole)
        {
            if (t.Text != bottom)
            {
                return $"the bottom player's score shows \"{t.Text}\", not {bottom}";
            }
        }

        foreach (var t in e.PoeniGore)
        {
            if (t.Text != top)
            {
                return $"the top player's score shows \"{t.Text}\", not {top}";
            }
        }

        return null;
    }

    private static string? ShareButtons(krajEkran e, World world)
    {
        var installed = 0;
        foreach (var key in AppKeys)
        {
            // A key counts by being present, whatever its value. Two keys present call for three
            // buttons, none for one; the number is compared, not which buttons they are.
            installed += world.Settings.HasKey(key) ? 1 : 0;
        }

        return e.nizDugmica.Count == installed + 1 ? null : $"{e.nizDugmica.Count} share buttons for {installed} installed apps";
    }
}
