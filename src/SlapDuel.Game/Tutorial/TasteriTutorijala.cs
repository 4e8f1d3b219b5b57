using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Game.Screens;

namespace SlapDuel.Game.Tutorial;

/// <summary>
/// The tutorial without a pointer: Enter, Space or a pad's south button press and release the page
/// that shows, as a click at its centre would, so the tutorial itself only ever sees the pointer.
/// During a demonstration no page shows and the keys do nothing; the back key needs no help.
/// </summary>
public class TasteriTutorijala : Behaviour
{
    public Tutorijal? Tutorijal;

    private readonly PotvrdaTasterom _potvrda = new();
    private Vector2 _tacka;

    protected override void LateUpdate()
    {
        var w = W;
        var input = w.Input;
        if (PotvrdaTasterom.Pritisnut(input) && !_potvrda.Drzi && AktivnaStrana() is { } strana && w.ScreenPointOf(strana) is { } tacka)
        {
            _tacka = tacka;
            _potvrda.Pritisni(w, tacka);
        }

        _potvrda.Pusti(w, _tacka);
    }

    private GameObject? AktivnaStrana()
    {
        if (Tutorijal is null)
        {
            return null;
        }

        foreach (var strana in Tutorijal.Tutorijali)
        {
            if (strana.ActiveInHierarchy)
            {
                return strana;
            }
        }

        return null;
    }
}
