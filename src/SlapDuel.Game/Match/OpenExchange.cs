namespace SlapDuel.Game.Match;

/// <summary>
/// The referee's open exchange by its events' own game times: the first tapper's press, the end of
/// the window it opened, and what the defender did about it. It decides nothing in the game; it
/// says whether a press still answers and writes the exchange's figures once it is decided.
/// </summary>
internal sealed class OpenExchange
{
    // Game time is summed from float steps; a press this close to a window's end is inside it.
    private const double Tolerance = 1e-6;

    private double _first;
    private double _deadline = double.NaN;
    private bool _strike;
    private bool _bottomDefends;
    private double _lateAnswer = double.NaN;
    private bool _lateNoted;
    private bool _decided;

    /// <summary>The first press of an exchange opens a window of <paramref name="window"/> seconds to answer it.</summary>
    public void Open(double first, float window, bool strike, bool bottomDefends)
    {
        _first = first;
        _deadline = first + window;
        _strike = strike;
        _bottomDefends = bottomDefends;
        _lateAnswer = double.NaN;
        _lateNoted = false;
        _decided = false;
    }

    /// <summary>The table is set for the next exchange: no window is open.</summary>
    public void Close() => _deadline = double.NaN;

    /// <summary>A press that came after the open window closed no longer answers it.</summary>
    public bool IsLate(double time) => !double.IsNaN(_deadline) && time > _deadline + Tolerance;

    /// <summary>
    /// The check runs in the first frame that starts at or after the window's end, when every
    /// press that came inside it has been read.
    /// </summary>
    public bool IsOver(double now) => now + Tolerance >= _deadline;

    /// <summary>
    /// On a strike that hit, the defender's first press after the window closed says how late the
    /// pull-away was; it changes nothing in the game.
    /// </summary>
    public void NoteLate(bool bottom, double time, MatchReactions reactions)
    {
        if (double.IsNaN(_deadline) || !_strike || bottom != _bottomDefends || _lateNoted || time <= _deadline + Tolerance)
        {
            return;
        }

        _lateNoted = true;
        if (_decided)
        {
            reactions.AmendLast(new ExchangeTiming(bottom, ExchangeOutcome.Hit, Ms(time - _first), Ms(time - _deadline), Ms(_deadline - _first)));
        }
        else
        {
            _lateAnswer = time;
        }
    }

    /// <summary>The decided exchange's figures, from the defender's side.</summary>
    public void Decide(bool answered, double answer, MatchReactions reactions)
    {
        var window = Ms(_deadline - _first);
        ExchangeTiming outcome;
        if (!_strike)
        {
            // The defender pressed first; a strike that followed shows how early the flinch was.
            outcome = new ExchangeTiming(_bottomDefends, ExchangeOutcome.Flinch, answered ? Ms(_first - answer) : null, null, window);
        }
        else if (answered)
        {
            outcome = new ExchangeTiming(_bottomDefends, ExchangeOutcome.PulledAway, Ms(Math.Max(0d, answer - _first)), null, window);
        }
        else if (!double.IsNaN(_lateAnswer))
        {
            _lateNoted = true;
            outcome = new ExchangeTiming(_bottomDefends, ExchangeOutcome.Hit, Ms(_lateAnswer - _first), Ms(_lateAnswer - _deadline), window);
        }
        else
        {
            outcome = new ExchangeTiming(_bottomDefends, ExchangeOutcome.Hit, null, null, window);
        }

        reactions.Add(outcome);
        _decided = true;
    }

    private static double Ms(double seconds) => Math.Round(seconds * 1000d, 3);
}
