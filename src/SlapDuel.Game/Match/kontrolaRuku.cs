using System.Collections;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.HandSelect;

namespace SlapDuel.Game.Match;

/// <summary>
/// The referee of a match: reads both players' taps on their halves, plays the hands' clips,
/// decides each exchange by its timing window, keeps the score, resets the table, runs the free
/// strike after three negative points and ends the match at 10.
/// </summary>
public class kontrolaRuku : Behaviour
{
    public const string GoreKolider = "GoreKolider";
    public const string DoleKolider = "DoleKolider";
    public const string KrajEkran = "KrajEkran";

    public static bool KrajIgre;
    public static bool blokirajPauzu;

    public kontrolaZvuka? holderZvuci;
    public GameObject FreeHitGore = null!;
    public GameObject FreeHitDole = null!;
    public List<GameObject> UgasitiZaKraj = [];
    public GameObject KrajPobednikGore = null!;
    public GameObject KrajPobednikDole = null!;
    public GameObject KatanacGore = null!;
    public GameObject KatanacDole = null!;
    public List<GameObject> dugmiciGoreDole = [];
    public GameObject shakeKontrola = null!;
    public GameObject negPoenGore = null!;
    public GameObject negPoenDole = null!;
    public GameObject DugmeGore = null!;
    public GameObject DugmeDole = null!;
    public GameObject Pozadina = null!;
    public GameObject rukaGore = null!;
    public GameObject rukaDole = null!;
    public TextMesh pobedeGoretxt = null!;
    public TextMesh pobedeGoreShadowtxt = null!;
    public TextMesh pobedeDoletxt = null!;
    public TextMesh pobedeDoleShadowtxt = null!;
    public GameObject promasajDole = null!;
    public GameObject promasajGore = null!;

    public bool donjiIgracUdara;
    public bool gornjiIgracUdara;
    public bool dugmePritisnutoDonjiIgrac;
    public bool dugmePritisnutoGornjiIgrac;
    public bool blokadaDole;
    public bool blokadaGore;
    public bool ispitujeDole;
    public bool ispitujeGore;
    public bool cekajZaNoviPartiju;
    public bool RotacijaPozadine;
    public int pobedeDole;
    public int pobedeGore;
    public int negativniPoeniDole;
    public int negativniPoeniGore;
    public int kojarukaDole;
    public int kojarukaGore;
    public bool blokirajKlik;
    public bool KojePrvi;

    // The icons on the players' buttons, by their places in dugmiciGoreDole.
    internal GameObject BottomPullAwayIcon => dugmiciGoreDole[0];
    internal GameObject BottomLockedIcon => dugmiciGoreDole[1];
    internal GameObject BottomStrikeIcon => dugmiciGoreDole[2];
    internal GameObject TopPullAwayIcon => dugmiciGoreDole[3];
    internal GameObject TopLockedIcon => dugmiciGoreDole[4];
    internal GameObject TopStrikeIcon => dugmiciGoreDole[5];
    internal GameObject BottomScoredIcon => dugmiciGoreDole[6];
    internal GameObject TopScoredIcon => dugmiciGoreDole[7];

    /// <summary>Every decided exchange's timing, for the end screen and the match history.</summary>
    public readonly MatchReactions reakcije = new(TipicnoRazmena);

    // Room for the exchanges of a long match, made with the table rather than while it plays.
    private const int TipicnoRazmena = 96;

    // The eight elements of the button set in each named state; null marks "reset", which depends on the attacker.
    private static readonly bool[] StanjeDole = [false, true, false, false, false, true, false, false];
    private static readonly bool[] StanjeGore = [false, false, true, false, true, false, false, false];
    private static readonly bool[] StanjeObaDole = [false, false, false, false, true, false, true, false];
    private static readonly bool[] StanjeObaGore = [false, true, false, false, false, false, false, true];
    private static readonly bool[] ResetDoleNapada = [false, false, true, true, false, false, false, false];
    private static readonly bool[] ResetGoreNapada = [true, false, false, false, false, true, false, false];

    // Fixed waits, made once: the routines run every exchange.
    private static readonly WaitForSeconds Cekaj04 = new(0.4f);
    private static readonly WaitForSeconds Cekaj06 = new(0.6f);
    private static readonly WaitForSeconds Cekaj05 = new(0.5f);
    private static readonly WaitForSeconds Cekaj01 = new(0.1f);
    private static readonly WaitForSeconds Cekaj03 = new(0.3f);
    private static readonly WaitForSeconds Cekaj15 = new(1.5f);

