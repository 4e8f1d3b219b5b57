using SkiaSharp;

namespace SlapDuel.Art.Sprites;

/// <summary>
/// The colours that more than one drawing paints with, the near misses of them that a screen keeps
/// on purpose, and the few that belong to the game's look as a whole (the table's wood, the menus'
/// paint), each named for what it paints. Any other colour stays in the one drawing's file that uses it.
/// </summary>
internal static class Palette
{
    /// <summary>The one outline colour of every game drawing, so hands and table pieces read as one set.</summary>
    public static readonly SKColor Outline = new(0x2B, 0x1D, 0x2C);

    /// <summary>The struck-hand red; the game fades it in, so it is drawn fully opaque.</summary>
    public static readonly SKColor StrikeRed = new(0xE0, 0x20, 0x1B);

    /// <summary>Gold metal: rings, trims, the logo's burst; lit with <see cref="GoldLight"/>, shaded with <see cref="GoldDark"/>.</summary>
    public static readonly SKColor Gold = new(0xF4, 0xC2, 0x2B);
    public static readonly SKColor GoldLight = new(0xFF, 0xF1, 0xA8);
    public static readonly SKColor GoldDark = new(0xB0, 0x78, 0x10);

    // The menus' bright set: icons, dialogs, the pause screen.
    public static readonly SKColor Orange = new(0xFF, 0x7A, 0x2F);
    public static readonly SKColor Blue = new(0x3F, 0xA0, 0xF0);
    public static readonly SKColor Green = new(0x5C, 0xC4, 0x5A);
    public static readonly SKColor Yellow = new(0xFF, 0xCC, 0x3A);
    public static readonly SKColor Red = new(0xE8, 0x3A, 0x2E);
    public static readonly SKColor Pink = new(0xF2, 0x7E, 0x9C);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xDC);

    /// <summary>The shaded foot of a cream piece: the house's walls, the envelope.</summary>
    public static readonly SKColor CreamShade = new(0xF0, 0xD8, 0xB0);

    /// <summary>The door of the leave sign.</summary>
    public static readonly SKColor Wood = new(0x8A, 0x52, 0x2E);

    /// <summary>A switched-off icon.</summary>
    public static readonly SKColor Grey = new(0xA4, 0xAA, 0xB4);

    /// <summary>The settings gear.</summary>
    public static readonly SKColor Gear = new(0xB8, 0xC0, 0xCA);

    /// <summary>The deep violet of every board: pause, settings, dialogs, the winner's panel.</summary>
    public static readonly SKColor Board = new(0x3B, 0x2E, 0x7E);

    /// <summary>A board's gold border and stars, light to dark.</summary>
    public static readonly SKColor[] BoardGold = [new(0xFF, 0xF4, 0xB8), new(0xF6, 0xC6, 0x3A), new(0xB8, 0x7C, 0x0E)];

    // Polished steel, light to dark: the padlock, the gauntlet.
    public static readonly SKColor SteelLight = new(0xF4, 0xF7, 0xFA);
    public static readonly SKColor Steel = new(0xB9, 0xC2, 0xCE);
    public static readonly SKColor SteelDark = new(0x6E, 0x7A, 0x8A);

    /// <summary>Bare bone: the skeleton's hand, the zombie's finger.</summary>
    public static readonly SKColor Bone = new(0xF1, 0xE8, 0xCF);

    // The match table's woods and the paint of its centre line; the tutorial's small table has them too.
    public static readonly SKColor TableWarm = new(0xC9, 0x5F, 0x35);
    public static readonly SKColor TableCool = new(0x3B, 0x6C, 0xB0);
    public static readonly SKColor TablePaint = new(0xFF, 0xF4, 0xE0);

    // The start screen's woods: darker than the table's, so the buttons stand out on them.
    public static readonly SKColor MenuWarm = new(0xA6, 0x57, 0x38);
    public static readonly SKColor MenuCool = new(0x32, 0x57, 0x8C);
    public static readonly SKColor MenuPaint = new(0xFF, 0xF1, 0xDC);

    /// <summary>A lighter cream: the tutorial's finger and stopwatch face, the end screen's house walls and no-network sign.</summary>
    public static readonly SKColor LightCream = new(0xFF, 0xF6, 0xE4);

    // The tutorial's slap burst, hotter than the menus' yellow and orange.
    public static readonly SKColor BurstYellow = new(0xFF, 0xD8, 0x3A);
    public static readonly SKColor BurstOrange = new(0xFF, 0x8A, 0x2A);

    /// <summary>The bar across the no-network sign.</summary>
    public static readonly SKColor NoNetworkRed = new(0xE8, 0x4A, 0x3C);

    /// <summary>The middle of the picture-sharing tile's sunset.</summary>
    public static readonly SKColor Magenta = new(0xE0, 0x4E, 0x9A);

    /// <summary>Hand selection's ready button and the green of its colour pips.</summary>
    public static readonly SKColor ReadyGreen = new(0x3C, 0xB8, 0x4E);

    /// <summary>A waiting ready button and the locked strike button.</summary>
    public static readonly SKColor Slate = new(0x9A, 0xA1, 0xAC);
}
