using System.Collections;
using System.Globalization;
using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Game.Tutorial;

/// <summary>
/// The how-to-play scene: six pages of rules, one after the other, with three short
/// demonstrations on a model table between them (a hit, a pull-away, three negative points and
/// the free strike). A tap on the page goes on; "Skip", the back key and the last page go back to
/// the main scene, which opens on the start screen.
/// </summary>
public class Tutorijal : Behaviour
{
    public const string Skip = "Skip";
    public const string StranaPrefiks = "Tutorijal";
    public const string DugmeAnim = "dugmeAnim";
    public const float RaycastDuzina = 30f;
    public const int BrojStrana = 6;

    public const string Napad = "DR_Napad";
    public const string Odbrana = "GR_Odbrana";
    public const string VracaSe = "GR_VracaSe";

    /// <summary>Switched on for a strike: its camera shake runs once and switches it off again.</summary>
    public GameObject? shake;

    /// <summary>The padlock over the top model hand.</summary>
    public GameObject? katanacGore;

    /// <summary>Carries the top player's negative-point display.</summary>
    public GameObject? negPoenGore;

    public GameObject? rukaGore;

    public GameObject? rukaDole;

    public TextMesh? pobedeDoletxt;

    public TextMesh? pobedeDoleShadowtxt;

    /// <summary>The pages in order; page i carries the tap target "Tutorijal" + (i + 1).</summary>
    public List<GameObject> Tutorijali = [];

    public kontrolaZvuka? holderZvuci;

    /// <summary>The name under the pointer at the last press; empty after a press on nothing.</summary>
    public string rez = "";

    /// <summary>The step shown now, 1 to 9 (odd steps are pages, even ones demonstrations).</summary>
    public int Korak { get; private set; }

