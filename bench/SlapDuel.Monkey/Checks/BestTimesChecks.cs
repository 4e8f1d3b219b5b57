using SlapDuel.Engine.Core;
using SlapDuel.Game.History;
using SlapDuel.Game.Screens;

namespace SlapDuel.Monkey.Checks;

/// <summary>
/// The best-times screen over the start screen: it holds the overlay flag, the keys and the back
/// key, and its rows show the history's quickest answers in order, or the empty line when there are none.
/// </summary>
public sealed class BestTimesChecks : ScreenChecks<najboljaVremenaEkran>
{
    private static readonly Invariant<najboljaVremenaEkran>[] Rules =
    [
        new("the best-times screen lies over the start screen with the overlay flag set", (_, c) => SettingsChecks.Overlay(c.World)),
        new("the best-times screen takes the keys and the back key", (s, c) =>
            MeniStek.Of(c.World).Vrh == s ? null : $"'{MeniStek.Of(c.World).Vrh?.GameObject.Name}' is on top"),
        new("the best-times rows show the history's quickest answers, or the empty line when it has none", (s, c) => Rows(s, c.World)),
    ];

    public BestTimesChecks()
        : base("best times", Rules)
    {
    }

    protected override najboljaVremenaEkran? Find(World world) =>
        world.FindObjectOfType<najboljaVremenaEkran>() is { GameObject.ActiveInHierarchy: true } s ? s : null;

    protected override string Describe(najboljaVremenaEkran s, CheckContext context) =>
        $"{context.World.Services.Get<IMatchHistory>()?.Matches.Count ?? 0} matches in the history; rows shown {s.Redovi.Count(r => r.Red.ActiveSelf)}; overlay flag {kontrolerEkrana.aktivnidodatniEkrani}";

    private static string? Rows(najboljaVremenaEkran s, World world)
    {
        // Filled as the screen came on: a match cannot end while it is open, so the history is as it was then.
        var best = BestTimes.Fastest(world.Services.Get<IMatchHistory>()?.Matches ?? [], najboljaVremenaEkran.BrojRedova);
        for (var i = 0; i < s.Redovi.Count; i++)
        {
            var row = s.Redovi[i];
            if (row.Red.ActiveSelf != i < best.Count)
            {
                return $"row {i + 1} is {(row.Red.ActiveSelf ? "shown" : "hidden")} with {best.Count} answers in the history";
            }

            if (i < best.Count && !row.Vreme.Line.Text.Contains(BestTimes.WholeMs(best[i].Ms), StringComparison.Ordinal))
            {
                return $"row {i + 1} shows \"{row.Vreme.Line.Text}\" for an answer of {best[i].Ms} ms";
            }
        }

        return s.Prazno is { } empty && empty.ActiveSelf != (best.Count == 0)
            ? $"the empty line is {(empty.ActiveSelf ? "shown" : "hidden")} with {best.Count} answers in the history"
            : null;
    }
}
