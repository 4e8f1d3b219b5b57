namespace SlapDuel.Game.Screens;

/// <summary>
/// A board over another screen: the close button and a tap beside the board bring back the screen
/// underneath, the back key and a back button the one the board was opened from.
/// </summary>
public abstract class OverlayScreen : MeniEkran
{
    public const string ZatvoriDugme = "XDugme";
    public const string NazadDugme = "BackDugme";

    /// <summary>An overlay over a screen: keys and the back key belong to it while it is open.</summary>
    public override int Sloj => 1;

    /// <summary>The name of the dimmed area around the board.</summary>
    protected abstract string BackdropName { get; }

    /// <summary>The screen under the board.</summary>
    protected virtual int ScreenBelow => kontrolerEkrana.Pocetni;

    /// <summary>The screen the back key goes to.</summary>
    protected virtual int ScreenBack => ScreenBelow;

    // Over the start screen the board holds the switcher's overlay flag; over a match there is none to hold.
    protected override bool DrziDodatniEkran => ScreenBelow == kontrolerEkrana.Pocetni;

    protected override void NazadAkcija() => Prekidac?.UpaliEkran(ScreenBack);

    protected sealed override void Akcija(string ime)
    {
        if (ime == ZatvoriDugme || ime == BackdropName)
        {
            Prekidac?.UpaliEkran(ScreenBelow);
        }
        else if (ime == NazadDugme)
        {
            Prekidac?.UpaliEkran(ScreenBack);
        }
        else
        {
            BoardAction(ime);
        }
    }

    /// <summary>The action of a button on the board, after the ways off it.</summary>
    protected virtual void BoardAction(string ime)
    {
    }
}
