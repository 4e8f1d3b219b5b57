using System.Collections;
using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;

namespace SlapDuel.Game.Screens;

/// <summary>
/// The press, release and act cycle that every menu screen runs while it is active. A press names
/// the object under the pointer and, for a button, clicks and plays its "dugmeAnim"; a release over
/// an object of the same name runs the screen's action for that name after the screen's wait. The
/// dialogs run the shorter cycle: no sound or animation on the press, the action at the release.
/// </summary>
public abstract class MeniEkran : Behaviour
{
    public const string DugmeAnim = "dugmeAnim";
    public const float RaycastDuzina = 30f;

    /// <summary>The name under the pointer at the last press; empty after a press on nothing.</summary>
    public string rez = "";

    public kontrolaZvuka? holderZvuci;

    public Komunikacija? kom;

    /// <summary>The buttons that keys and pads move between, first one focused first.</summary>
    public List<GameObject> Dugmici = [];

    // Names whose action is waiting out its delay: a second press on one (a double click) is ignored.
    private readonly List<string> _naCekanju = new(4);

    /// <summary>Whether a release on <paramref name="ime"/> counted and its action still waits out the delay.</summary>
    public bool AkcijaCeka(string ime) => _naCekanju.Contains(ime);

    /// <summary>0 for a screen, 1 for an overlay over one, 2 for a dialog: the topmost gets the back key.</summary>
    public virtual int Sloj => 0;

    /// <summary>Seconds between an accepted release and the action.</summary>
    protected virtual float CekanjeAkcije => 0.4f;

    // The wait before a tapped button acts, made once: every release on the screen starts one.
    private WaitForSeconds? _cekanjeAkcije;

    /// <summary>The dialogs' cycle: a press only names, the release acts at once.</summary>
    protected virtual bool DijalogCiklus => false;

    /// <summary>The camera whose view the pointer is cast through.</summary>
    protected virtual Camera? Kamera => W.Rendering.MainCamera;

    protected abstract void Akcija(string ime);

    /// <summary>A release that counts, in its own frame, before the wait: what must show at once (a switch's icon).</summary>
    protected virtual void Prihvacen(string ime)
    {
    }

    /// <summary>What the back key does when this is the topmost screen.</summary>
    protected virtual void NazadAkcija()
    {
    }

    /// <summary>Whether the back key went up this frame; a screen may listen to more than Escape and a pad's east button.</summary>
    protected virtual bool NazadPritisnut(InputState input) => input.BackKeyReleased;

    /// <summary>Whether a press that named <paramref name="ime"/> ends the frame's handling.</summary>
    protected virtual bool PritisakZavrsavaOkvir(string ime) => DijalogCiklus;

    /// <summary>An overlay or dialog over the start screen: it holds the switcher's overlay flag while it is open.</summary>
    protected virtual bool DrziDodatniEkran => false;

    /// <summary>How many times the screen has opened: the keyboard focus keeps a button per opening.</summary>
    public int Otvaranja { get; private set; }

    /// <summary>The button the focus starts on whenever the screen opens, or null for the first one.</summary>
    public virtual GameObject? FokusNaOtvaranju => null;

    protected override void OnEnable()
    {
        // Looked for on every opening, before the screen's own opening work, which may already
        // need them; a screen can be opened and used before its Start.
        NadjiServise();
        Otvaranja++;
        MeniStek.Of(W).Otvoren(this);
        if (DrziDodatniEkran)
        {
            kontrolerEkrana.aktivnidodatniEkrani = true;
        }
    }

    protected override void OnDisable()
    {
        // The screen's routines end with it, and the actions they held never run.
        _naCekanju.Clear();
        MeniStek.Of(W).Zatvoren(this);
        if (DrziDodatniEkran)
        {
            kontrolerEkrana.aktivnidodatniEkrani = false;
        }
    }

    protected override void OnDestroy() => World?.Services.Get<MeniStek>()?.Zatvoren(this);

