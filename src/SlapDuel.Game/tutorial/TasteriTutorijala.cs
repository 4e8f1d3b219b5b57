using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;

namespace SlapDuel.Game.tutorial;

/// <summary>
/// The tutorial without a pointer: Enter, Space or a pad's south button press and release the page
/// that shows, as a click at its centre would, so the tutorial itself only ever sees the pointer.
/// During a demonstration no page shows and the keys do nothing; the back key needs no help.
/// </summary>
public class TasteriTutorijala : Behaviour
{
    public Tutorijal? Tutorijal;

    private Vector2 _tacka;
    private bool _drzi;
    private bool _pustiKasnije;

    protected override void LateUpdate()
    {
        var w = W;
        var input = w.Input;
        var potvrdi = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.AnyPadButtonDown(PadButton.South);
        var pusti = input.GetKeyUp(Key.Enter) || input.GetKeyUp(Key.Space) || input.AnyPadButtonUp(PadButton.South);

        if (potvrdi && !_drzi && AktivnaStrana() is { } strana && w.ScreenPointOf(strana) is { } tacka)
        {
            _drzi = true;
            _tacka = tacka;
            w.InputQueue.MouseDown(0, tacka);
        }

        // The release goes at least one frame after the press, so a key tapped within one frame
        // still makes a press and then a release.
        if ((pusti || _pustiKasnije) && _drzi)
        {
            if (potvrdi && !_pustiKasnije)
            {
                _pustiKasnije = true;
                return;
            }

            _pustiKasnije = false;
            _drzi = false;
            w.InputQueue.MouseUp(0, _tacka);
        }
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
