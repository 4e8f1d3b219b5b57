using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Screens;

/// <summary>
/// The first rating dialog, shown over the start screen in the fourth start of the game: a sad or
/// middling face closes it, a happy one hands over to the second dialog and its store page.
/// </summary>
public class Rate1Ekran : DialogScreen
{
    public const string Tuzno = "Sad";
    public const string Normalno = "Normal";
    public const string Srecno = "Happy";
    public const string Pozadina = "Rate1Ekran";

    /// <summary>The second rating dialog.</summary>
    public GameObject? EkranRate2;

    /// <summary>The line above the faces and its shadow, filled by the interface text loader on the dialog.</summary>
    public InterfaceText? Red;

    public InterfaceText? RedSenka;

    // Closing does not clear the flag: "Happy" leaves it set for the second dialog, every other way out clears it itself.
    protected override void OnEnable()
    {
        base.OnEnable();
        kontrolerEkrana.aktivnidodatniEkrani = true;
    }

    protected override void NazadAkcija() => Zatvori();

    protected override void Akcija(string ime)
    {
        switch (ime)
        {
            case Tuzno:
            case Normalno:
            case Pozadina:
                DijalogTekst.Klik(holderZvuci);
                Zatvori();
                break;
            case Srecno when Platform.PublisherLinks.Of(W).StorePage.Length == 0:
                // No store page to offer: the second dialog would ask for nothing it can open.
                DijalogTekst.Klik(holderZvuci);
                Zatvori();
                break;
            case Srecno:
                DijalogTekst.Klik(holderZvuci);
                if (EkranRate2 != null)
                {
                    EkranRate2.SetActive(true);
                }

                GameObject.SetActive(false);
                break;
            default:
                break;
        }
    }

    private void Zatvori()
    {
        kontrolerEkrana.aktivnidodatniEkrani = false;
        GameObject.SetActive(false);
    }
}
