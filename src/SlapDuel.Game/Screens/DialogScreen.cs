namespace SlapDuel.Game.Screens;

/// <summary>
/// A dialog over everything else: the back key belongs to it while it is open, and a press only
/// names what it met, the release acts at once.
/// </summary>
public abstract class DialogScreen : MeniEkran
{
    public override int Sloj => 2;

    protected override bool DijalogCiklus => true;

    /// <summary>The back key closes the dialog and shows what it covered.</summary>
    protected override void NazadAkcija() => GameObject.SetActive(false);
}
