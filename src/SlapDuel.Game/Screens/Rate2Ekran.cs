using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Screens;

/// <summary>The second rating dialog: "Yes" opens the game's store page, anything else just closes it.</summary>
public class Rate2Ekran : DialogScreen
{
    public const string Da = "Yes";
    public const string Ne = "No";
    public const string Pozadina = "Rate2Ekran";

    /// <summary>The line that names the store this game is sold in.</summary>
    public GameObject? gplay_text;

    /// <summary>The other store's line; unset where the game has one store only.</summary>
    public GameObject? itunes_text;

    protected override bool DrziDodatniEkran => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (gplay_text != null)
        {
            gplay_text.SetActive(true);
        }

        if (itunes_text != null)
        {
            itunes_text.SetActive(false);
        }
    }

    protected override void Akcija(string ime)
    {
        switch (ime)
        {
            case Da:
                DijalogTekst.Klik(holderZvuci);
                Komanda("RateUS");
                GameObject.SetActive(false);
                break;
            case Ne:
            case Pozadina:
                DijalogTekst.Klik(holderZvuci);
                GameObject.SetActive(false);
                break;
            default:
                break;
        }
    }
}
