using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.screens;

/// <summary>
/// Screen 7, over the start screen, opened from settings: the maker's pages, a share of the game's
/// link, a mail to support and the store page.
/// </summary>
#pragma warning disable CS8981 // The name the screens and scene content know it by.
public class sharecontactekran : MeniEkran
#pragma warning restore CS8981
{
    public const string ZatvoriDugme = "XDugme";
    public const string NazadDugme = "BackDugme";
    public const string LajkDugme = "FaceLikeDugme";
    public const string PratiDugme = "TwitterLikeDugme";
    public const string PodeliDugme = "ShareDugme";
    public const string PisiDugme = "MailUsDugme";
    public const string OceniDugme = "RateUsDugme";
    public const string Pozadina = "ShareAndContact";

    /// <summary>The title, the line under it and the back button's label with their shadows, filled by the interface text loader on the screen.</summary>
    public InterfaceText? Naslov;
    public InterfaceText? NaslovSenka;
    public InterfaceText? Red;
    public InterfaceText? RedSenka;
    public InterfaceText? NazadNatpis;
    public InterfaceText? NazadNatpisSenka;

    /// <summary>An overlay over the start screen.</summary>
    public override int Sloj => 1;

    protected override bool DrziDodatniEkran => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        NadjiServise();
    }

    protected override void NazadAkcija() => Prekidac?.UpaliEkran(kontrolerEkrana.Podesavanja);

    protected override void Akcija(string ime)
    {
        switch (ime)
        {
            case ZatvoriDugme:
            case Pozadina:
                Prekidac?.UpaliEkran(kontrolerEkrana.Pocetni);
                break;
            case NazadDugme:
                Prekidac?.UpaliEkran(kontrolerEkrana.Podesavanja);
                break;
            case LajkDugme:
                Komanda("FacebookLike");
                break;
            case PratiDugme:
                Komanda("TwitterFollow");
                break;
            case PodeliDugme:
                Komanda("Share");
                break;
            case PisiDugme:
                Komanda("MailUS");
                break;
            case OceniDugme:
                Komanda("RateUS");
                break;
            default:
                break;
        }
    }

    private void Komanda(string komanda)
    {
        if (kom != null)
        {
            kom.RazneFunkcije(komanda);
        }
    }
}
