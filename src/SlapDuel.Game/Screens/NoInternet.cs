using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Game.Screens;

/// <summary>
/// Shown when a share is pressed without a connection: close it, or go to the system's network
/// settings and come back. The end screen closes it by itself once the connection is back.
/// </summary>
public class NoInternet : DialogScreen
{
    public const string Ok = "Ok";
    public const string Settings = "Settings";
    public const string Pozadina = "NoInternet";

    /// <summary>The line under the title and its shadow, filled by the interface text loader on the dialog.</summary>
    public InterfaceText? Red;

    public InterfaceText? RedSenka;

    protected override void OnEnable()
    {
        base.OnEnable();
        kontrolerEkrana.aktivanNemaInternetEkran = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        kontrolerEkrana.aktivanNemaInternetEkran = false;
    }

    protected override void Akcija(string ime)
    {
        switch (ime)
        {
            case Ok:
            case Pozadina:
                holderZvuci?.PustiZvuk(SoundIds.Klik);
                GameObject.SetActive(false);
                break;
            case Settings:
                holderZvuci?.PustiZvuk(SoundIds.Klik);
                if (kom != null)
                {
                    kom.OtvoriSetings();
                }

                break;
            default:
                break;
        }
    }
}
