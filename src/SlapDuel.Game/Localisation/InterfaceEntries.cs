namespace SlapDuel.Game.Localisation;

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

    /// <summary>The share-and-contact screen's back button.</summary>
    public const int ShareContactBack = 2;

    /// <summary>The share-and-contact screen's title.</summary>
    public const int ShareContactTitle = 3;

    /// <summary>The share-and-contact screen's line under its title.</summary>
    public const int ShareContactLine = 33;

    /// <summary>The first rating dialog's line above the faces.</summary>
    public const int RateLine = 35;

    /// <summary>The how-to-play pages' hint under their text.</summary>
    public const int TutorialContinue = 34;

    /// <summary>The quit dialog's line under its question.</summary>
    public const int QuitLine = 41;

    /// <summary>A player's fastest and median answer on the end screen: {0} and {1} are whole milliseconds.</summary>
    public const int ReactionFigures = 63;

    /// <summary>The end screen's line for a player who answered no strike.</summary>
    public const int NoReactions = 64;

    /// <summary>The start screen's best-times button and the best-times screen's title.</summary>
    public const int BestTimesTitle = 65;

    /// <summary>The best-times screen before any match has been played.</summary>
    public const int BestTimesEmpty = 66;

    /// <summary>One answer on the best-times screen: {0} is whole milliseconds.</summary>
    public const int BestTimesMs = 67;

    /// <summary>The best-times screen's line for the lowest median of a match: {0} is whole milliseconds.</summary>
    public const int BestMedian = 68;

    /// <summary>F12's notice that the screenshot was saved; the path follows on a line of its own.</summary>
    public const int ScreenshotSaved = 69;

    /// <summary>The notice that a link (or the browser or mail program for it) could not be opened.</summary>
    public const int LinkNotOpened = 70;

    /// <summary>The start screen's quit button.</summary>
    public const int QuitButton = 71;

    /// <summary>The first how-to-play page once keys or a pad have been used: the attacker presses A, L or a pad's button.</summary>
    public const int TutorialAttackerKeys = 72;

    /// <summary>The second how-to-play page once keys or a pad have been used: the defender presses their key.</summary>
    public const int TutorialDefenderKeys = 73;

    /// <summary>The how-to-play pages' hint once keys or a pad have been used: Enter goes on.</summary>
    public const int TutorialContinueKeys = 74;
}
