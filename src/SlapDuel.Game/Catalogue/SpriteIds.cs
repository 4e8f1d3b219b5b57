namespace SlapDuel.Game.Catalogue;

/// <summary>Every sprite id the game draws; the art layer has a drawer for each.</summary>
public static class SpriteIds
{
    public const int HandCount = 22;
    public const int TableHandCount = 49;

    /// <summary>Hands that come in four colour variants; they also decide the table-hand numbers, so nobody may write to them.</summary>
    public static ReadOnlySpan<int> HandsWithVariants => [0, 1, 5, 6, 7, 8, 9, 10, 14];

    public const string TableBackdrop = "table/backdrop";
    public const string TableAttackArrow = "table/attack-arrow";
    public const string Padlock = "table/padlock";
    public const string PadlockShackle = "table/padlock-shackle";
    public const string FreeStrikeBanner = "table/free-strike-banner";
    public const string MissMarker = "table/miss";
    public const string NegativeMark = "table/negative-mark";
    public const string NegativeSlot = "table/negative-slot";
    public const string ButtonStrike = "table/button-strike";
    public const string ButtonPullAway = "table/button-pull";
    public const string ButtonLocked = "table/button-locked";
    public const string ButtonScored = "table/button-scored";
    public const string PlayerButton = "table/player-button";
    public const string WinnerPanel = "table/winner-panel";
    public const string ScorePlate = "table/score-plate";

    /// <summary>The menus' full-screen backdrop, opaque like the table's.</summary>
    public const string MenuBackdrop = "menu/backdrop";

    /// <summary>The game's name as a logo (a brand, so the same in every language).</summary>
    public const string Title = "menu/title";

    /// <summary>The loading screen's ring, turned by a clip while the game loads.</summary>
    public const string LoadingRing = "menu/loading-ring";

    /// <summary>A large pill-shaped button; its label is a text laid over it.</summary>
    public const string MenuButtonWide = "menu/button-wide";

    /// <summary>A round button that carries an icon.</summary>
    public const string MenuButtonRound = "menu/button-round";

    public const string IconPlay = "menu/icon-play";
    public const string IconTwoPlayers = "menu/icon-two-players";
    public const string IconHowToPlay = "menu/icon-how-to-play";
    public const string IconMoreGames = "menu/icon-more-games";
    public const string IconSettings = "menu/icon-settings";

    /// <summary>The outline that shows which button keys and pads act on, stretched to the button.</summary>
    public const string FocusOutline = "menu/focus-outline";

    // The match's pause button and the pause screen.

    /// <summary>The match's pause button, round and the same seen from either side of the table.</summary>
    public const string HudPauseButton = "table/pause-button";

    /// <summary>Darkens the table under the pause screen, most at the edges.</summary>
    public const string PauseDim = "menu/pause-dim";

    /// <summary>The board the pause screen's buttons sit on.</summary>
    public const string PausePanel = "menu/pause-panel";

    public const string IconRestart = "menu/icon-restart";
    public const string IconHome = "menu/icon-home";
    public const string IconClose = "menu/icon-close";
    public const string IconMusicOn = "menu/icon-music-on";
    public const string IconMusicOff = "menu/icon-music-off";
    public const string IconSoundOn = "menu/icon-sound-on";
    public const string IconSoundOff = "menu/icon-sound-off";

    // End of the match: its buttons' icons, the no-internet dialog, the share confirmation.
    public const string IconRematch = "end/icon-rematch";
    public const string IconMenu = "end/icon-menu";
    public const string IconShare = "end/icon-share";
    public const string IconFacebook = "end/icon-facebook";
    public const string IconTwitter = "end/icon-twitter";
    public const string IconInstagram = "end/icon-instagram";
    public const string DialogPanel = "end/dialog-panel";
    public const string IconNoWifi = "end/icon-no-wifi";
    public const string Toast = "end/toast";

    // The quit and rating dialogs and the share-and-contact screen.

    /// <summary>An open door with an arrow going out: leaving the game.</summary>
    public const string IconLeave = "dialog/icon-leave";

    /// <summary>The first rating dialog's three faces, each a button of its own.</summary>
    public const string FaceSad = "dialog/face-sad";
    public const string FaceNormal = "dialog/face-normal";
    public const string FaceHappy = "dialog/face-happy";

    /// <summary>Five gold stars in a row (5:1), over the second rating dialog's question.</summary>
    public const string FiveStars = "dialog/five-stars";

    public const string IconMail = "dialog/icon-mail";
    public const string IconStar = "dialog/icon-star";

    // End of the dialogs.

    // Hand selection.

