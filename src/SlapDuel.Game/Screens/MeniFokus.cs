using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Physics;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Screens;

/// <summary>
/// Menus without a pointer: arrows or a pad's d-pad move a visible focus among the buttons of the
/// topmost open screen; Enter, Space or a pad's south button press and release the focused button
/// as a click at its centre would, so the screens themselves never see a key. The focus hides as
/// soon as the mouse or a finger is used, and while it is hidden the first Enter only shows it.
/// A screen that closes hands the focus back to the button that was focused (or pressed) on the
/// screen it leaves on top.
/// </summary>
public class MeniFokus : Behaviour
{
    // Beyond the button's own size, so the outline sits around it, not on it.
    private const float Margin = SceneBuilders.MenuLayout.FocusMargin;

    public SpriteRenderer? Okvir;

    private MeniEkran? _ekran;
    private GameObject? _dugme;
    private MeniStek? _stek;
    private Vector2 _tacka;
    private bool _cekaDole;
    private bool _cekaGore;
    private readonly PotvrdaTasterom _potvrda = new();

    // The button the outline was last sized for, with its size and middle in that button's units
    // (no middle: the button's own place).
    private GameObject? _izmereno;
    private Vector2 _velicina;
    private Vector3? _sredina;

    // Each screen's button when a screen it opened (or that opened over it) took the keys, with that
    // screen and its opening: handed back by that same opening, the button has the focus again.
    private readonly Dictionary<MeniEkran, (GameObject Dugme, MeniEkran? Sledeci, int Otvaranje)> _zapamceno = [];

    // The opening of each screen when it last had the keys: a screen that comes on top in another
    // opening has just opened, one in the same opening is being handed back to.
    private readonly Dictionary<MeniEkran, int> _vidjeno = [];

    // Whether the keys are in use lives with the world, so the next scene's menus show it at once.
    private bool Prikazan
    {
        get => Stek.Tasteri;
        set => Stek.Tasteri = value;
    }

    private MeniStek Stek => _stek ??= MeniStek.Of(W);

    /// <summary>The button keys would act on now, or null.</summary>
    public GameObject? Fokusirano => _dugme;

    public bool Vidljiv => Prikazan && _dugme is not null;

    /// <summary>The screen whose buttons the focus moves among: the topmost open one, as of this frame.</summary>
    public MeniEkran? Ekran => _ekran;

    // Where the pointer is when the scene comes up is no move of it.
    protected override void Start() => _tacka = W.Input.MousePosition;

    protected override void LateUpdate()
    {
        var w = W;
        var input = w.Input;
        PrimetiPokazivac(input);

        // The back key is a key: the screen it leads to shows where the keys would act.
        if (input.BackKeyReleased)
        {
            Prikazan = true;
        }

        var vrh = Stek.Vrh;
        if (vrh != _ekran)
        {
            var prethodni = _ekran;

            // Opened over (or beside) the screen that had the keys, not gone back down to one beneath it.
            var otvoren = vrh is null || ((!_vidjeno.TryGetValue(vrh, out var bilo) || bilo != vrh.Otvaranja) && (prethodni is null || vrh.Sloj >= prethodni.Sloj));
            if (prethodni is { IsAlive: true })
            {
                if (_dugme is not null && (otvoren || prethodni.Sloj == 0))
                {
                    _zapamceno[prethodni] = (_dugme, vrh, vrh?.Otvaranja ?? 0);
                }
                else
                {
                    // Closed back onto the screen beneath: opened again, it starts afresh.
                    _zapamceno.Remove(prethodni);
                }
            }

            _ekran = vrh;
            _dugme = vrh is null ? null : Povratak(vrh, prethodni);
            if (vrh is not null)
            {
                _vidjeno[vrh] = vrh.Otvaranja;
            }
        }

        if (_dugme is not null && !_dugme.ActiveInHierarchy)
        {
            _dugme = null;
        }

        if (_ekran is not null)
        {
            PratiPritisak(input, _ekran);
            _dugme ??= Prvo(_ekran);
            UpravljajTasterima(input);
        }

        Nacrtaj();
    }

