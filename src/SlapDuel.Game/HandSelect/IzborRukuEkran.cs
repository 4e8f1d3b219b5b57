using System.Collections;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Platform;
using SlapDuel.Game.Screens;

namespace SlapDuel.Game.HandSelect;

/// <summary>
/// The bottom player's hand selection, on the lower half. Its class-wide choice and ready flag
/// outlive scene loads; the match seats the hand published here. It also owns the screen's back
/// key and back button, and tells the analytics that the screen was opened.
/// </summary>
public class IzborRukuEkran : IzborRukuPolovina
{
    public const string Oznake = "Dugme";
    public const string DonjiKolajder = "DonjiKolajder";
    public const string RukaDugmeDole = "RukaDugmeDole";
    public const string StrelicaLevoDugme = "StrelicaLevoDugme";
    public const string StrelicaDesnoDugme = "StrelicaDesnoDugme";
    public const string ReadyDugmeIme = "ReadyDugme";
    public const string BackRukeDugme = "BackRukeDugme";
    public const string KljucRukeDole = "checkMarkZaRuku";

    public static readonly IReadOnlyList<string> Boje = ["PrvoDugme", "DrugoDugme", "TreceDugme", "CetvrtoDugme"];

    private static readonly string[] KljuceviBoja = Kljucevi("bojaR");

    public static int KonacnaRukaDole;
    public static int KonacnaVarijantaDole;
    public static bool IgracDoleSpreman;

    public Komunikacija? kom;

    protected override string Oznaka => Oznake;

    protected override string KljucRuke => KljucRukeDole;

    protected override string KoliderPrevlacenja => DonjiKolajder;

    protected override string RukaDugme => RukaDugmeDole;

    protected override string ImeStreliceLevo => StrelicaLevoDugme;

    protected override string ImeStreliceDesno => StrelicaDesnoDugme;

    protected override string ReadyDugme => ReadyDugmeIme;

    protected override IReadOnlyList<string> DugmiciBoja => Boje;

    protected override string KljucNagovestaja => KlikKljuc;

    protected override string LogKraja => "Ended touch: ";

    protected override string LogBlokade => "Ended touch blokada strelica: ";

    protected override bool Spreman
    {
        get => IgracDoleSpreman;
        set => IgracDoleSpreman = value;
    }

    /// <summary>The settings key of the bottom player's colour for each hand: "bojaR" and the hand number.</summary>
    public static string KljucBojeDole(int ruka) => Kljuc(KljuceviBoja, "bojaR", ruka);

    protected override string KljucBoje(int ruka) => KljucBojeDole(ruka);

    protected override void Objavi(int ruka, int varijanta)
    {
        KonacnaRukaDole = ruka;
        KonacnaVarijantaDole = varijanta;
    }

    protected override void PriPrvomPaljenju()
    {
        if (W.FindWithTag(Komunikacija.Tag)?.GetComponent<Komunikacija>() is { } k)
        {
            kom = k;
            k.KaldroDogadjaj("Biranje Ruku Ekran");
            k.LogZembrolitEvents("wom_01_biranje ruku");
        }
    }

    // Escape, or the bottom player's own pad: the top player's pad has no way back from here.
    protected override void NazadTaster(InputState input)
    {
        if (input.GetKeyUp(Key.Escape) || input.GetPadButtonUp(0, PadButton.East))
        {
            Prekidac?.UpaliEkran(kontrolerEkrana.Pocetni);
        }
    }

    protected override void PustiOstalo(string ime)
    {
        if (ime != BackRukeDugme)
        {
            return;
        }

        PodesioRuku = false;
        StartCoroutine(nameof(PokreniAkciju), ime);
        Zvuk(SoundIds.Klik);
        Odspremi();
    }

    // Made once, as the waits a tap starts are.
    private static readonly WaitForSeconds CekanjeAkcije = new(0.4f);

    public IEnumerator PokreniAkciju(string arg)
    {
        yield return CekanjeAkcije;
        if (arg == BackRukeDugme)
        {
            Prekidac?.UpaliEkran(kontrolerEkrana.Pocetni);
        }
    }

    protected override void OnDestroy() => StopAllCoroutines();

    internal static string[] Kljucevi(string pocetak)
    {
        var kljucevi = new string[NajvecaRuka + 1];
        for (var i = 0; i < kljucevi.Length; i++)
        {
            kljucevi[i] = pocetak + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return kljucevi;
    }

    internal static string Kljuc(string[] kljucevi, string pocetak, int ruka) =>
        ruka >= 0 && ruka < kljucevi.Length ? kljucevi[ruka] : pocetak + ruka.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
