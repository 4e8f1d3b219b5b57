using SlapDuel.Engine.Core;
using SlapDuel.Game.Tutorial;

namespace SlapDuel.Monkey.Checks;

/// <summary>
/// How to play: one page at a time, none while a demonstration plays, the page the step names;
/// the skip button always there; the model score and the padlock only where the steps put them.
/// </summary>
public sealed class TutorialChecks : ScreenChecks<Tutorijal>
{
    // The page each step shows; 0 for the demonstrations, which show none.
    private static readonly int[] PageOfStep = [0, 1, 2, 3, 0, 4, 0, 5, 0, 6];

    private static readonly Invariant<Tutorijal>[] Rules =
    [
        new("the step is one of the nine", (t, _) => t.Korak is >= 1 and <= 9 ? null : $"step {t.Korak}"),
        new("the step's page shows, alone, and none during a demonstration", (t, _) => Pages(t)),
        new("skip is always there", (_, c) => c.World.Find(Tutorijal.Skip) is null ? "no active \"Skip\"" : null),
        new("the model score is 0 until the first demonstration's strike and 1 from its end on", (t, _) => Score(t)),
        new("the padlock shows only in the third demonstration", (t, _) =>
            t.katanacGore is { ActiveSelf: true } && t.Korak != 8 ? $"the padlock is on at step {t.Korak}" : null),
    ];

    public TutorialChecks()
        : base("how to play", Rules)
    {
    }

    protected override Tutorijal? Find(World world) =>
        world.FindObjectOfType<Tutorijal>() is { HasStarted: true, GameObject.ActiveInHierarchy: true } t ? t : null;

    protected override string Describe(Tutorijal t, CheckContext context) =>
        $"step {t.Korak}, pages on: {string.Join(", ", t.Tutorijali.Where(p => p.ActiveSelf).Select(p => p.Name))}, score \"{t.pobedeDoletxt?.Text}\", pressed \"{t.rez}\"";

    private static string? Pages(Tutorijal t)
    {
        var wanted = t.Korak is >= 1 and <= 9 ? PageOfStep[t.Korak] : 0;
        for (var i = 0; i < t.Tutorijali.Count; i++)
        {
            if (t.Tutorijali[i].ActiveSelf != (i + 1 == wanted))
            {
                return $"page {t.Tutorijali[i].Name} is {(t.Tutorijali[i].ActiveSelf ? "on" : "off")} at step {t.Korak}";
            }
        }

        return null;
    }

    private static string? Score(Tutorijal t)
    {
        var text = t.pobedeDoletxt?.Text;
        return t.Korak switch
        {
            <= 3 when text != "0" => $"the score shows \"{text}\" before the first demonstration",
            >= 5 when text != "1" => $"the score shows \"{text}\" after the first demonstration",
            _ => null,
        };
    }
}
