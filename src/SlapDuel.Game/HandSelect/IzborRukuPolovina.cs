using System.Collections;
using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;
using SlapDuel.Game.Screens;

namespace SlapDuel.Game.HandSelect;

/// <summary>
/// One player's half of the hand-selection screen: the carousel dragged by the finger that began
/// the drag or stepped by the arrows, the colour panel, the remembered hand and colours, and the
/// ready button. Both halves see every touch on the screen and act only on their own names; a
/// finger anywhere on the screen holds both carousels where they are.
/// </summary>
public abstract class IzborRukuPolovina : Behaviour
{
    public const float Korak = 1.55f;
    public const float BrzinaVracanja = 0.2f;
    public const float BrzinaPrevlacenja = 0.4f;
    public const float DuzinaZraka = 100f;
    public const float DubinaPrsta = 10f;
    public const int BrojBoja = 4;
    public const int NajvecaRuka = 21;
    public const string KlikKljuc = "klik";
    public const string StrelicaPulse = "strelicaPulse";
    public const float CekanjeNagovestaja = 2.5f;

    public kontrolaZvuka? holderZvuci;
    public List<GameObject> chekMarkMali = [];
    public GameObject ZelenoReady = null!;
    public GameObject SivoReady = null!;
    public GameObject ChekBoxRuka = null!;
    public GameObject BojeObicne = null!;
    public GameObject BojeSmajli = null!;
    public GameObject CheckMaliCeo = null!;
    public GameObject strelicaDesno = null!;
    public Camera? HudCamera;
    public GameObject HolderSlider = null!;
    public string pritiso = "";
    public float PozicijaIdle;
    public float PocetnaMis;
    public float PocetnaSlider;
    public string rezPrstDole = "";
    public int fingerID;
    public int brojRuka;
    public int kojaRukajeSleketovana;
    public bool PoceoScroll;
    public bool PodesioRuku = true;
    public bool ready = true;
    public bool blokadaStrelica;

    // A bad number in the settings file is reported once per key, not at every arrival.
    private readonly HashSet<string> _prijavljeniKljucevi = new(StringComparer.Ordinal);

    /// <summary>The text that marks this player's button names: "Dugme" below, "Dugmme" above.</summary>
    protected abstract string Oznaka { get; }

    protected abstract string KljucRuke { get; }

    /// <summary>The settings key of this player's colour for a hand (the keys are made once, not per frame).</summary>
    protected abstract string KljucBoje(int ruka);

    protected abstract string KoliderPrevlacenja { get; }

    protected abstract string RukaDugme { get; }

    protected abstract string ImeStreliceLevo { get; }

    protected abstract string ImeStreliceDesno { get; }

    protected abstract string ReadyDugme { get; }

    /// <summary>The four colour buttons' names, by colour.</summary>
    protected abstract IReadOnlyList<string> DugmiciBoja { get; }

    /// <summary>The key whose presence keeps the arrow hint from pulsing.</summary>
    protected abstract string KljucNagovestaja { get; }

    protected abstract string LogKraja { get; }

    protected abstract string LogBlokade { get; }

    // The release lines, each made once: their words come from the screen's few button names.
    private readonly Dictionary<(string Pocetak, string Kraj), string> _linijeKraja = [];
    private readonly string?[] _linijaBlokade = new string?[2];

    private string LinijaKraja(string pocetak, string kraj)
    {
        if (!_linijeKraja.TryGetValue((pocetak, kraj), out var linija))
        {
            linija = LogKraja + pocetak + " : " + kraj;
            _linijeKraja[(pocetak, kraj)] = linija;
        }

        return linija;
    }

    /// <summary>The class-wide ready flag of this player.</summary>
    protected abstract bool Spreman { get; set; }

    /// <summary>Publishes the hand and colour the match will seat for this player.</summary>
    protected abstract void Objavi(int ruka, int varijanta);

    /// <summary>The switcher that owns the screen: the component on the screen's parent.</summary>
    protected kontrolerEkrana? Prekidac => Transform.Parent?.GameObject.GetComponent<kontrolerEkrana>();

    protected override void OnEnable()
    {
        Spreman = false;
        ZelenoReady.SetActive(true);
        SivoReady.SetActive(false);
        ready = true;

        // A drag left running when the screen was last left must not hold the carousel now.
        PoceoScroll = false;
        PodesioRuku = true;
        blokadaStrelica = false;

        brojRuka = HolderSlider.Transform.ChildCount;
        var k = ZapamcenaRuka();
        kojaRukajeSleketovana = k;
        PozicijaIdle = k * Korak;
        var holder = HolderSlider.Transform;
        holder.Position = holder.Position with { X = k * Korak };
        PodesiChekMarkRuke();
        PodesiStariIzborRukuNaPocetku();
    }

