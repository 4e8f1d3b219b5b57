using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Screens;

/// <summary>
/// Screen 7, over the start screen, opened from settings: the maker's pages, a share of the game's
/// link, a mail to support and the store page.
/// </summary>
#pragma warning disable CS8981 // The name the screens and scene content know it by.
public class sharecontactekran : OverlayScreen
#pragma warning restore CS8981
{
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

    protected override string BackdropName => Pozadina;

    /// <summary>Opened from settings, it goes back there.</summary>
    protected override int ScreenBack => kontrolerEkrana.Podesavanja;

    protected override void BoardAction(string ime)
    {
        switch (ime)
        {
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
}
