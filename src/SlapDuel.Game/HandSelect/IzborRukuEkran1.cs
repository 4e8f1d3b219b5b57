namespace SlapDuel.Game.HandSelect;

/// <summary>
/// The top player's hand selection, on the upper half. Its class-wide choice and ready flag outlive
/// scene loads. Its buttons are marked "Dugmme", which the bottom player's "Dugme" never matches,
/// so each half acts only on its own player's buttons. Its arrow hint stops once its own player
/// has touched one of their buttons ("klik1"), as the bottom one's does with "klik".
/// </summary>
public class IzborRukuEkran1 : IzborRukuPolovina
{
    public const string Oznake = "Dugmme";
    public const string GronjiKolajder = "GronjiKolajder";
    public const string RukaDugmmeGore = "RukaDugmmeGore";
    public const string StrelicaLevoDugmme = "StrelicaLevoDugmme";
    public const string StrelicaDesnoDugmme = "StrelicaDesnoDugmme";
    public const string ReadyDugmme = "ReadyDugmme";
    public const string KljucRukeGore = "checkMarkZaRuku1";
    public const string KlikGore = "klik1";

    public static readonly IReadOnlyList<string> Boje = ["PrvoDugmme", "DrugoDugmme", "TreceDugmme", "CetvrtoDugmme"];

    private static readonly string[] KljuceviBoja = IzborRukuEkran.Kljucevi("boja1R1");

    public static int KonacnaRukaGore;
    public static int KonacnaVarijantaGore;
    public static bool IgracGoreSpreman;

    protected override string Oznaka => Oznake;

    protected override string KljucRuke => KljucRukeGore;

    protected override string KoliderPrevlacenja => GronjiKolajder;

    protected override string RukaDugme => RukaDugmmeGore;

    protected override string ImeStreliceLevo => StrelicaLevoDugmme;

    protected override string ImeStreliceDesno => StrelicaDesnoDugmme;

    protected override string ReadyDugme => ReadyDugmme;

    protected override IReadOnlyList<string> DugmiciBoja => Boje;

    protected override string KljucNagovestaja => KlikGore;

    protected override string LogKraja => "Ended touch dr: ";

    protected override string LogBlokade => "Ended touch dr 2: ";

    protected override bool Spreman
    {
        get => IgracGoreSpreman;
        set => IgracGoreSpreman = value;
    }

    /// <summary>The settings key of the top player's colour for each hand: "boja1R1" and the hand number.</summary>
    public static string KljucBojeGore(int ruka) => IzborRukuEkran.Kljuc(KljuceviBoja, "boja1R1", ruka);

    protected override string KljucBoje(int ruka) => KljucBojeGore(ruka);

    protected override void Objavi(int ruka, int varijanta)
    {
        KonacnaRukaGore = ruka;
        KonacnaVarijantaGore = varijanta;
    }
}