    /// <summary>The soft light behind the middle hand of a carousel; the carousel's mask has its size.</summary>
    public const string CarouselStage = "handselect/stage";

    /// <summary>A green disc with a white tick: the remembered hand and the chosen colour.</summary>
    public const string CheckMark = "handselect/check";

    /// <summary>The carousel's arrow, pointing right; the left one is the same turned round.</summary>
    public const string CarouselArrow = "handselect/arrow";

    /// <summary>The tray under the four colour buttons.</summary>
    public const string ColourPanel = "handselect/colour-panel";

    public const string ColourButton0 = "handselect/colour-0";
    public const string ColourButton1 = "handselect/colour-1";
    public const string ColourButton2 = "handselect/colour-2";
    public const string ColourButton3 = "handselect/colour-3";
    public const string SmileyButton0 = "handselect/smiley-0";
    public const string SmileyButton1 = "handselect/smiley-1";
    public const string SmileyButton2 = "handselect/smiley-2";
    public const string SmileyButton3 = "handselect/smiley-3";

    /// <summary>The ready button while the player is not ready yet, and once they are.</summary>
    public const string ReadyGreen = "handselect/ready-green";
    public const string ReadyGrey = "handselect/ready-grey";

    public const string IconBack = "handselect/icon-back";

    public static readonly string[] ColourButtons = [ColourButton0, ColourButton1, ColourButton2, ColourButton3];
    public static readonly string[] SmileyButtons = [SmileyButton0, SmileyButton1, SmileyButton2, SmileyButton3];

    // End of hand selection.

    // Settings and the language screen.

    /// <summary>The board of the settings and language overlays, drawn for any aspect.</summary>
    public const string SettingsPanel = "settings/panel";

    /// <summary>The gold frame behind the chosen flag, and the quiet one behind the others.</summary>
    public const string FlagChosen = "language/flag-chosen";
    public const string FlagIdle = "language/flag-idle";

    /// <summary>One flag per language, in flag index order.</summary>
    public const int FlagCount = 20;

    /// <summary>The flag of a language, by flag index (0 to 19), 3:2.</summary>
    public static string Flag(int index) => "flag/" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // End of settings and the language screen.

    // The how-to-play pages' pictures.

    /// <summary>The table in miniature, any width, that each page's picture is set on.</summary>
    public const string TutorialFrame = "tutorial/frame";

    /// <summary>A finger tapping, with its ripple.</summary>
    public const string TutorialTap = "tutorial/tap";

    /// <summary>A fat arrow pointing up with speed lines (1:1.67), white for tinting in a player's colour.</summary>
    public const string TutorialArrow = "tutorial/arrow";

    /// <summary>The burst of a slap that lands.</summary>
    public const string TutorialBurst = "tutorial/burst";

    /// <summary>A stopwatch with a fifth of its dial in red: the defender's window.</summary>
    public const string TutorialStopwatch = "tutorial/stopwatch";

    /// <summary>The winner's cup.</summary>
    public const string TutorialTrophy = "tutorial/trophy";

    // End of the how-to-play pages.

    public static bool HasVariants(int hand) => HandsWithVariants.Contains(hand);

    /// <summary>How many colours a hand comes in: four, or its one look.</summary>
    public static int VariantCount(int hand) => HasVariants(hand) ? 4 : 1;

    /// <summary>A table hand seen from above, fingers pointing up (towards the opponent when seated).</summary>
    public static string Hand(int hand, int variant) => $"hand/{hand}/{(HasVariants(hand) ? variant : 0)}";

    /// <summary>The hand's silhouette in red, laid over it when it is struck.</summary>
    public static string HandRed(int hand) => $"hand/{hand}/red";

    /// <summary>
    /// Table-hand number of a hand and colour variant, in catalogue order: each hand takes as many
    /// numbers as it has colours (a hand without colours ignores the variant). An unknown hand is 0.
    /// </summary>
    public static int TableHandNumber(int hand, int variant)
    {
        if (hand < 0 || hand >= HandCount)
        {
            return 0;
        }

        var n = 0;
        for (var h = 0; h < hand; h++)
        {
            n += VariantCount(h);
        }

        return HasVariants(hand) ? n + variant : n;
    }

    /// <summary>Hand number and variant of each table-hand number, in catalogue order.</summary>
    public static (int Hand, int Variant) TableHand(int tableHand)
    {
        var n = 0;
        for (var h = 0; h < HandCount; h++)
        {
            var variants = VariantCount(h);
            if (tableHand < n + variants)
            {
                return (h, tableHand - n);
            }

            n += variants;
        }

        throw new ArgumentOutOfRangeException(nameof(tableHand), tableHand, "No such table hand.");
    }
}
