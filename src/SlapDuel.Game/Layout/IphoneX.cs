using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Game.Platform;

namespace SlapDuel.Game.Layout;

/// <summary>
/// On a tall screen, moves <see cref="objekat"/> up by <see cref="yOffset"/> and gives it the scale
/// (<see cref="velicina"/>, |<see cref="velicina"/>|, |<see cref="velicina"/>|): a negative size
/// mirrors it left to right. A window can become tall or stop being tall while the game runs, so
/// the adjustment is made or taken back whenever the services object's tall flag no longer matches
/// what was done (on a new screen size, or on the next activation of an inactive object); taken
/// back, the object gets the scale it had when this was created and moves down by the same amount.
/// </summary>
public class IphoneX : Behaviour
{
    public bool PodesiPoziciju;
    public bool PodesiVelicinu;
    public GameObject? objekat;
    public float yOffset;
    public float velicina = 1f;

    private bool _primenjeno;
    private Vector3 _pocetnaVelicina = Vector3.One;

    /// <summary>Whether the tall-screen adjustment is on the object now.</summary>
    public bool Primenjeno => _primenjeno;

    protected override void Awake()
    {
        if (objekat is not null)
        {
            _pocetnaVelicina = objekat.Transform.LocalScale;
        }

        Podesi();
    }

    protected override void OnEnable() => Podesi();

    protected override void OnScreenSizeChanged() => Podesi();

    private void Podesi()
    {
        var visok = Komunikacija.iphoneX;
        if (objekat is null || visok == _primenjeno)
        {
            return;
        }

        _primenjeno = visok;
        var t = objekat.Transform;
        if (PodesiPoziciju)
        {
            var p = t.Position;
            t.Position = p with { Y = p.Y + (visok ? yOffset : -yOffset) };
        }

        if (PodesiVelicinu)
        {
            var v = MathF.Abs(velicina);
            t.LocalScale = visok ? new Vector3(velicina, v, v) : _pocetnaVelicina;
        }
    }
}