    /// <summary>Finds the sound player and the services object; one not found keeps what was found before.</summary>
    protected void NadjiServise()
    {
        var w = W;
        if (w.FindWithTag(kontrolaZvuka.Tag)?.GetComponent<kontrolaZvuka>() is { } zvuci)
        {
            holderZvuci = zvuci;
        }

        if (w.FindWithTag(Komunikacija.Tag)?.GetComponent<Komunikacija>() is { } k)
        {
            kom = k;
        }
    }

    /// <summary>Whether the back key went up this frame with this screen on top, and this screen takes it: one screen per frame does.</summary>
    protected bool TakeBackKey()
    {
        var w = W;
        var stek = MeniStek.Of(w);
        return NazadPritisnut(w.Input) && stek.Vrh == this && stek.UzmiNazad(w.Time.FrameCount);
    }

    /// <summary>Hands a command to the services object, when there is one.</summary>
    protected void Komanda(string komanda)
    {
        if (kom != null)
        {
            kom.RazneFunkcije(komanda);
        }
    }

    protected override void Update()
    {
        var input = W.Input;
        if (TakeBackKey())
        {
            NazadAkcija();
            if (!IsActiveAndEnabled)
            {
                return;
            }
        }

        if (input.GetMouseButtonDown(0))
        {
            // The object the ray met, not the first of that name: a button under an overlay can share its name.
            var pogodak = Pogodak(input.MousePosition);
            rez = pogodak?.Name ?? "";
            if (_naCekanju.Contains(rez))
            {
                rez = "";
            }
            else if (rez.Length > 0 && !DijalogCiklus)
            {
                AnimateButton(pogodak, 1);
            }

            if (PritisakZavrsavaOkvir(rez))
            {
                return;
            }
        }

        if (input.GetMouseButtonUp(0) && rez.Length > 0 && RaycastFunct(input.MousePosition) == rez)
        {
            Prihvacen(rez);
            if (DijalogCiklus || CekanjeAkcije <= 0f)
            {
                Akcija(rez);
            }
            else
            {
                _naCekanju.Add(rez);
                StartCoroutine(nameof(PokreniAkciju), rez);
            }
        }
    }

    /// <summary>The name of the object whose collider the pointer's ray meets first, or the empty text.</summary>
    public string RaycastFunct(Vector2 tach) => Pogodak(tach)?.Name ?? "";

    /// <summary>The object whose collider the pointer's ray meets first, or null.</summary>
    protected GameObject? Pogodak(Vector2 tach)
    {
        var camera = Kamera;
        return camera is not null && W.Physics.Raycast(camera, tach, out var hit, RaycastDuzina) ? hit.GameObject : null;
    }

    /// <summary>Click and press animation, for buttons only (names with "Dugme").</summary>
    public void AnimateButton(GameObject? btn, int Onoff)
    {
        if (Onoff != 1 || btn is null || !btn.Name.Contains("Dugme", StringComparison.Ordinal))
        {
            return;
        }

        // A sound player that has gone since it was found compares equal to null; calling it would
        // throw and stop the screen, where a missing click is only a missing click.
        if (holderZvuci != null)
        {
            holderZvuci.PustiZvuk(SoundIds.Klik);
        }

        // From the start on every press, even while the last press still plays.
        ClipPlayer.PlayFromStart(btn.GetComponent<Animation>(), DugmeAnim, 2.5f);
    }

    public IEnumerator PokreniAkciju(string arg)
    {
        yield return _cekanjeAkcije ??= new WaitForSeconds(CekanjeAkcije);
        _naCekanju.Remove(arg);
        Akcija(arg);
    }

    /// <summary>The switcher that owns this screen: the component on the screen's parent.</summary>
    protected kontrolerEkrana? Prekidac => GameObject.Transform.Parent?.GameObject.GetComponent<kontrolerEkrana>();
}
