using SlapDuel.Engine.Rendering;
using SlapDuel.Game.localisation;

namespace SlapDuel.Game.screens;

/// <summary>
/// Screen 8, opened by the start screen's back key: "No" goes back, "Yes" leaves a reminder text
/// with the host and closes the game.
/// </summary>
public class QuitEkran : MeniEkran
{
    public const string Da = "Yes";
    public const string Ne = "No";
    public const string Pozadina = "QuitEkran";

    /// <summary>Entry of the line under the question.</summary>
    public const int RedIspodPitanja = 41;

    /// <summary>The reminder texts, by the number drawn: 0, 1 and 2.</summary>
    public static readonly int[] Podsetnici = [54, 52, 53];

    /// <summary>The line under the question and its shadow; no loader slot holds them.</summary>
    public TextMesh? Red;

    public TextMesh? RedSenka;

    public override int Sloj => 2;

    protected override bool DijalogCiklus => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        NadjiServise();
        kontrolerEkrana.aktivnidodatniEkrani = true;
        DijalogTekst.Popuni(W, RedIspodPitanja, Red, RedSenka);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        kontrolerEkrana.aktivnidodatniEkrani = false;
    }

    protected override void NazadAkcija() => Prekidac?.UpaliEkran1(kontrolerEkrana.Pocetni);

    protected override void Akcija(string ime)
    {
        switch (ime)
        {
            case Ne:
            case Pozadina:
                DijalogTekst.Klik(holderZvuci);
                Prekidac?.UpaliEkran1(kontrolerEkrana.Pocetni);
                break;
            case Da:
                W.Log.Info("Izlazim iz igre");
                DijalogTekst.Klik(holderZvuci);
                ZakaziNotifikaciju();
                // The host stops after this frame, whose end also puts the settings on disk.
                W.Device.Quit();
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Hands the host one of the three reminder texts in the stored language, shaped for Arabic.
    /// A language without a file falls back to English; with no text at all the host gets nothing
    /// and the game still closes.
    /// </summary>
    public void ZakaziNotifikaciju()
    {
        var w = W;
        var broj = Podsetnici[w.Random.Range(0, Podsetnici.Length)];
        if (!JedanTekst.Procitaj(w, broj, out var tekst, out _))
        {
            return;
        }

        if (w.Services.Get<platform.IHostApplication>() is { } host)
        {
            host.Call("Notifikacija", tekst);
        }
    }
}
