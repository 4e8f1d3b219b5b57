using SlapDuel.Engine.Core;
using SlapDuel.Game.handselect;
using SlapDuel.Game.scenes;

namespace SlapDuel.Monkey.Checks;

/// <summary>
/// Hand selection's rules, for both halves: a carousel at rest shows its current hand in the
/// middle, the ready button shows what the class-wide flag says, every hand shows exactly one of
/// its colours, and whatever is published is a hand and colour the table can seat.
/// </summary>
public sealed class HandSelectionChecks : ScreenChecks<IzborRukuEkran>
{
    private static readonly Invariant<IzborRukuEkran>[] Rules =
    [
        new("a carousel at rest has its current hand in the middle", (b, c) => AtRest(b, "bottom") ?? AtRest(Top(c.World), "top")),
        new("the ready button shows whether the player is ready", (b, c) =>
            Ready(b, IzborRukuEkran.IgracDoleSpreman, "bottom") ?? Ready(Top(c.World), IzborRukuEkran1.IgracGoreSpreman, "top")),
        new("every hand in a carousel shows exactly one colour", (b, c) => OneColour(b, "bottom") ?? OneColour(Top(c.World), "top")),
        new("the published hands are hands the table can seat", (_, _) =>
            Seatable(IzborRukuEkran.KonacnaRukaDole, IzborRukuEkran.KonacnaVarijantaDole, "bottom")
            ?? Seatable(IzborRukuEkran1.KonacnaRukaGore, IzborRukuEkran1.KonacnaVarijantaGore, "top")),
    ];

    public HandSelectionChecks()
        : base("hand selection", Rules)
    {
    }

    protected override IzborRukuEkran? Find(World world) =>
        world.Find(HandSelectScreen.ScreenName)?.GetComponent<IzborRukuEkran>() is { HasStarted: true } b && Top(world) is { HasStarted: true } ? b : null;

    protected override string Describe(IzborRukuEkran b, CheckContext context) =>
        Side(b, "bottom") + "; " + (Top(context.World) is { } t ? Side(t, "top") : "no top half");

    private static IzborRukuEkran1? Top(World world) => world.Find(HandSelectScreen.ScreenName)?.GetComponent<IzborRukuEkran1>();

    private static string Side(IzborRukuPolovina s, string side) =>
        $"{side}: hand {s.kojaRukajeSleketovana}, rest at {s.PozicijaIdle:0.###}, holder at {s.HolderSlider.Transform.LocalPosition.X:0.###}, dragging {s.PoceoScroll}, settled {s.PodesioRuku}, ready {!s.ready}, arrows blocked {s.blokadaStrelica}";

    private static string? AtRest(IzborRukuPolovina? s, string side)
    {
        if (s is null || s.PoceoScroll || !s.PodesioRuku)
        {
            return null;
        }

        var x = s.HolderSlider.Transform.LocalPosition.X;
        if (MathF.Abs(x - s.PozicijaIdle) > 0.011f)
        {
            return $"the {side} carousel has settled at {x}, not at its rest {s.PozicijaIdle}";
        }

        var middle = (((int)MathF.Round(s.PozicijaIdle / IzborRukuPolovina.Korak) % SpriteIds.HandCount) + SpriteIds.HandCount) % SpriteIds.HandCount;
        return middle == s.kojaRukajeSleketovana ? null : $"the {side} carousel shows hand {middle} in the middle but counts hand {s.kojaRukajeSleketovana}";
    }

    private static string? Ready(IzborRukuPolovina? s, bool published, string side)
    {
        if (s is null)
        {
            return null;
        }

        var isReady = !s.ready;
        if (s.ZelenoReady.ActiveSelf == isReady || s.SivoReady.ActiveSelf != isReady)
        {
            return $"the {side} player is {(isReady ? "" : "not ")}ready but the button shows green {s.ZelenoReady.ActiveSelf}, grey {s.SivoReady.ActiveSelf}";
        }

        return published == isReady ? null : $"the {side} player's ready flag says {published} while the half says {isReady}";
    }

    private static string? OneColour(IzborRukuPolovina? s, string side)
    {
        if (s is null)
        {
            return null;
        }

        var holder = s.HolderSlider.Transform;
        for (var hand = 0; hand < holder.ChildCount; hand++)
        {
            var item = holder.GetChild(hand);
            var shown = 0;
            for (var v = 0; v < item.ChildCount; v++)
            {
                shown += item.GetChild(v).GameObject.ActiveSelf ? 1 : 0;
            }

            if (shown != 1)
            {
                return $"hand {hand} of the {side} carousel shows {shown} colours";
            }
        }

        return null;
    }

    private static string? Seatable(int hand, int variant, string side)
    {
        if (hand is < 0 or > IzborRukuPolovina.NajvecaRuka)
        {
            return $"the {side} player's hand {hand} is no hand";
        }

        return variant >= 0 && variant < (SpriteIds.HasVariants(hand) ? IzborRukuPolovina.BrojBoja : 1)
            ? null
            : $"the {side} player's hand {hand} has no colour {variant}";
    }
}
