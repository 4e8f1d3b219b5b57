using System.Collections;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.handselect;

namespace SlapDuel.Game.match;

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

    /// <summary>Every decided exchange's timing, for the end screen and the match history.</summary>
    public readonly MatchReactions reakcije = new();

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

    // Presses within this much of each other count as one moment, the same-frame case.
    private const double IstiTrenutak = 0.001;

    // Game time is summed from float steps; a press this close to a window's end is inside it.
    private const double Tolerancija = 1e-6;

    private readonly int[] _redTapova = new int[16];

    // The exchange by its events' own game times: the first tapper's press, the end of the
    // window it opened (NaN while no exchange is open), and each player's first press.
    private double _vremeTapa = double.NaN;
    private double _vremePrvog;
    private double _rok = double.NaN;
    private double _odgovorDole;
    private double _odgovorGore;
    private bool _udarac;
    private bool _braniDole;
    private double _kasniOdgovor = double.NaN;
    private bool _kasnjenjeZapisano;
    private bool _ishodZapisan;

    private Animation animGore = null!;
    private Animation animDole = null!;
    private Animation animPozadina = null!;
    private Animation animDugmeGore = null!;
    private Animation animDugmeDole = null!;
    private izborRuke izborGore = null!;
    private izborRuke izborDole = null!;
    private NegativniPoeni prikazGore = null!;
    private NegativniPoeni prikazDole = null!;

    /// <summary>Table-hand number of a hand and colour variant, in catalogue order.</summary>
    public static int BrojRukeNaStolu(int ruka, int varijanta) => ruka switch
    {
        0 or 1 => (4 * ruka) + varijanta,
        2 => 8,
        3 => 9,
        4 => 10,
        >= 5 and <= 10 => (4 * ruka) + varijanta - 9,
        11 => 35,
        12 => 36,
        13 => 37,
        14 => 38 + varijanta,
        >= 15 and <= 21 => 42 + (ruka - 15),
        _ => 0,
    };

    protected override void Start()
    {
        var w = W;
        animGore = rukaGore.GetComponent<Animation>()!;
        animDole = rukaDole.GetComponent<Animation>()!;
        animPozadina = Pozadina.GetComponent<Animation>()!;
        animDugmeGore = DugmeGore.GetComponent<Animation>()!;
        animDugmeDole = DugmeDole.GetComponent<Animation>()!;
        izborGore = rukaGore.GetComponent<izborRuke>()!;
        izborDole = rukaDole.GetComponent<izborRuke>()!;
        prikazGore = negPoenGore.GetComponent<NegativniPoeni>()!;
        prikazDole = negPoenDole.GetComponent<NegativniPoeni>()!;

        blokirajKlik = true;
        // The table's first half second is set-up, as is an exchange: a pause and its resume would
        // drop the call that opens the table. A match left mid-exchange no longer blocks this one.
        blokirajPauzu = true;
        holderZvuci = w.FindWithTag(kontrolaZvuka.Tag)?.GetComponent<kontrolaZvuka>();
        KrajIgre = false;
        var r = w.Random.Range(0, 10);
        gornjiIgracUdara = r > 4;
        donjiIgracUdara = !gornjiIgracUdara;
        negPoenDole.SetActive(gornjiIgracUdara);
        negPoenGore.SetActive(donjiIgracUdara);
        Pozadina.Transform.GetChild(0).LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, gornjiIgracUdara ? 180f : 0f);
        OdaberiIPodesiRuke();
        PodesavanjeDugmica("reset", false);
        izborGore.ResetujCrvenilo();
        izborDole.ResetujCrvenilo();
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
            if (name == GoreKolider && Prihvacen(name, blokadaGore, dole: false, touch.Time))
            {
                Udari(animGore, gornjiIgracUdara, "GR_Napad", "GR_Odbrana");
                Zvuk(5);
                if (!dugmePritisnutoGornjiIgrac)
                {
                    _odgovorGore = touch.Time;
                }

                dugmePritisnutoGornjiIgrac = true;
            }

            if (name == DoleKolider && Prihvacen(name, blokadaDole, dole: true, touch.Time))
            {
                Udari(animDole, donjiIgracUdara, "DR_Napad", "DR_Odbrana");
                Zvuk(5);
                if (!dugmePritisnutoDonjiIgrac)
                {
                    _odgovorDole = touch.Time;
                }

                dugmePritisnutoDonjiIgrac = true;
            }

            if (name == KrajEkran)
            {
                w.LoadScene(0);
            }
        }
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
        if (blokada || cekajZaNoviPartiju || Zakasnio(time))
        {
            ZapamtiKasnjenje(dole, time);
            return false;
        }

        _vremeTapa = time;
        Click(name);
        _vremeTapa = double.NaN;
        return true;
    }

    /// <summary>A press that came after the open check's window closed no longer answers it.</summary>
    private bool Zakasnio(double time) => !double.IsNaN(_rok) && time > _rok + Tolerancija;

    /// <summary>
    /// On a strike that hit, the defender's first press after the window closed says how late the
    /// pull-away was; it changes nothing in the game.
    /// </summary>
    private void ZapamtiKasnjenje(bool dole, double time)
    {
        if (double.IsNaN(_rok) || !_udarac || dole != _braniDole || _kasnjenjeZapisano || time <= _rok + Tolerancija)
        {
            return;
        }

        _kasnjenjeZapisano = true;
        if (_ishodZapisan)
        {
            reakcije.AmendLast(new ExchangeTiming(dole, ExchangeOutcome.Hit, Ms(time - _vremePrvog), Ms(time - _rok), Ms(_rok - _vremePrvog)));
        }
        else
        {
            _kasniOdgovor = time;
        }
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
        float t;
        if (who == 2)
        {
            if (ispitujeGore)
            {
                return;
            }

            if (gornjiIgracUdara)
            {
                blokadaGore = true;
                t = animGore["GR_Napad"]!.Length / 5f;
            }
            else
            {
                blokadaDole = false;
                blokadaGore = true;
                ispitujeDole = true;
                PodesavanjeDugmica("gore", false);
                t = 0.4f;
            }

            OtvoriRazmenu(vreme, t, udarac: gornjiIgracUdara, braniDole: gornjiIgracUdara);
            StartCoroutine(nameof(IspitajDaLijeDonjiIgracIgrao), t);
        }
        else if (who == 1)
        {
            if (ispitujeDole)
            {
                return;
            }

            if (donjiIgracUdara)
            {
                blokadaDole = true;
                t = animDole["DR_Napad"]!.Length / 5f;
            }
            else
            {
                blokadaDole = true;
                blokadaGore = false;
                ispitujeGore = true;
                PodesavanjeDugmica("dole", false);
                t = 0.4f;
            }

            OtvoriRazmenu(vreme, t, udarac: donjiIgracUdara, braniDole: gornjiIgracUdara);
            StartCoroutine(nameof(IspitajDaLijeGornjiIgracIgrao), t);
        }
    }

    private void OtvoriRazmenu(double vreme, float t, bool udarac, bool braniDole)
    {
        _vremePrvog = vreme;
        _rok = vreme + t;
        _udarac = udarac;
        _braniDole = braniDole;
        _kasniOdgovor = double.NaN;
        _kasnjenjeZapisano = false;
        _ishodZapisan = false;
    }

    /// <summary>
    /// Waits out the open window, counted from the first press's own time: the check runs in the
    /// first frame that starts at or after the window's end, when every press that came inside it
    /// has been read.
    /// </summary>
    private IEnumerator CekajRok()
    {
        while (W.Time.TimeAsDouble + Tolerancija < _rok)
        {
            yield return null;
        }
    }

    /// <summary>The top player tapped first: did the bottom player answer in time?</summary>
    public IEnumerator IspitajDaLijeDonjiIgracIgrao(float t)
    {
        yield return CekajRok();
        ZapisiIshod(dugmePritisnutoDonjiIgrac, _odgovorDole);
        if (dugmePritisnutoDonjiIgrac)
        {
            cekajZaNoviPartiju = true;
            RotacijaPozadine = true;
            W.Log.Info("Menjaju se strane Udara gornji igrac " + donjiIgracUdara + gornjiIgracUdara);
            negativniPoeniDole = 0;
            negativniPoeniGore = 0;
            prikazGore.PodesiNegativnePoene(0);
            prikazDole.PodesiNegativnePoene(0);
            yield return Cekaj04;
            animGore.Play("GR_Kraj");
            animDole.Play("DR_Kraj");
            DugmiciNapolje();
            var d = animGore["GR_Kraj"]!.Length;
            (gornjiIgracUdara ? promasajDole : promasajGore).SetActive(true);
            ZameniUloge();
            StartCoroutine(nameof(PodesiNaPocetak), d);
        }
        else if (donjiIgracUdara)
        {
            Zvuk(7);
            cekajZaNoviPartiju = true;
            RotacijaPozadine = false;
            negativniPoeniGore++;
            if (negativniPoeniGore != 3)
            {
                animGore.Play("GR_VracaSe");
            }

            var d = animGore["GR_VracaSe"]!.Length;
            W.Log.Info("Negativan poen gornji igrac " + d);
            prikazGore.PodesiNegativnePoene(negativniPoeniGore);
            StartCoroutine(nameof(PodesiNaPocetak), d);
        }
        else if (gornjiIgracUdara)
        {
            Zvuk(4);
            shakeKontrola.SetActive(true);
            blokadaDole = true;
            cekajZaNoviPartiju = true;
            RotacijaPozadine = false;
            izborDole.CrveniloDole(kojarukaDole);
            W.Log.Info(" Pobednik je igrac gore");
            pobedeGore++;
            PisiPobede(pobedeGore, pobedeGoretxt, pobedeGoreShadowtxt);
            if (pobedeGore == 10)
            {
                StartCoroutine(nameof(Kraj), "gore");
            }

            negativniPoeniDole = 0;
            prikazDole.PodesiNegativnePoene(0);
            PodesavanjeDugmica("obagore", false);
            StartCoroutine(nameof(PodesiNaPocetak), 0.5f);
        }
    }

    /// <summary>The bottom player tapped first: did the top player answer in time?</summary>
    public IEnumerator IspitajDaLijeGornjiIgracIgrao(float t)
    {
        yield return CekajRok();
        ZapisiIshod(dugmePritisnutoGornjiIgrac, _odgovorGore);
        if (dugmePritisnutoGornjiIgrac)
        {
            cekajZaNoviPartiju = true;
            RotacijaPozadine = true;
            W.Log.Info("Menjaju se strane udara donji igrac " + donjiIgracUdara + gornjiIgracUdara);
            negativniPoeniDole = 0;
            negativniPoeniGore = 0;
            prikazGore.PodesiNegativnePoene(0);
            prikazDole.PodesiNegativnePoene(0);
            yield return Cekaj04;
            animDole.Play("DR_Kraj");
            animGore.Play("GR_Kraj");
            DugmiciNapolje();
            var d = animDole["DR_Kraj"]!.Length;
            (gornjiIgracUdara ? promasajDole : promasajGore).SetActive(true);
            ZameniUloge();
            StartCoroutine(nameof(PodesiNaPocetak), d);
        }
        else if (gornjiIgracUdara)
        {
            Zvuk(7);
            cekajZaNoviPartiju = true;
            RotacijaPozadine = false;
            negativniPoeniDole++;
            if (negativniPoeniDole != 3)
            {
                animDole.Play("DR_VracaSe");
            }

            var d = animDole["DR_VracaSe"]!.Length;
            W.Log.Info("Negativan poen donji igrac " + d);
            prikazDole.PodesiNegativnePoene(negativniPoeniDole);
            StartCoroutine(nameof(PodesiNaPocetak), d);
        }
        else if (donjiIgracUdara)
        {
            Zvuk(4);
            shakeKontrola.SetActive(true);
            blokadaGore = true;
            cekajZaNoviPartiju = true;
            RotacijaPozadine = false;
            izborGore.CrveniloGore(kojarukaGore);
            W.Log.Info(" Pobednik je igrac dole");
            pobedeDole++;
            PisiPobede(pobedeDole, pobedeDoletxt, pobedeDoleShadowtxt);
            if (pobedeDole == 10)
            {
                StartCoroutine(nameof(Kraj), "dole");
            }

            negativniPoeniGore = 0;
            prikazGore.PodesiNegativnePoene(0);
            PodesavanjeDugmica("obadole", false);
            StartCoroutine(nameof(PodesiNaPocetak), 0.5f);
        }
    }

    /// <summary>The decided exchange's figures, from the defender's side.</summary>
    private void ZapisiIshod(bool drugiOdgovorio, double odgovor)
    {
        var prozor = Ms(_rok - _vremePrvog);
        ExchangeTiming ishod;
        if (!_udarac)
        {
            // The defender pressed first; a strike that followed shows how early the flinch was.
            ishod = new ExchangeTiming(_braniDole, ExchangeOutcome.Flinch, drugiOdgovorio ? Ms(_vremePrvog - odgovor) : null, null, prozor);
        }
        else if (drugiOdgovorio)
        {
            ishod = new ExchangeTiming(_braniDole, ExchangeOutcome.PulledAway, Ms(Math.Max(0d, odgovor - _vremePrvog)), null, prozor);
        }
        else if (!double.IsNaN(_kasniOdgovor))
        {
            _kasnjenjeZapisano = true;
            ishod = new ExchangeTiming(_braniDole, ExchangeOutcome.Hit, Ms(_kasniOdgovor - _vremePrvog), Ms(_kasniOdgovor - _rok), prozor);
        }
        else
        {
            ishod = new ExchangeTiming(_braniDole, ExchangeOutcome.Hit, null, null, prozor);
        }

        reakcije.Add(ishod);
        _ishodZapisan = true;
    }

    private static double Ms(double seconds) => Math.Round(seconds * 1000d, 3);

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
        yield return new WaitForSeconds(delay);
        KatanacDole.SetActive(false);
        KatanacGore.SetActive(false);
        FreeHitDole.SetActive(false);
        FreeHitGore.SetActive(false);
        ispitujeDole = false;
        ispitujeGore = false;
        dugmePritisnutoDonjiIgrac = false;
        dugmePritisnutoGornjiIgrac = false;
        blokadaDole = false;
        blokadaGore = false;
        if (RotacijaPozadine)
        {
            RotacijaPozadine = false;
            OdaberiIPodesiRuke();
            Zvuk(11);
            if (donjiIgracUdara)
            {
                OdPozadi(animPozadina, "Pozadina");
                yield return Cekaj06;
                animDole.Play("DR_VracaSe1");
                animGore.Play("GR_VracaSe1");
                negPoenDole.SetActive(false);
                negPoenGore.SetActive(true);
            }
            else
            {
                Napred(animPozadina, "Pozadina");
                yield return Cekaj06;
                animGore.Play("GR_VracaSe1");
                animDole.Play("DR_VracaSe1");
                negPoenDole.SetActive(true);
                negPoenGore.SetActive(false);
            }

            PodesavanjeDugmica("reset", true);
            yield return Cekaj05;
        }
        else
        {
            yield return Cekaj01;
            PodesavanjeDugmica("reset", false);
        }

        KojePrvi = false;
        _rok = double.NaN;
        if (negativniPoeniGore == 3)
        {
            blokadaGore = true;
            Zvuk(9);
            PodesavanjeDugmica("obadole", false);
            StartCoroutine(nameof(FreeUdaracGore));
        }

        if (negativniPoeniDole == 3)
        {
            blokadaDole = true;
            Zvuk(9);
            PodesavanjeDugmica("obagore", false);
            StartCoroutine(nameof(FreeUdaracDole));
        }

        // The free strike's set-up runs on for two seconds: the pause waits for it, since closing the
        // pause switches the table off and on and would drop it, leaving both hands blocked.
        blokirajPauzu = negativniPoeniGore == 3 || negativniPoeniDole == 3;
        cekajZaNoviPartiju = false;
    }

    /// <summary>Free strike against the top player: the top hand comes back padlocked, the bottom player strikes.</summary>
    public IEnumerator FreeUdaracGore()
    {
        blokadaDole = true;
        blokadaGore = true;
        yield return Cekaj03;
        FreeHitGore.SetActive(true);
        FreeHitDole.SetActive(false);
        yield return Cekaj15;
        FreeHitGore.SetActive(false);
        FreeHitDole.SetActive(false);
        animGore.Play("GR_VracaSe");
        W.Log.Info("Upali Katanac Gore : " + kojarukaGore);
        PostaviKatanac(rukaGore, kojarukaGore, KatanacGore, "Upali Katanac Gore Exception : ");
        KatanacGore.SetActive(true);
        Zvuk(8);
        shakeKontrola.SetActive(true);
        yield return Cekaj01;
        PodesavanjeDugmica("gore", false);
        blokadaDole = false;
        blokadaGore = true;
        animGore["GR_Odbrana"]!.Speed = 1f;
        blokirajPauzu = false;
    }

    /// <summary>Free strike against the bottom player.</summary>
    public IEnumerator FreeUdaracDole()
    {
        blokadaDole = true;
        blokadaGore = true;
        yield return Cekaj03;
        FreeHitGore.SetActive(false);
        FreeHitDole.SetActive(true);
        yield return Cekaj15;
        FreeHitGore.SetActive(false);
        FreeHitDole.SetActive(false);
        animDole.Play("DR_VracaSe");
        W.Log.Info("Upali Katanac Dole : " + kojarukaDole);
        PostaviKatanac(rukaDole, kojarukaDole, KatanacDole, "Upali Katanac Dole Exception : ");
        KatanacDole.SetActive(true);
        Zvuk(8);
        shakeKontrola.SetActive(true);
        yield return Cekaj01;
        PodesavanjeDugmica("dole", false);
        blokadaDole = true;
        blokadaGore = false;
        animDole["DR_Odbrana"]!.Speed = 1f;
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

        OdPozadi(animGore, "GR_VracaSe1");
        OdPozadi(animDole, "DR_VracaSe1");
        DugmiciNapolje();
        Zvuk(10);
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
        izborGore.OdaberiRuku(kojarukaGore, donjiIgracUdara ? 1 : 3);
        izborDole.OdaberiRuku(kojarukaDole, donjiIgracUdara ? 2 : 4);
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