    // The resets' waits by length, made once each: they are the hands' clip lengths and half a second.
    private readonly Dictionary<float, WaitForSeconds> _cekanja = [];

    // Presses within this much of each other count as one moment, the same-frame case.
    private const double IstiTrenutak = 0.001;

    private readonly int[] _redTapova = new int[16];

    // The press being handed to Click, by its own event time (NaN outside that call).
    private double _vremeTapa = double.NaN;
    private readonly OpenExchange _razmena = new();

    private Animation animPozadina = null!;
    private Animation animDugmeGore = null!;
    private Animation animDugmeDole = null!;
    private RefereeSide _gore = null!;
    private RefereeSide _dole = null!;

    /// <summary>Table-hand number of a hand and colour variant (<see cref="SpriteIds.TableHandNumber"/>).</summary>
    public static int BrojRukeNaStolu(int ruka, int varijanta) => SpriteIds.TableHandNumber(ruka, varijanta);

    protected override void Start()
    {
        var w = W;
        animPozadina = Pozadina.GetComponent<Animation>()!;
        animDugmeGore = DugmeGore.GetComponent<Animation>()!;
        animDugmeDole = DugmeDole.GetComponent<Animation>()!;
        _gore = new RefereeSide(this, bottom: false);
        _dole = new RefereeSide(this, bottom: true) { Other = _gore };
        _gore.Other = _dole;

        blokirajKlik = true;
        // The table's first half second is set-up, as is an exchange: a pause and its resume would
        // drop the call that opens the table. A match left mid-exchange no longer blocks this one.
        blokirajPauzu = true;
        holderZvuci = w.FindWithTag(kontrolaZvuka.Tag)?.GetComponent<kontrolaZvuka>();
        KrajIgre = false;
        var r = w.Random.Range(0, 10);
        gornjiIgracUdara = r > 4;
        donjiIgracUdara = !gornjiIgracUdara;
        ShowDefenderMarks();
        Pozadina.Transform.GetChild(0).LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, gornjiIgracUdara ? 180f : 0f);
        OdaberiIPodesiRuke();
        PodesavanjeDugmica("reset", false);
        _gore.Choice.ResetujCrvenilo();
        _dole.Choice.ResetujCrvenilo();
        Invoke(nameof(OdblokirajKLik), 0.5f);
    }

    protected override void OnDestroy() => StopAllCoroutines();

    public void OdblokirajKLik()
    {
        blokirajKlik = false;
        blokirajPauzu = false;
    }

    protected override void Update()
    {
        var w = W;
        var input = w.Input;
        if (blokirajKlik || input.TouchCount == 0)
        {
            return;
        }

        var camera = w.Rendering.MainCamera;
        var count = PoRedu(input);
        for (var n = 0; n < count; n++)
        {
            var touch = input.GetTouch(_redTapova[n]);
            if (camera is null || !w.Physics.Raycast(camera, touch.Position, out var hit, 100f))
            {
                continue;
            }

            var name = hit.GameObject.Name;
            if (name == GoreKolider)
            {
                Press(_gore, touch.Time);
            }

            if (name == DoleKolider)
            {
                Press(_dole, touch.Time);
            }

            if (name == KrajEkran)
            {
                w.LoadScene(0);
            }
        }
    }

    /// <summary>A press on one player's half: the hand strikes or pulls away, and the first press of the exchange is timed.</summary>
    private void Press(RefereeSide side, double time)
    {
        if (!Prihvacen(side.Collider, side.Blocked, side.IsBottom, time))
        {
            return;
        }

        Udari(side.Hand, side.Attacks, side.Strike, side.PullAway);
        Zvuk(SoundIds.Zamah);
        if (!side.Pressed)
        {
            side.Answer = time;
        }

        side.Pressed = true;
    }

    /// <summary>
    /// The fingers that came down this frame, in the order they came down by their own event
    /// times; fingers within <see cref="IstiTrenutak"/> of each other keep their index order.
    /// Returns how many there are in <see cref="_redTapova"/>.
    /// </summary>
    private int PoRedu(InputState input)
    {
        var count = 0;
        for (var i = 0; i < input.TouchCount && count < _redTapova.Length; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began)
            {
                continue;
            }

            // Insertion sort: a frame holds a handful of new fingers at most.
            var at = count;
            while (at > 0 && input.GetTouch(_redTapova[at - 1]).Time > touch.Time + IstiTrenutak)
            {
                _redTapova[at] = _redTapova[at - 1];
                at--;
            }

            _redTapova[at] = i;
            count++;
        }

        return count;
    }

    /// <summary>
    /// A press on a player's half that the table takes: passed to <see cref="Click"/> at its own
    /// time. One the table refuses (blocked, between exchanges, or after the open window closed)
    /// may still say how late a pull-away was.
    /// </summary>
    private bool Prihvacen(string name, bool blokada, bool dole, double time)
    {
        if (blokada || cekajZaNoviPartiju || _razmena.IsLate(time))
        {
            _razmena.NoteLate(dole, time, reakcije);
            return false;
        }

        _vremeTapa = time;
        Click(name);
        _vremeTapa = double.NaN;
        return true;
    }

    /// <summary>
    /// A strike always swings from its start: the last strike's clip may still be playing its tail,
    /// and playing a running clip only carries it on.
    /// </summary>
    private static void Udari(Animation hand, bool attacks, string strike, string pullAway)
    {
        if (attacks && hand[strike] is { } clip)
        {
            clip.Time = 0f;
        }

        hand.Play(attacks ? strike : pullAway);
    }

    public void Click(string name)
    {
        blokirajPauzu = true;
        if (KojePrvi)
        {
            return;
        }

        KojePrvi = true;
        if (name == GoreKolider)
        {
            Igra(2);
        }
        else if (name == DoleKolider)
        {
            Igra(1);
        }
    }

    public void Igra(int who)
    {
        var vreme = double.IsNaN(_vremeTapa) ? W.Time.TimeAsDouble : _vremeTapa;
        var side = who switch
        {
            2 => _gore,
            1 => _dole,
            _ => null,
        };
        if (side is null || side.Checked)
        {
            return;
        }

        float t;
        if (side.Attacks)
        {
            side.Blocked = true;
            t = side.Hand[side.Strike]!.Length / 5f;
        }
        else
        {
            // The defender pressed first: a flinch, and the attacker has a moment to follow it.
            side.Other.Blocked = false;
            side.Blocked = true;
            side.Other.Checked = true;
            PodesavanjeDugmica(side.Name, false);
            t = 0.4f;
        }

        _razmena.Open(vreme, t, strike: side.Attacks, bottomDefends: gornjiIgracUdara);
        StartCoroutine(side.Other.CheckRoutine, t);
    }

    /// <summary>
    /// Waits out the open window, counted from the first press's own time: the check runs in the
    /// first frame that starts at or after the window's end, when every press that came inside it
    /// has been read.
    /// </summary>
    private IEnumerator CekajRok()
    {
        while (!_razmena.IsOver(W.Time.TimeAsDouble))
        {
            yield return null;
        }
    }

    /// <summary>The top player tapped first: did the bottom player answer in time?</summary>
    public IEnumerator IspitajDaLijeDonjiIgracIgrao(float t) => Decide(_dole);

    /// <summary>The bottom player tapped first: did the top player answer in time?</summary>
    public IEnumerator IspitajDaLijeGornjiIgracIgrao(float t) => Decide(_gore);

    /// <summary>Decides the open exchange once its window has closed: <paramref name="side"/> is the player who had to answer.</summary>
    private IEnumerator Decide(RefereeSide side)
    {
        var first = side.Other;
        yield return CekajRok();
        _razmena.Decide(side.Pressed, side.Answer, reakcije);
        if (side.Pressed)
        {
            cekajZaNoviPartiju = true;
            RotacijaPozadine = true;
            W.Log.Info(first.SwapLine(donjiIgracUdara, gornjiIgracUdara));
            negativniPoeniDole = 0;
            negativniPoeniGore = 0;
            _gore.NegativeDisplay.PodesiNegativnePoene(0);
            _dole.NegativeDisplay.PodesiNegativnePoene(0);
            yield return Cekaj04;
            first.Hand.Play(first.End);
            side.Hand.Play(side.End);
            DugmiciNapolje();
            var d = first.Hand[first.End]!.Length;
            (gornjiIgracUdara ? promasajDole : promasajGore).SetActive(true);
            ZameniUloge();
            StartCoroutine(nameof(PodesiNaPocetak), d);
        }
        else if (side.Attacks)
        {
            // The first press was a flinch that the attacker did not follow.
            Zvuk(SoundIds.Negativan);
            cekajZaNoviPartiju = true;
            RotacijaPozadine = false;
            first.NegativePoints++;
            if (first.NegativePoints != 3)
            {
                first.Hand.Play(first.Back);
            }

            var d = first.Hand[first.Back]!.Length;
            W.Log.Info(first.NegativeLine(d));
            first.NegativeDisplay.PodesiNegativnePoene(first.NegativePoints);
            StartCoroutine(nameof(PodesiNaPocetak), d);
        }
        else if (first.Attacks)
        {
            Zvuk(SoundIds.Udarac);
            shakeKontrola.SetActive(true);
            side.Blocked = true;
            cekajZaNoviPartiju = true;
            RotacijaPozadine = false;
            side.Redden();
            W.Log.Info(first.WinnerLog);
            first.Wins++;
            PisiPobede(first.Wins, first.Score, first.ScoreShadow);
            if (first.Wins == 10)
            {
                StartCoroutine(nameof(Kraj), first.Name);
            }

            side.NegativePoints = 0;
            side.NegativeDisplay.PodesiNegativnePoene(0);
            PodesavanjeDugmica(first.BothName, false);
            StartCoroutine(nameof(PodesiNaPocetak), 0.5f);
        }
    }

    public void PodesavanjeDugmica(string state, bool moze)
    {
        promasajDole.SetActive(false);
        promasajGore.SetActive(false);
        var elements = state switch
        {
            "obadole" => StanjeObaDole,
            "obagore" => StanjeObaGore,
            "dole" => StanjeDole,
            "gore" => StanjeGore,
            "reset" => donjiIgracUdara ? ResetDoleNapada : ResetGoreNapada,
            _ => null,
        };
        if (elements is null)
        {
            return;
        }

        for (var i = 0; i < elements.Length && i < dugmiciGoreDole.Count; i++)
        {
            dugmiciGoreDole[i].SetActive(elements[i]);
        }

        if (state == "reset" && moze)
        {
            OdPozadi(animDugmeDole, "DugmeDoleNazad");
            OdPozadi(animDugmeGore, "DugmeGoreNazad");
        }
    }

    public IEnumerator PodesiNaPocetak(float delay)
    {
        yield return Cekaj(delay);
        ClearSide(_dole);
        ClearSide(_gore);
        if (RotacijaPozadine)
        {
            RotacijaPozadine = false;
            OdaberiIPodesiRuke();
            Zvuk(SoundIds.Okret);
            var attacker = donjiIgracUdara ? _dole : _gore;
            if (attacker.IsBottom)
            {
                OdPozadi(animPozadina, "Pozadina");
            }
            else
            {
                Napred(animPozadina, "Pozadina");
            }

            // The attacker's hand comes back first; only its defender keeps negative points in view.
            yield return Cekaj06;
            attacker.Hand.Play(attacker.BackIn);
            attacker.Other.Hand.Play(attacker.Other.BackIn);
            ShowDefenderMarks();
            PodesavanjeDugmica("reset", true);
            yield return Cekaj05;
        }
        else
        {
            yield return Cekaj01;
            PodesavanjeDugmica("reset", false);
        }

        KojePrvi = false;
        _razmena.Close();
        StartFreeStrikeIfDue(_gore);
        StartFreeStrikeIfDue(_dole);

        // The free strike's set-up runs on for two seconds: the pause waits for it, since closing the
        // pause switches the table off and on and would drop it, leaving both hands blocked.
        blokirajPauzu = negativniPoeniGore == 3 || negativniPoeniDole == 3;
        cekajZaNoviPartiju = false;
    }

    /// <summary>A side's pieces and flags, cleared before the next exchange.</summary>
    private static void ClearSide(RefereeSide side)
    {
        side.Katanac.SetActive(false);
        side.FreeHit.SetActive(false);
        side.Checked = false;
        side.Pressed = false;
        side.Blocked = false;
    }

    /// <summary>Three negative points give the other player a free strike at this player's hand.</summary>
    private void StartFreeStrikeIfDue(RefereeSide side)
    {
        if (side.NegativePoints != 3)
        {
            return;
        }

        side.Blocked = true;
        Zvuk(SoundIds.TreciNegativan);
        PodesavanjeDugmica(side.Other.BothName, false);
        StartCoroutine(side.FreeStrikeRoutine);
    }

    /// <summary>Free strike against the top player: the top hand comes back padlocked, the bottom player strikes.</summary>
    public IEnumerator FreeUdaracGore() => FreeStrike(_gore);

    /// <summary>Free strike against the bottom player.</summary>
    public IEnumerator FreeUdaracDole() => FreeStrike(_dole);

    private IEnumerator FreeStrike(RefereeSide side)
    {
        side.Blocked = true;
        side.Other.Blocked = true;
        yield return Cekaj03;
        side.FreeHit.SetActive(true);
        side.Other.FreeHit.SetActive(false);
        yield return Cekaj15;
        side.FreeHit.SetActive(false);
        side.Other.FreeHit.SetActive(false);
        side.Hand.Play(side.Back);
        W.Log.Info(side.PadlockLine(side.TableHand));
        PostaviKatanac(side.Ruka, side.TableHand, side.Katanac, side.PadlockErrorLog);
        side.Katanac.SetActive(true);
        Zvuk(SoundIds.Katanac);
        shakeKontrola.SetActive(true);
        yield return Cekaj01;
        PodesavanjeDugmica(side.Name, false);
        side.Other.Blocked = false;
        side.Blocked = true;
        side.Hand[side.PullAway]!.Speed = 1f;
        blokirajPauzu = false;
    }

    public IEnumerator Kraj(string winner)
    {
        KrajIgre = true;
        yield return Cekaj05;
        if (winner == "gore")
        {
            W.Log.Info(" Pobednik je igrac gore ");
        }
        else if (winner == "dole")
        {
            W.Log.Info(" Pobednik je igrac dole ");
        }
        else
        {
            yield break;
        }

        OdPozadi(_gore.Hand, _gore.BackIn);
        OdPozadi(_dole.Hand, _dole.BackIn);
        DugmiciNapolje();
        Zvuk(SoundIds.Kraj);
        foreach (var go in UgasitiZaKraj)
        {
            go.SetActive(false);
        }

        KrajPobednikDole.SetActive(winner == "dole");
        KrajPobednikGore.SetActive(winner == "gore");
    }

    /// <summary>Seats both chosen hands, the attacker's drawn above the defender's.</summary>
    public void OdaberiIPodesiRuke()
    {
        kojarukaDole = BrojRukeNaStolu(IzborRukuEkran.KonacnaRukaDole, IzborRukuEkran.KonacnaVarijantaDole);
        kojarukaGore = BrojRukeNaStolu(IzborRukuEkran1.KonacnaRukaGore, IzborRukuEkran1.KonacnaVarijantaGore);
        _gore.Choice.OdaberiRuku(kojarukaGore, donjiIgracUdara ? 1 : 3);
        _dole.Choice.OdaberiRuku(kojarukaDole, donjiIgracUdara ? 2 : 4);
    }

    private void PostaviKatanac(GameObject ruka, int koja, GameObject katanac, string greska)
    {
        try
        {
            var podesavanje = ruka.Transform.GetChild(koja).GameObject.GetComponent<KatanacPodesavanje>();
            if (podesavanje is not null)
            {
                var child = katanac.Transform.GetChild(0);
                child.LocalPosition = podesavanje.pozicija;
                child.LocalScale = new System.Numerics.Vector3(podesavanje.velicina);
            }
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or NullReferenceException or InvalidOperationException)
        {
            W.Log.Info(greska + e.Message);
        }
    }

    /// <summary>Only the defender's negative marks are in view: the attacker cannot flinch.</summary>
    private void ShowDefenderMarks()
    {
        negPoenDole.SetActive(gornjiIgracUdara);
        negPoenGore.SetActive(donjiIgracUdara);
    }

    private void ZameniUloge()
    {
        (donjiIgracUdara, gornjiIgracUdara) = (gornjiIgracUdara, donjiIgracUdara);
    }

    private void DugmiciNapolje()
    {
        Napred(animDugmeDole, "DugmeDoleNazad");
        Napred(animDugmeGore, "DugmeGoreNazad");
    }

    /// <summary>Plays a clip forwards at normal speed.</summary>
    private static void Napred(Animation animation, string clip)
    {
        animation[clip]!.Speed = 1f;
        animation.Play(clip);
    }

    /// <summary>Plays a clip backwards from its end.</summary>
    private static void OdPozadi(Animation animation, string clip)
    {
        var state = animation[clip]!;
        state.Speed = -1f;
        state.NormalizedTime = 1f;
        animation.Play(clip);
    }

    private WaitForSeconds Cekaj(float sekunde)
    {
        if (!_cekanja.TryGetValue(sekunde, out var cekanje))
        {
            cekanje = new WaitForSeconds(sekunde);
            _cekanja[sekunde] = cekanje;
        }

        return cekanje;
    }

    private static void PisiPobede(int count, TextMesh main, TextMesh shadow)
    {
        var text = count.ToString();
        main.Text = text;
        shadow.Text = text;
    }

    private void Zvuk(int index)
    {
        if (holderZvuci != null)
        {
            holderZvuci.PustiZvuk(index);
        }
    }
}