    protected override void Start()
    {
        if (W.FindWithTag(kontrolaZvuka.Tag)?.GetComponent<kontrolaZvuka>() is { } zvuci)
        {
            holderZvuci = zvuci;
        }

        PriPrvomPaljenju();
        StartCoroutine(nameof(Strelica));
    }

    /// <summary>What else this half does once, when the screen first comes up.</summary>
    protected virtual void PriPrvomPaljenju()
    {
    }

    /// <summary>What this half does with the back key, before the touches of the frame.</summary>
    protected virtual void NazadTaster(InputState input)
    {
    }

    protected override void Update()
    {
        var input = W.Input;
        NazadTaster(input);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (input.TouchCount == 0)
        {
            Smiri();
            return;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            Dodir(input.GetTouch(i));
        }
    }

    /// <summary>Only in frames without a touch anywhere: the carousel eases onto its rest position.</summary>
    private void Smiri()
    {
        if (PoceoScroll || PodesioRuku)
        {
            return;
        }

        var holder = HolderSlider.Transform;
        var local = holder.LocalPosition;
        holder.LocalPosition = MoveTowards(local, local with { X = PozicijaIdle }, BrzinaVracanja);
        if (MathF.Abs(holder.LocalPosition.X - PozicijaIdle) > 0.01f)
        {
            PodesioRuku = false;
            return;
        }

        PodesioRuku = true;
        kojaRukajeSleketovana = RukaKaOdmoru();
        ProveriJelImaBoje(kojaRukajeSleketovana);
        PodesiChekMarkRuke();
        if (Spreman)
        {
            SpremanIgracDole();
        }
    }

    private void Dodir(Touch touch)
    {
        var w = W;
        var camera = w.Rendering.MainCamera;
        if (camera is null || !w.Physics.Raycast(camera, touch.Position, out var hit, DuzinaZraka))
        {
            // A drag whose finger leaves the screen over nothing still ends, or the carousel
            // would never settle again.
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                ZavrsiPrevlacenje(touch.FingerId);
            }

            return;
        }

        var ime = hit.GameObject.Name;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                PocetakDodira(touch, ime);
                break;
            case TouchPhase.Moved:
                if (PoceoScroll && touch.FingerId == fingerID)
                {
                    var cilj = PocetnaSlider + (SvetX(touch.Position) - PocetnaMis);
                    var holder = HolderSlider.Transform;
                    var local = holder.LocalPosition;
                    holder.LocalPosition = MoveTowards(local, local with { X = cilj }, BrzinaPrevlacenja);
                }

