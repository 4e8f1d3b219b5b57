using SlapDuel.Engine.Core;

namespace SlapDuel.Game.screens;

/// <summary>
/// The menu screens that are open in one world, in the order they opened. Several can be active at
/// once (an overlay over the start screen, a dialog over either); the back key and the keyboard
/// focus belong to the topmost of them only.
/// </summary>
public sealed class MeniStek
{
    private readonly List<MeniEkran> _otvoreni = [];
    private World? _world;
    private int _nazadOkvir = -1;

    public static MeniStek Of(World world)
    {
        if (world.Services.Get<MeniStek>() is { } stek)
        {
            return stek;
        }

        stek = new MeniStek { _world = world };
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

    /// <summary>
    /// Whether this frame's back key is for <paramref name="ekran"/>: it is the topmost, and no
    /// screen has acted on the key yet. A dialog that closes itself on the key makes the screen
    /// under it the topmost within the same frame; that screen must not act on the key as well.
    /// </summary>
    public bool ImaNazad(MeniEkran ekran) => Vrh == ekran && (_world is null || _nazadOkvir != _world.Time.FrameCount);

    /// <summary>A screen has acted on this frame's back key.</summary>
    public void NazadIskoriscen() => _nazadOkvir = _world?.Time.FrameCount ?? -1;

    internal void Otvoren(MeniEkran ekran)
    {
        _otvoreni.Remove(ekran);
        _otvoreni.Add(ekran);
    }

    internal void Zatvoren(MeniEkran ekran) => _otvoreni.Remove(ekran);
}