    private void UpravljajTasterima(InputState input)
    {
        var pravac = input.GetKeyDown(Key.Up) || input.AnyPadButtonDown(PadButton.DpadUp) ? new Vector2(0f, 1f)
            : input.GetKeyDown(Key.Down) || input.AnyPadButtonDown(PadButton.DpadDown) ? new Vector2(0f, -1f)
            : input.GetKeyDown(Key.Left) || input.AnyPadButtonDown(PadButton.DpadLeft) ? new Vector2(-1f, 0f)
            : input.GetKeyDown(Key.Right) || input.AnyPadButtonDown(PadButton.DpadRight) ? new Vector2(1f, 0f)
            : Vector2.Zero;
        if (pravac != Vector2.Zero)
        {
            // The first arrow only shows where the focus is.
            if (Prikazan && _dugme is not null)
            {
                _dugme = Sledece(_ekran!, _dugme, pravac) ?? _dugme;
            }

            Prikazan = true;
            Stek.KeyAnswered(_ekran!);
        }

        if (PotvrdaTasterom.Pritisnut(input) && !_potvrda.Drzi && _dugme is not null)
        {
            // Nothing is pressed that the player cannot see marked: the first press only shows it,
            // but a screen's only button (the loading screen's "tap to continue") is pressed at once.
            var pritisni = Prikazan || JedinoDugme(_ekran!);
            Prikazan = true;
            Stek.KeyAnswered(_ekran!);
            if (pritisni && W.ScreenPointOf(_dugme) is { } tacka)
            {
                _tacka = tacka;
                _cekaDole = true;
                _potvrda.Pritisni(W, tacka);
            }
        }

        if (_potvrda.Pusti(W, _tacka))
        {
            _cekaGore = true;
        }
    }

    /// <summary>Hides the focus when the mouse or a finger did something the focus did not ask for.</summary>
    private void PrimetiPokazivac(InputState input)
    {
        var nas = false;
        if (input.GetMouseButtonDown(0) && _cekaDole)
        {
            _cekaDole = false;
            nas = true;
        }

        if (input.GetMouseButtonUp(0) && _cekaGore)
        {
            _cekaGore = false;
            nas = true;
        }

        var pomeren = input.MousePosition != _tacka;
        var stran = (input.GetMouseButtonDown(0) || input.GetMouseButtonUp(0)) && !nas;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            stran |= touch.Phase == TouchPhase.Began && touch.Position != _tacka;
        }

        // A player's own key (or pad) taps through a touch of its own: that is no pointer in use.
        if (stran && !input.GetMouseButtonDown(0) && !input.GetMouseButtonUp(0) && VezanTaster(input))
        {
            stran = false;
        }