    /// <summary>The tap target's name of a page, 1 to 6.</summary>
    public static string ImeStrane(int strana) => StranaPrefiks + strana.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        holderZvuci = W.FindWithTag(kontrolaZvuka.Tag)?.GetComponent<kontrolaZvuka>();
        PodesiTutorijal(1);
    }

    /// <summary>Shows the page of a step or starts its demonstration.</summary>
    public void PodesiTutorijal(int step)
    {
        foreach (var strana in Tutorijali)
        {
            strana.SetActive(false);
        }

        Korak = step;
        switch (step)
        {
            case 1:
            case 2:
            case 3:
                Strana(step - 1, step);
                break;
            case 4:
                Demonstracija(nameof(DonjiIgracUdara), step);
                break;
            case 5:
                Strana(3, step);
                break;
            case 6:
                Demonstracija(nameof(GornjiIgracSePovlaci), step);
                break;
            case 7:
                Strana(4, step);
                break;
            case 8:
                Demonstracija(nameof(TriCikens), step);
                break;
            case 9:
                Strana(5, step);
                break;
            default:
                break;
        }
    }

    private void Strana(int index, int step)
    {
        if (index < Tutorijali.Count)
        {
            Tutorijali[index].SetActive(true);
        }

        W.Log.Info($"Tutorial step {step.ToString(CultureInfo.InvariantCulture)}: page {ImeStrane(index + 1)}");
    }

    private void Demonstracija(string routine, int step)
    {
        W.Log.Info($"Tutorial step {step.ToString(CultureInfo.InvariantCulture)}: demonstration {routine}");
        StartCoroutine(routine);
    }

    protected override void Update()
    {
        var w = W;
        var input = w.Input;
        if (input.BackKeyReleased)
        {
            Izadji("the back key");
        }

        if (input.GetMouseButtonDown(0))
        {
            rez = RaycastFunct(input.MousePosition);
            if (rez == Skip)
            {
                AnimateButton(w.Find(rez), 1);
            }
        }

        if (input.GetMouseButtonUp(0) && rez.Length > 0 && RaycastFunct(input.MousePosition) == rez)
        {
            Akcija(rez);
        }
    }

    private void Akcija(string ime)
    {
        switch (ime)
        {
            case "Tutorijal1":
                Dalje(2);
                break;
            case "Tutorijal2":
                Dalje(3);
                break;
            case "Tutorijal3":
                Dalje(4);
                break;
            case "Tutorijal4":
                Dalje(6);
                break;
            case "Tutorijal5":
                Dalje(8);
                break;
            case "Tutorijal6":
                PustiZvuk(SoundIds.Klik);
                Izadji("the last page");
                break;
            case Skip:
                StartCoroutine(nameof(PokreniAkciju));
                break;
            default:
                break;
        }
    }

    private void Dalje(int step)
    {
        PustiZvuk(SoundIds.Klik);
        PodesiTutorijal(step);
    }

    /// <summary>The name of the object whose collider the pointer's ray meets first, or the empty text.</summary>
    public string RaycastFunct(Vector2 tach)
    {
        var camera = W.Rendering.MainCamera;
        return camera is not null && W.Physics.Raycast(camera, tach, out var hit, RaycastDuzina) ? hit.GameObject.Name : "";
    }

    /// <summary>The skip button's press: click and "dugmeAnim" at 2.5 times.</summary>
    public void AnimateButton(GameObject? btn, int Onoff)
    {
        if (Onoff != 1 || btn is null)
        {
            return;
        }

        PustiZvuk(SoundIds.Klik);
        Screens.ClipPlayer.PlayFromStart(btn.GetComponent<Animation>(), DugmeAnim, 2.5f);
    }

    /// <summary>The skip button's wait, so its press is seen before the scene goes.</summary>
    public IEnumerator PokreniAkciju()
    {
        yield return new WaitForSeconds(0.4f);
        Izadji("skip");
    }

    /// <summary>The bottom player strikes and hits.</summary>
    public IEnumerator DonjiIgracUdara()
    {
        yield return new WaitForSeconds(1f);
        Pusti(rukaDole, Napad);
        shake?.SetActive(true);

        // The music switch governs this strike, as it always has here.
        PustiLoop(SoundIds.Udarac);
        PostaviPobede("1");
        yield return new WaitForSeconds(1.5f);
        PodesiTutorijal(5);
    }

    /// <summary>The top player pulls away in time and the strike misses.</summary>
    public IEnumerator GornjiIgracSePovlaci()
    {
        yield return new WaitForSeconds(1f);
        Pusti(rukaGore, Odbrana);
        PustiZvuk(SoundIds.Zamah);
        Pusti(rukaDole, Napad);
        yield return new WaitForSeconds(0.5f);
        Pusti(rukaGore, VracaSe);
        yield return new WaitForSeconds(1.5f);
        PodesiTutorijal(7);
    }

    /// <summary>Three negative points lock the top hand, and the bottom player's free strike lands.</summary>
    public IEnumerator TriCikens()
    {
        yield return new WaitForSeconds(0.4f);
        PustiZvuk(SoundIds.TreciNegativan);
        var poeni = negPoenGore?.GetComponent<NegativniPoeni>();
        poeni?.PodesiNegativnePoene1();
        katanacGore?.SetActive(true);
        yield return new WaitForSeconds(0.6f);
        Pusti(rukaDole, Napad);
        shake?.SetActive(true);
        PustiLoop(SoundIds.Udarac);
        yield return new WaitForSeconds(1f);
        katanacGore?.SetActive(false);
        poeni?.PodesiNegativnePoene(10);
        yield return new WaitForSeconds(1f);
        PodesiTutorijal(9);
    }

    protected override void OnDestroy() => StopAllCoroutines();

    private void Izadji(string kako)
    {
        W.Log.Info($"Tutorial left by {kako}: loading the main scene");
        W.LoadScene(GameScenes.MainScene);
    }

    private void PostaviPobede(string tekst)
    {
        if (pobedeDoletxt != null)
        {
            pobedeDoletxt.Text = tekst;
        }

        if (pobedeDoleShadowtxt != null)
        {
            pobedeDoleShadowtxt.Text = tekst;
        }
    }

    private static void Pusti(GameObject? ruka, string clip) => Screens.ClipPlayer.PlayFromStart(ruka?.GetComponent<Animation>(), clip, 1f);

    // Without a sound player (a scene opened on its own) the tutorial goes on silently.
    private void PustiZvuk(int zvuk)
    {
        if (holderZvuci != null)
        {
            holderZvuci.PustiZvuk(zvuk);
        }
    }

    private void PustiLoop(int zvuk)
    {
        if (holderZvuci != null)
        {
            holderZvuci.PustiLoop(zvuk);
        }
    }
}
