using System.Collections;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Screens;

namespace SlapDuel.Game.Platform;

/// <summary>
/// The loading screen: about three hundred short steps, then the tap-to-continue button; its tap,
/// or the back key at any time, loads the main scene a fifth of a second later.
/// </summary>
public class Loader : MeniEkran
{
    public const string NastaviDugme = "NastaviDugme";
    public const int Koraci = 300;

    // One wait, yielded three hundred times: the loading screen's frames allocate nothing.
    private static readonly WaitForSeconds Korak = new(0.01f);

    public Komunikacija? com;

    public Camera? HudCamera;

    /// <summary>Set once the tap-to-continue button has been used.</summary>
    public bool blokadaKlika;

    /// <summary>The name under the pointer at the last press.</summary>
    public string rez2dKamera => rez;

    protected override Camera? Kamera => HudCamera;

    // Acts in the release frame, with no wait.
    protected override float CekanjeAkcije => 0f;

    protected override void OnEnable()
    {
        base.OnEnable();
        StartCoroutine(Loaduj_Scenu_Free());
    }

    protected override void Start() => NadjiServise();

    public IEnumerator Loaduj_Scenu_Free()
    {
        W.Time.TimeScale = 1f;
        var korak = 0;
        while (korak < Koraci)
        {
            yield return Korak;
            korak++;
        }

        if (com != null)
        {
            com.UpaliTapToContinue("");
        }
    }

    protected override void NazadAkcija()
    {
        // Once the button or the key has started the load, another press starts no second one.
        if (com != null && !blokadaKlika)
        {
            blokadaKlika = true;
            com.UpaliIgruKlikNadugme();
        }
    }

    // A press on something ends the frame: a press and a release in one frame make no tap here.
    protected override bool PritisakZavrsavaOkvir(string ime) => ime.Length > 0;

    protected override void Akcija(string ime) => ClickOn(ime);

    public void ClickOn(string boxName)
    {
        if (boxName == NastaviDugme && com != null && !blokadaKlika)
        {
            blokadaKlika = true;
            com.UpaliIgruKlikNadugme();
        }
    }
}