                break;
            case TouchPhase.Ended:
                KrajDodira(touch, ime);
                break;
            case TouchPhase.Cancelled:
                // The system took the finger away: the drag ends, but no button acts.
                ZavrsiPrevlacenje(touch.FingerId);
                break;
            default:
                break;
        }
    }

    private void PocetakDodira(Touch touch, string ime)
    {
        pritiso = ime;
        if (ime.Length == 0)
        {
            return;
        }

        var settings = W.Settings;
        settings.SetString(KlikKljuc, "sads");
        var svoje = ime.Contains(Oznaka, StringComparison.Ordinal);
        if (svoje && KljucNagovestaja != KlikKljuc)
        {
            settings.SetString(KljucNagovestaja, "sads");
        }

        AnimateButton(W.Find(pritiso), 1);
        if (svoje)
        {
            rezPrstDole = ime;
            PodesioRuku = false;
        }

        if (ime == KoliderPrevlacenja || ime == RukaDugme)
        {
            fingerID = touch.FingerId;
            PocetnaSlider = HolderSlider.Transform.LocalPosition.X;
            PocetnaMis = SvetX(touch.Position);
            PoceoScroll = true;
            PodesioRuku = false;
            BojeObicne.SetActive(false);
            BojeSmajli.SetActive(false);
            ChekBoxRuka.SetActive(false);
            CheckMaliCeo.SetActive(false);
            Odspremi();
        }
    }

    private void KrajDodira(Touch touch, string ime)
    {
        ZavrsiPrevlacenje(touch.FingerId);
        var log = W.Log;
        log.Info(LinijaKraja(rezPrstDole, ime));
        log.Info(blokadaStrelica ? (_linijaBlokade[1] ??= LogBlokade + "True") : (_linijaBlokade[0] ??= LogBlokade + "False"));
        if (ime != rezPrstDole)
        {
            return;
        }

        // A release acts when the player's last button touch began on the same button, which need
        // not be this finger's: one that began elsewhere and slid on finds the carousel at rest. So
        // the hand and arrow releases also send it settling, or the new rest (and the check mark)
        // would wait for some later touch while the arrows stay blocked. What a release records is
        // for the hand the carousel rests on or is heading to, not one it is leaving.
        var k = RukaKaOdmoru();
        var settings = W.Settings;
        if (ime == RukaDugme)
        {
            PodesioRuku = false;
            settings.SetInt(KljucRuke, k);
            Zvuk(SoundIds.Klik);
        }
        else if (ime == ImeStreliceLevo || ime == ImeStreliceDesno)
        {
            if (blokadaStrelica)
            {
                return;
            }

            blokadaStrelica = true;
            PodesioRuku = false;
            PozicijaIdle += ime == ImeStreliceLevo ? Korak : -Korak;

            // The colour panel is the arriving hand's at once, so a colour pressed on the way
            // steps on from that hand's colour.
            PodesiPanel(RukaKaOdmoru());
            Zvuk(SoundIds.Karusel);
            Odspremi();
        }
        else if (ime == ReadyDugme)
        {
            settings.SetInt(KljucRuke, k);
            PodesioRuku = false;
            PromeniSpremnost();
            Zvuk(SoundIds.Spreman);
        }
        else if (IndeksBoje(ime) is var boja and >= 0)
        {
            PodesioRuku = false;
            if (Stavka(k) is { } stavka && ImaBoje(stavka))
            {
                settings.SetInt(KljucBoje(k), boja);
            }

            Zvuk(SoundIds.Karusel);
            Odspremi();
        }
        else
        {
            PustiOstalo(ime);
        }
    }

    /// <summary>A release on a name the shared table does not know (the bottom half's back button).</summary>
    protected virtual void PustiOstalo(string ime)
    {
    }

    private int IndeksBoje(string ime)
    {
        var dugmici = DugmiciBoja;
        for (var i = 0; i < dugmici.Count; i++)
        {
            if (dugmici[i] == ime)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The end of the drag that this finger drives, if it drives one: the rest goes to the nearest step.</summary>
    private void ZavrsiPrevlacenje(int prst)
    {
        if (!PoceoScroll || prst != fingerID)
        {
            return;
        }

        PoceoScroll = false;
        PozicijaIdle = NajbliziKorak(HolderSlider.Transform.Position.X);
        Zvuk(SoundIds.Karusel);
    }

    /// <summary>
    /// The nearest multiple of a step; exactly half way goes to the one farther from zero. The
    /// drag's arithmetic leaves a few millionths either side of half way, which still count as it.
    /// </summary>
    public static float NajbliziKorak(float x)
    {
        var koraci = (double)x / Korak;
        var ceo = Math.Truncate(koraci);
        var ostatak = Math.Abs(koraci - ceo);
        var n = Math.Abs(ostatak - 0.5) < 1e-5 ? ceo + Math.Sign(koraci) : Math.Round(koraci, MidpointRounding.AwayFromZero);
        return (float)(n * Korak);
    }

    protected void Odspremi()
    {
        if (ready)
        {
            return;
        }

        ready = true;
        ZelenoReady.SetActive(true);
        SivoReady.SetActive(false);
        Spreman = false;
    }

    private void PromeniSpremnost()
    {
        if (ready)
        {
            ready = false;
            ZelenoReady.SetActive(false);
            SivoReady.SetActive(true);
            Spreman = true;
        }
        else
        {
            Odspremi();
        }
    }

    /// <summary>Publishes this player's hand and colour and asks the switcher for the match.</summary>
    public void SpremanIgracDole()
    {
        var k = kojaRukajeSleketovana;
        Objavi(k, Boja(k));
        Prekidac?.PokreniIgru();
    }

    /// <summary>The panel, variant sprite and small check mark of a hand, and the arrows free again.</summary>
    public void ProveriJelImaBoje(int ruka)
    {
        if (PodesiPanel(ruka) is { } stavka)
        {
            PrikaziVarijantu(stavka, Boja(ruka));
        }

        blokadaStrelica = false;
    }

    /// <summary>The hand at the rest position: the one the carousel rests on, or is heading to.</summary>
    private int RukaKaOdmoru()
    {
        var n = (int)MathF.Round(PozicijaIdle / Korak);
        return brojRuka > 0 ? ((n % brojRuka) + brojRuka) % brojRuka : 0;
    }

    /// <summary>The colour panel and small check mark of a hand; its item when it has colours.</summary>
    private Transform? PodesiPanel(int ruka)
    {
        if (Stavka(ruka) is not { } stavka || !ImaBoje(stavka))
        {
            BojeObicne.SetActive(false);
            BojeSmajli.SetActive(false);
            CheckMaliCeo.SetActive(false);
            return null;
        }

        var v = Boja(ruka);
        var smajli = ruka == 7;
        BojeSmajli.SetActive(smajli);
        BojeObicne.SetActive(!smajli);
        CheckMaliCeo.SetActive(true);
        for (var j = 0; j < chekMarkMali.Count; j++)
        {
            chekMarkMali[j].SetActive(j == v);
        }

        return stavka;
    }

    /// <summary>The check mark on the middle hand shows when it is the remembered one.</summary>
    public void PodesiChekMarkRuke() => ChekBoxRuka.SetActive(ZapamcenaRuka() == kojaRukajeSleketovana);

    /// <summary>Every hand in its remembered colour, and the current hand's panel.</summary>
    public void PodesiStariIzborRukuNaPocetku()
    {
        var holder = HolderSlider.Transform;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var stavka = holder.GetChild(i);
            if (ImaBoje(stavka))
            {
                PrikaziVarijantu(stavka, Boja(i));
            }
        }

        PodesiPanel(kojaRukajeSleketovana);
    }

    /// <summary>The press animation of this player's buttons; the click is the release's to play.</summary>
    public void AnimateButton(GameObject? btn, int Onoff)
    {
        if (Onoff != 1 || btn is null || !btn.Name.Contains(Oznaka, StringComparison.Ordinal))
        {
            return;
        }

        ClipPlayer.PlayFromStart(btn.GetComponent<Animation>(), MeniEkran.DugmeAnim, 2.5f);
    }

    public IEnumerator Strelica()
    {
        yield return new WaitForSeconds(CekanjeNagovestaja);
        if (!W.Settings.HasKey(KljucNagovestaja) && strelicaDesno.GetComponent<Animation>() is { } animation)
        {
            animation.Play(StrelicaPulse);
        }
    }

    /// <summary>The remembered hand; a number the file should never hold counts as hand 0.</summary>
    protected int ZapamcenaRuka()
    {
        var k = W.Settings.GetInt(KljucRuke);
        if (k is >= 0 and <= NajvecaRuka && k < Math.Max(brojRuka, 1))
        {
            return k;
        }

        Prijavi(KljucRuke, $"Settings key \"{KljucRuke}\" holds {k}, which is no hand (0 to {NajvecaRuka}); hand 0 is used.");
        return 0;
    }

    /// <summary>The remembered colour of a hand: 0 for a hand without colours, and for a number outside 0 to 3.</summary>
    protected int Boja(int ruka)
    {
        var kljuc = KljucBoje(ruka);
        var v = W.Settings.GetInt(kljuc);
        if (v == 0)
        {
            return 0;
        }

        if (Stavka(ruka) is not { } stavka || !ImaBoje(stavka))
        {
            Prijavi(kljuc, $"Settings key \"{kljuc}\" holds {v}, but hand {ruka} has no colours; its only look is used.");
            return 0;
        }

        if (v is < 0 or >= BrojBoja)
        {
            Prijavi(kljuc, $"Settings key \"{kljuc}\" holds {v}, which is no colour (0 to {BrojBoja - 1}); colour 0 is used.");
            return 0;
        }

        return v;
    }

    private void Prijavi(string kljuc, string poruka)
    {
        if (_prijavljeniKljucevi.Add(kljuc))
        {
            W.Log.Warning(poruka);
        }
    }

    private Transform? Stavka(int ruka)
    {
        var holder = HolderSlider.Transform;
        return ruka >= 0 && ruka < holder.ChildCount ? holder.GetChild(ruka) : null;
    }

    private static bool ImaBoje(Transform stavka) => stavka.ChildCount > 1;

    private static void PrikaziVarijantu(Transform stavka, int v)
    {
        for (var i = 0; i < stavka.ChildCount; i++)
        {
            stavka.GetChild(i).GameObject.SetActive(i == v);
        }
    }

    private float SvetX(Vector2 tacka)
    {
        var camera = HudCamera ?? W.Rendering.MainCamera;
        if (camera is null)
        {
            return 0f;
        }

        var input = W.Input;
        return camera.ScreenToWorldPoint(new Vector3(tacka, DubinaPrsta), input.ScreenWidth, input.ScreenHeight).X;
    }

    protected void Zvuk(int index)
    {
        if (holderZvuci != null)
        {
            holderZvuci.PustiZvuk(index);
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxStep || length == 0f ? to : from + (d / length * maxStep);
    }
}
