using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Match;

/// <summary>
/// One player's half as the referee sees it, made once when the referee starts: that half's
/// clip names, routines and log lines, the referee's own fields for it, and the time of this
/// player's first press in the open exchange. The pieces, counts and flags stay in
/// <see cref="kontrolaRuku"/>'s fields; the properties here read and write those.
/// </summary>
internal sealed class RefereeSide
{
    private readonly kontrolaRuku _k;

    public RefereeSide(kontrolaRuku k, bool bottom)
    {
        _k = k;
        IsBottom = bottom;
        Collider = bottom ? kontrolaRuku.DoleKolider : kontrolaRuku.GoreKolider;
        Hand = Ruka.GetComponent<Animation>()!;
        Choice = Ruka.GetComponent<izborRuke>()!;
        NegativeDisplay = (bottom ? k.negPoenDole : k.negPoenGore).GetComponent<NegativniPoeni>()!;

        Name = bottom ? "dole" : "gore";
        BothName = bottom ? "obadole" : "obagore";
        CheckRoutine = bottom ? nameof(kontrolaRuku.IspitajDaLijeDonjiIgracIgrao) : nameof(kontrolaRuku.IspitajDaLijeGornjiIgracIgrao);
        FreeStrikeRoutine = bottom ? nameof(kontrolaRuku.FreeUdaracDole) : nameof(kontrolaRuku.FreeUdaracGore);

        Strike = bottom ? "DR_Napad" : "GR_Napad";
        PullAway = bottom ? "DR_Odbrana" : "GR_Odbrana";
        Back = bottom ? "DR_VracaSe" : "GR_VracaSe";
        BackIn = bottom ? "DR_VracaSe1" : "GR_VracaSe1";
        End = bottom ? "DR_Kraj" : "GR_Kraj";

        SwapLog = bottom ? "Menjaju se strane udara donji igrac " : "Menjaju se strane Udara gornji igrac ";
        NegativeLog = bottom ? "Negativan poen donji igrac " : "Negativan poen gornji igrac ";
        WinnerLog = bottom ? " Pobednik je igrac dole" : " Pobednik je igrac gore";
        PadlockLog = bottom ? "Upali Katanac Dole : " : "Upali Katanac Gore : ";
        PadlockErrorLog = bottom ? "Upali Katanac Dole Exception : " : "Upali Katanac Gore Exception : ";
    }

    /// <summary>The player across the table; set once both sides exist.</summary>
    public RefereeSide Other { get; set; } = null!;

    public bool IsBottom { get; }

    /// <summary>Name of this half's tap area.</summary>
    public string Collider { get; }

    public GameObject Ruka => IsBottom ? _k.rukaDole : _k.rukaGore;

    public GameObject Katanac => IsBottom ? _k.KatanacDole : _k.KatanacGore;

    /// <summary>The banner of a free strike against this player.</summary>
    public GameObject FreeHit => IsBottom ? _k.FreeHitDole : _k.FreeHitGore;

    public TextMesh Score => IsBottom ? _k.pobedeDoletxt : _k.pobedeGoretxt;

    public TextMesh ScoreShadow => IsBottom ? _k.pobedeDoleShadowtxt : _k.pobedeGoreShadowtxt;

    // The components the referee drives, found once as it starts.
    public Animation Hand { get; }

    public izborRuke Choice { get; }

    public NegativniPoeni NegativeDisplay { get; }

    /// <summary>This side's word in the button states and at the match's end: "dole" or "gore".</summary>
    public string Name { get; }

    /// <summary>The button state that shows this player's scored icon and the other's locked one: after this player scores, and when this player is given a free strike.</summary>
    public string BothName { get; }

    /// <summary>The routine that checks whether this player answered the other's tap.</summary>
    public string CheckRoutine { get; }

    /// <summary>The routine of a free strike against this player.</summary>
    public string FreeStrikeRoutine { get; }

    public string Strike { get; }

    public string PullAway { get; }

    public string Back { get; }

    public string BackIn { get; }

    public string End { get; }

    public string SwapLog { get; }

    public string NegativeLog { get; }

    public string WinnerLog { get; }

    public string PadlockLog { get; }

    public string PadlockErrorLog { get; }

    /// <summary>This player's first press in the open exchange, by its own time.</summary>
    public double Answer { get; set; }

    public ref bool Attacks => ref IsBottom ? ref _k.donjiIgracUdara : ref _k.gornjiIgracUdara;

    public ref bool Pressed => ref IsBottom ? ref _k.dugmePritisnutoDonjiIgrac : ref _k.dugmePritisnutoGornjiIgrac;

    public ref bool Blocked => ref IsBottom ? ref _k.blokadaDole : ref _k.blokadaGore;

    public ref bool Checked => ref IsBottom ? ref _k.ispitujeDole : ref _k.ispitujeGore;

    public ref int Wins => ref IsBottom ? ref _k.pobedeDole : ref _k.pobedeGore;

    public ref int NegativePoints => ref IsBottom ? ref _k.negativniPoeniDole : ref _k.negativniPoeniGore;

    public ref int TableHand => ref IsBottom ? ref _k.kojarukaDole : ref _k.kojarukaGore;

    /// <summary>Reddens this player's hand once more after a hit.</summary>
    public void Redden()
    {
        if (IsBottom)
        {
            Choice.CrveniloDole(TableHand);
        }
        else
        {
            Choice.CrveniloGore(TableHand);
        }
    }
}
