namespace SlapDuel.Game.localisation;

/// <summary>
/// The language entries that interface texts show, in one place: a translation adds entries at the
/// end of the file, so these numbers never move once given (docs/language-entries.md lists them).
/// </summary>
public static class InterfaceEntries
{
    /// <summary>A share done on a computer: picture saved and text copied.</summary>
    public const int ShareSaved = 9;

    /// <summary>A share that did not work.</summary>
    public const int ShareFailed = 10;

    /// <summary>The no-internet dialog's line under its title.</summary>
    public const int NoInternetLine = 44;

    /// <summary>The link alone copied, on a computer.</summary>
    public const int LinkCopied = 62;
}
