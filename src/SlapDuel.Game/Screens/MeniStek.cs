using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Screens;

/// <summary>
/// The menu screens that are open in one world, in the order they opened. Several can be active at
/// once (an overlay over the start screen, a dialog over either); the back key and the keyboard
/// focus belong to the topmost of them only.
/// </summary>
public sealed class MeniStek
{
    private readonly List<MeniEkran> _otvoreni = [];

    public static MeniStek Of(World world)
    {
        if (world.Services.Get<MeniStek>() is { } stek)
        {
            return stek;
        }

        stek = new MeniStek();
        world.Services.Set(stek);
        return stek;
    }

    /// <summary>The topmost open screen: the highest layer, and among equals the one opened last.</summary>
    public MeniEkran? Vrh
    {
        get
        {
            MeniEkran? vrh = null;
            foreach (var ekran in _otvoreni)
            {
                if (ekran.IsAlive && (vrh is null || ekran.Sloj >= vrh.Sloj))
                {
                    vrh = ekran;
                }
            }

            return vrh;
        }
    }

    private int _nazadOkvir = -1;

    private bool _startScreenAnswered;

    /// <summary>
    /// Called once in the world's life, the first time the start screen acts on a key: the host
    /// notes how long after its start a player could first use the menus.
    /// </summary>
    public Action? StartScreenAnsweredKey { get; set; }

    /// <summary>The keys just acted on <paramref name="ekran"/>, the topmost screen.</summary>
    internal void KeyAnswered(MeniEkran ekran)
    {
        if (_startScreenAnswered || ekran is not PocetniEkran)
        {
            return;
        }

        _startScreenAnswered = true;
        StartScreenAnsweredKey?.Invoke();
    }

    /// <summary>The keys (or a pad) were used last, not the pointer: the focus outline shows.</summary>
    internal bool Tasteri { get; set; }

    /// <summary>
    /// The back key acts once per frame: a screen that the key just closed brings back the one
    /// beneath, which would otherwise take the same key as its own later in the frame.
    /// </summary>
    internal bool UzmiNazad(int frame)
    {
        if (frame == _nazadOkvir)
        {
            return false;
        }

        _nazadOkvir = frame;
        return true;
    }

    internal void Otvoren(MeniEkran ekran)
    {
        _otvoreni.Remove(ekran);
        _otvoreni.Add(ekran);
    }

    internal void Zatvoren(MeniEkran ekran) => _otvoreni.Remove(ekran);
}
