using SlapDuel.Engine.Core;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Monkey.Checks;

/// <summary>
/// Hand selection's rules, for both halves: a carousel at rest shows its current hand in the
/// middle, the ready button shows what the class-wide flag says, every hand shows exactly one of
/// its colours, whatever is published is a hand and colour the table can seat, and no hand in
/// view moves while its carousel rests.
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

    public const string StillCheck = "no carousel item moves while its carousel rests";

    public HandSelectionChecks()
        : this(new CarouselWatch(), new CarouselWatch())
    {
    }

    private HandSelectionChecks(CarouselWatch bottom, CarouselWatch top)
        : base("hand selection", [.. Rules, new(StillCheck, (b, c) => bottom.Moved(b, c.World, "bottom") ?? top.Moved(Top(c.World), c.World, "top"))])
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

/// <summary>
/// One carousel's items as the last frame left them. While the carousel rests (and its holder
/// stays put) a hand in view keeps its place; the hands outside the window may go on swapping
/// sides of the ring, as they do at every frame, and one of them may come into view (the first
/// frame of a freshly built ring).
/// </summary>
internal sealed class CarouselWatch
{
    // Half a step past either wrap bound: every resting place outside the window lies farther out.
    private const float Margin = IzborRukuPolovina.Korak / 2f;

    private float[] _items = [];
    private float _holder;
    private long _frame = -1;
    private bool _resting;

    public string? Moved(IzborRukuPolovina? side, World world, string name)
    {
        if (side is null)
        {
            return null;
        }

        var frame = world.Time.FrameCount;
        var holder = side.HolderSlider.Transform;
        var resting = !side.PoceoScroll && side.PodesioRuku;
        var compare = resting && _resting && _frame == frame - 1 && _items.Length == holder.ChildCount && _holder == holder.Position.X;
        if (_items.Length != holder.ChildCount)
        {
            _items = new float[holder.ChildCount];
        }

        string? problem = null;
        for (var i = 0; i < _items.Length; i++)
        {
            var x = holder.GetChild(i).Position.X;
            if (compare && problem is null && x != _items[i] && InView(_items[i]))
            {
                problem = $"hand {i} of the {name} carousel went from {_items[i]} to {x} while the carousel rests";
            }

            _items[i] = x;
        }

        _holder = holder.Position.X;
        _frame = frame;
        _resting = resting;
        return problem;
    }

    private static bool InView(float x) =>
        x >= RukaKaruselPodesavanje.LevaGranica - Margin && x <= RukaKaruselPodesavanje.DesnaGranica + Margin;
}
