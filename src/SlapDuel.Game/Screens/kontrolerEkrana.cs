using System.Collections;
using SlapDuel.Engine.Core;
using SlapDuel.Game.HandSelect;

namespace SlapDuel.Game.Screens;

/// <summary>
/// Switches the main scene's numbered screens. Screen n is entry n-1 of <see cref="ekrani"/>; an
/// entry that holds no screen yet is left null and a switch to it changes nothing.
/// </summary>
public class kontrolerEkrana : Behaviour
{
    public const int Pocetni = 1;
    public const int Podesavanja = 2;
    public const int IzborRuku = 3;
    public const int Igra = 4;
    public const int Pauza = 5;
    public const int Jezik = 6;
    public const int DeljenjeIKontakt = 7;
    public const int Izlaz = 8;
    public const int NajboljaVremena = 9;

    /// <summary>A restart of the match was asked for just before the main scene reloads.</summary>
    public static bool Resteratovano;

    /// <summary>An overlay or dialog is open over the start screen.</summary>
    public static bool aktivnidodatniEkrani;

    /// <summary>The no-internet screen is shown.</summary>
    public static bool aktivanNemaInternetEkran;

    public List<GameObject?> ekrani = [];

    private bool paliIgruCeka;

    protected override void Awake()
    {
        // The flags are class-wide and outlive a load of this scene, but no overlay does: one
        // thrown away by a load while it was open (a second load right after the first, in the
        // start that shows the rating dialog) must not leave the new start screen deaf.
        aktivnidodatniEkrani = false;
        aktivanNemaInternetEkran = false;
    }

    protected override void Start()
    {
        if (Resteratovano)
        {
            Resteratovano = false;
            UpaliEkran(Igra);
        }
        else
        {
            UpaliEkran(Pocetni);
        }
    }

    /// <summary>Every screen off but the start screen, then screen n on.</summary>
    public void UpaliEkran(int n) => Switch(n, keepStartScreen: true);

    /// <summary>Every screen off, the start screen too, then screen n on.</summary>
    public void UpaliEkran1(int n) => Switch(n, keepStartScreen: false);

    /// <summary>The pause screen opens over the still-running match; any other screen as <see cref="UpaliEkran1"/>.</summary>
    public void UpaliEkran2(int n)
    {
        if (n != Pauza)
        {
            UpaliEkran1(n);
            return;
        }

        Target(n)?.SetActive(true);
    }

    public void UpaliEkranPrekoEkrana(int n) => Target(n)?.SetActive(true);

    public void UgasiEkran(int n) => Target(n)?.SetActive(false);

    /// <summary>Each hand-selection side calls this when its carousel settles while its player is ready.</summary>
    public void PokreniIgru()
    {
        // Both players can arrive in the same frame, and each asks: a second start would switch
        // the match that the first had just opened off and on again.
        if (IzborRukuEkran.IgracDoleSpreman && IzborRukuEkran1.IgracGoreSpreman && !paliIgruCeka)
        {
            paliIgruCeka = true;
            StartCoroutine(nameof(PaliIgru));
        }
    }

    // Made once, as the waits a tap starts are.
    private static readonly WaitForSeconds CekanjePaljenja = new(0.5f);

    public IEnumerator PaliIgru()
    {
        yield return CekanjePaljenja;
        paliIgruCeka = false;
        if (!IgraMozePoceti())
        {
            yield break;
        }

        W.Log.Info("Pallim igru");
        UpaliEkran1(Igra);
    }

    // A player who un-readies or leaves during the half second drops the start that was waiting,
    // so a new ready waits its own half second.
    protected override void Update()
    {
        if (paliIgruCeka && !IgraMozePoceti())
        {
            StopCoroutine(nameof(PaliIgru));
            paliIgruCeka = false;
        }
    }

    private bool IgraMozePoceti() =>
        IzborRukuEkran.IgracDoleSpreman && IzborRukuEkran1.IgracGoreSpreman && Ekran(IzborRuku) is { ActiveSelf: true };

    private void Switch(int n, bool keepStartScreen)
    {
        if (Target(n) is not { } target)
        {
            return;
        }

        // Everything goes off first, in list order, and the new screen comes on last: an overlay
        // that clears a flag as it closes is then followed by one that sets it as it opens.
        for (var i = 0; i < ekrani.Count; i++)
        {
            var screen = ekrani[i];
            if ((keepStartScreen && i == Pocetni - 1) || screen == null)
            {
                continue;
            }

            screen.SetActive(false);
        }

        target.SetActive(true);
    }

    /// <summary>Screen n, or null when its slot is missing or empty; asking is no mistake, so nothing is logged.</summary>
    public GameObject? Ekran(int n)
    {
        var screen = n >= 1 && n <= ekrani.Count ? ekrani[n - 1] : null;
        return screen == null ? null : screen;
    }

    // A switch to a slot that holds no screen is a gap in the scene's wiring, worth a line in the log.
    private GameObject? Target(int n)
    {
        if (Ekran(n) is not { } screen)
        {
            W.Log.Info(" Prevuci Ekran u Skripti");
            return null;
        }

        return screen;
    }
}
