/*
 * Checks a running match through its kontrolaRuku, which Find keeps between frames and hands to
 * the rules once it has started. The first rules test the counters and flags themselves, then
 * Marks and Shown compare them with the objects and texts on the table. The last rule, Stuck, asks
 * the scheduler, both players' tap areas and the rematch buttons whether the match can still move.
 * The rules are built for each instance because the score ceiling is a parameter.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Match;
using SlapDuel.Game.Screens;

namespace SlapDuel.Monkey.Checks;

/// <summary>The match table's rules, read from its referee and the pieces it drives.</summary>
public sealed class MatchChecks : ScreenChecks<kontrolaRuku>
{
    public const int WinningScore = 10;
    public const int MaxNegativePoints = 3;

    /// <summary>
    /// Kept from one check to the next, so an instance carries state; Find drops it when it is
    /// dead, inactive or belongs to another world.
    /// </summary>
    private kontrolaRuku? _referee;

    /// <summary>
    /// The ceiling moves only the upper bound of the first rule. With 12, a score of 12:9 passes
    /// that rule but 10:10 still breaks it, and the winner rule goes on asking for exactly
    /// WinningScore.
    /// </summary>
    public MatchChecks(int scoreCeiling = WinningScore)
        : base("match", Rules(scoreCeiling))
    {
    }

    protected override kontrolaRuku? Find(World world)
    {
        // The scan over every object is the costly part; the same referee serves until its scene goes.
        if (_referee is null || !_referee.IsAlive || _referee.World != world || !_referee.GameObject.ActiveInHierarchy)
        {
            // This may give null, in which case the next check searches again. A referee that is
            // found but not started is kept, and its rules begin once it has started.
            _referee = world.FindObjectOfType<kontrolaRuku>();
        }

        // A table built this frame has not set itself up yet: its rules hold from its Start on.
        return _referee is { HasStarted: true } ? _referee : null;
    }

    protected override string Describe(kontrolaRuku k, CheckContext c) =>
        $"score {k.pobedeDole}:{k.pobedeGore} (bottom:top), negative points {k.negativniPoeniDole}/{k.negativniPoeniGore}, "
        + $"attacker {(k.donjiIgracUdara ? "bottom" : "")}{(k.gornjiIgracUdara ? "top" : "")}, "
        + $"blokirajKlik {k.blokirajKlik}, cekajZaNoviPartiju {k.cekajZaNoviPartiju}, KojePrvi {k.KojePrvi}, "
        + $"blokada {k.blokadaDole}/{k.blokadaGore}, ispituje {k.ispitujeDole}/{k.ispitujeGore}, "
        + $"pritisnuto {k.dugmePritisnutoDonjiIgrac}/{k.dugmePritisnutoGornjiIgrac}, "
        + $"referee's waiting routines and calls {c.World.Scheduler.PendingFor(k)}, "
        + $"winner shown {k.KrajPobednikDole.ActiveSelf}/{k.KrajPobednikGore.ActiveSelf}";

    /// <summary>
    /// Order matters, since the first message ends the check: a score out of range is reported
    /// before a text that shows it wrongly. Equal attack flags mean both players attack or neither
    /// does, so one comparison covers both faults. In the winner rule the bottom half also catches
    /// both winners showing, which is why the top half tests only its own score.
    /// </summary>
    private static Invariant<kontrolaRuku>[] Rules(int ceiling) =>
    [
        new($"scores stay between 0 and {ceiling} and never both reach {WinningScore}", (k, _) =>
            k.pobedeDole < 0 || k.pobedeDole > ceiling || k.pobedeGore < 0 || k.pobedeGore > ceiling
                || (k.pobedeDole >= WinningScore && k.pobedeGore >= WinningScore)
                ? $"scores are {k.pobedeDole}:{k.pobedeGore}"
                : null),
        new($"negative points stay between 0 and {MaxNegativePoints}", (k, _) =>
            k.negativniPoeniDole is < 0 or > MaxNegativePoints || k.negativniPoeniGore is < 0 or > MaxNegativePoints
                ? $"negative points are {k.negativniPoeniDole}/{k.negativniPoeniGore}"
                : null),
        new("the marks shown equal the negative points", (k, _) =>
            Marks(k.negPoenDole, k.negativniPoeniDole, "bottom") ?? Marks(k.negPoenGore, k.negativniPoeniGore, "top")),
        new("exactly one player attacks", (k, _) =>
            k.donjiIgracUdara == k.gornjiIgracUdara
                ? $"bottom attacks {k.donjiIgracUdara}, top attacks {k.gornjiIgracUdara}"
                : null),
        new("the score shown equals the score", (k, _) =>
            Shown(k.pobedeDoletxt, k.pobedeDole, "bottom") ?? Shown(k.pobedeDoleShadowtxt, k.pobedeDole, "bottom shadow")
            ?? Shown(k.pobedeGoretxt, k.pobedeGore, "top") ?? Shown(k.pobedeGoreShadowtxt, k.pobedeGore, "top shadow")),
        new($"only a player with {WinningScore} points is shown as the winner", (k, _) =>
            (k.KrajPobednikDole.ActiveSelf && (k.pobedeDole != WinningScore || k.KrajPobednikGore.ActiveSelf))
                || (k.KrajPobednikGore.ActiveSelf && k.pobedeGore != WinningScore)
                ? $"winner shown bottom {k.KrajPobednikDole.ActiveSelf}, top {k.KrajPobednikGore.ActiveSelf} at {k.pobedeDole}:{k.pobedeGore}"
                : null),
        new("the match can always go on", (k, c) => Stuck(k, c.World)),
    ];

    private static string? Marks(GameObject display, int count, string side)
    {
        var lit = 0;
        var t = display.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var slot = t.GetChild(i);
            // A slot is lit when its first child is active; a slot without children is not
            // counted. With 2 negative points exactly two slots must be lit, in whatever
            // positions.
            if (slot.ChildCount > 0 && slot.GetChild(0).GameObject.ActiveSelf)
            {
                lit++;
            }
        }

        if (lit != count)
        {
            return $"{side} has {count} negative points but {lit} marks are lit";
        }

        // Marks on a hidden display show nobody anything.
        return count > 0 && !display.ActiveInHierarchy ? $"{side} has {count} negative points but their marks are hidden" : null;
    }

    /// <summary>
    /// The text must match digit for digit in the invariant culture, so 7 has to show as "7" with
    /// no padding or spaces.
    /// </summary>
    private static string? Shown(TextMesh text, int score, string which) =>
        text.Text == score.ToString(System.Globalization.CultureInfo.InvariantCulture) ? null : $"{which} score {score} shows as \"{text.Text}\"";

    /// <summary>
    /// A player can start an exchange, the referee has something waiting that will change the table,
    /// or the winner's rematch button is there to press. Anything else
    /// leaves both players tapping at a table that never answers.
    /// </summary>
    private static string? Stuck(kontrolaRuku k, World w)
    {
        // One way forward is enough: a single waiting routine or call, or one player who can
        // start. A table where only the bottom player is blocked therefore passes as long as the
        // top one can tap.
        if (w.Scheduler.PendingFor(k) > 0 || CanStart(k, w, bottom: true) || CanStart(k, w, bottom: false))
        {
            return null;
        }

        // Either rematch button will do, but it must have a screen point as well as exist, because
        // a button that cannot be pressed does not let the match go on.
        foreach (var rematch in new[] { krajEkran.RematchDugme, krajEkran.RematchDugme1 })
        {
            if (w.Find(rematch) is { } again && w.ScreenPointOf(again) is not null)
            {
                return null;
            }
        }

        return "neither player can tap anything that answers and the referee has nothing waiting";
    }

    private static bool CanStart(kontrolaRuku k, World w, bool bottom)
    {
        // These flags belong to the whole table, so one of them being set rules out both players
        // at once. The flags chosen below concern one side only.
        if (!k.IsActiveAndEnabled || k.blokirajKlik || k.cekajZaNoviPartiju || k.KojePrvi)
        {
            return false;
        }

        var (blocked, judging, area) = bottom
            ? (k.blokadaDole, k.ispitujeDole, kontrolaRuku.DoleKolider)
            : (k.blokadaGore, k.ispitujeGore, kontrolaRuku.GoreKolider);
        // The side's tap area must exist and have a screen point; clear flags alone do not count
        // as being able to start.
        return !blocked && !judging && w.Find(area) is { } go && w.ScreenPointOf(go) is not null;
    }
}
