namespace SlapDuel.Game.Match;

/// <summary>How an exchange ended, seen from the defender.</summary>
public enum ExchangeOutcome
{
    /// <summary>The defender pulled away inside the window: the strike missed.</summary>
    PulledAway,

    /// <summary>The strike landed; the defender pressed too late or not at all.</summary>
    Hit,

    /// <summary>The defender pressed before any strike.</summary>
    Flinch,
}