        if (stran || (pomeren && !nas))
        {
            Prikazan = false;
            _tacka = input.MousePosition;
        }
    }

    /// <summary>
    /// Where the focus goes as a screen comes on top: where the screen wants it on every opening
    /// (the language grid on the current language); otherwise back on the button it had when it
    /// handed the keys to the screen now closing (the button that opened that one, when one did).
    /// An overlay opened afresh starts on its first button; a screen of its own keeps its button
    /// across whatever replaced it.
    /// </summary>
    private GameObject? Povratak(MeniEkran ekran, MeniEkran? prethodni)
    {
        if (ekran.FokusNaOtvaranju is { ActiveInHierarchy: true } zeljeno)
        {
            return zeljeno;
        }

        if (_zapamceno.TryGetValue(ekran, out var bilo) && bilo.Dugme.ActiveInHierarchy
            && ((bilo.Sledeci == prethodni && (prethodni is null || bilo.Otvaranje == prethodni.Otvaranja)) || ekran.Sloj == 0))
        {
            return bilo.Dugme;
        }

        return null;
    }

    /// <summary>A button pressed by the pointer takes the focus, shown or not: what it opens closes back onto it.</summary>
    private void PratiPritisak(InputState input, MeniEkran ekran)
    {
        if (!input.GetMouseButtonDown(0) || ekran.rez.Length == 0)
        {
            return;
        }

        foreach (var dugme in ekran.Dugmici)
        {
            if (dugme.Name == ekran.rez && dugme.ActiveInHierarchy)
            {
                _dugme = dugme;
                return;
            }
        }
    }

    /// <summary>Whether a key or pad button that taps a player's object went down this frame.</summary>
    private static bool VezanTaster(InputState input)
    {
        var bindings = input.Bindings;
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (b.PadSlot < 0 ? input.GetKeyDown(b.Key)
                : b.PadButton is { } button ? input.GetPadButtonDown(b.PadSlot, button)
                : input.GetPadButtonDown(b.PadSlot, PadButton.South) || input.GetPadButtonDown(b.PadSlot, PadButton.East)
                    || input.GetPadButtonDown(b.PadSlot, PadButton.West) || input.GetPadButtonDown(b.PadSlot, PadButton.North))
            {
                return true;
            }
        }

        return false;
    }

    private static bool JedinoDugme(MeniEkran ekran)
    {
        var aktivnih = 0;
        foreach (var dugme in ekran.Dugmici)
        {
            aktivnih += dugme.ActiveInHierarchy ? 1 : 0;
        }

        return aktivnih == 1;
    }

    private static GameObject? Prvo(MeniEkran ekran)
    {
        foreach (var dugme in ekran.Dugmici)
        {
            if (dugme.ActiveInHierarchy)
            {
                return dugme;
            }
        }

        return null;
    }

    /// <summary>The nearest active button in that direction, preferring ones straight ahead.</summary>
    private static GameObject? Sledece(MeniEkran ekran, GameObject od, Vector2 pravac)
    {
        var p = Ravno(od.Transform.Position);
        GameObject? najbolje = null;
        var najmanje = float.MaxValue;
        foreach (var dugme in ekran.Dugmici)
        {
            if (dugme == od || !dugme.ActiveInHierarchy)
            {
                continue;
            }

            var d = Ravno(dugme.Transform.Position) - p;
            var napred = Vector2.Dot(d, pravac);
            if (napred <= 0.01f)
            {
                continue;
            }

            // Only what lies within 45 degrees of the arrow counts as that way.
            var postrance = MathF.Abs((d.X * pravac.Y) - (d.Y * pravac.X));
            if (postrance > napred)
            {
                continue;
            }

            var cena = napred + (2f * postrance);
            if (cena < najmanje)
            {
                najmanje = cena;
                najbolje = dugme;
            }
        }

        return najbolje;
    }

    private void Nacrtaj()
    {
        if (Okvir is null)
        {
            return;
        }

        var prikazi = Vidljiv;
        if (Okvir.GameObject.ActiveSelf != prikazi)
        {
            Okvir.GameObject.SetActive(prikazi);
        }

        if (!prikazi)
        {
            return;
        }

        if (_dugme != _izmereno)
        {
            Izmeri(_dugme!);
        }

        var t = _dugme!.Transform;
        var size = _velicina;
        var scale = t.LossyScale;
        var centre = _sredina is { } sredina ? t.TransformPoint(sredina) : t.Position;
        Okvir.Transform.Position = new Vector3(centre.X, centre.Y, Okvir.Transform.Position.Z);
        Okvir.Size = new Vector2((size.X * MathF.Abs(scale.X)) + Margin, (size.Y * MathF.Abs(scale.Y)) + Margin);
    }

    /// <summary>
    /// What the outline goes round on this button, in its own units: what the button asks for, else
    /// its touch area, which need not be centred on the button. Buttons get both as they are built and
    /// keep them, so this is worked out once per focused button; only where the button stands and its
    /// scale are read each frame.
    /// </summary>
    private void Izmeri(GameObject dugme)
    {
        _izmereno = dugme;
        if (dugme.GetComponent<OkvirFokusa>() is { } okvir)
        {
            _velicina = okvir.Size;
            _sredina = new Vector3(okvir.Center, 0f);
        }
        else if (dugme.GetComponent<BoxCollider>() is { } box)
        {
            _velicina = new Vector2(box.Size.X, box.Size.Y);
            _sredina = box.Center;
        }
        else
        {
            _velicina = Vector2.One;
            _sredina = null;
        }
    }

    private static Vector2 Ravno(Vector3 v) => new(v.X, v.Y);
}
