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

    // The log lines that carry a value, each made once per value: the values come from small sets
    // (two flags, the hands' clip lengths, the table hands), and an exchange logs one line.
    private readonly string[] _swapLines;
    private readonly Dictionary<float, string> _negativeLines = [];
    private readonly Dictionary<int, string> _padlockLines = [];
    private readonly string _negativeLog;
    private readonly string _padlockLog;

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

        var swapLog = bottom ? "Menjaju se strane udara donji igrac " : "Menjaju se strane Udara gornji igrac ";
        _negativeLog = bottom ? "Negativan poen donji igrac " : "Negativan poen gornji igrac ";
        WinnerLog = bottom ? " Pobednik je igrac dole" : " Pobednik je igrac gore";
        _padlockLog = bottom ? "Upali Katanac Dole : " : "Upali Katanac Gore : ";
        PadlockErrorLog = bottom ? "Upali Katanac Dole Exception : " : "Upali Katanac Gore Exception : ";
        _swapLines = [swapLog + false + false, swapLog + false + true, swapLog + true + false, swapLog + true + true];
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

    public string WinnerLog { get; }

    public string PadlockErrorLog { get; }

    /// <summary>The side-change line with both players' attack flags after it, bottom first.</summary>
    public string SwapLine(bool bottomAttacks, bool topAttacks) => _swapLines[(bottomAttacks ? 2 : 0) + (topAttacks ? 1 : 0)];

    /// <summary>The negative-point line with the length of the clip that takes the hand back.</summary>
    public string NegativeLine(float backLength) => Line(_negativeLines, _negativeLog, backLength);

    /// <summary>The padlock line with the table hand it goes on.</summary>
    public string PadlockLine(int tableHand) => Line(_padlockLines, _padlockLog, tableHand);

    private static string Line<T>(Dictionary<T, string> lines, string start, T value)
        where T : notnull
    {
        if (!lines.TryGetValue(value, out var line))
        {
            line = start + value;
            lines[value] = line;
        }

        return line;
    }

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
