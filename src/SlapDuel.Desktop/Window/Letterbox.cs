using System.Numerics;
using SlapDuel.Game.Platform;

namespace SlapDuel.Desktop.Window;

/// <summary>
/// Where in the window the game is drawn; that rectangle is the screen the game sees. The game is
/// laid out for a 9:16 portrait screen: a wider window gets the largest centred 9:16 rectangle with
/// bars at the sides. A tall window (narrower than the game's tall-screen ratio) is used whole, as
/// a tall phone's screen would be, down to 9:21; a window taller still gets a 9:21 rectangle with
/// bars above and below.
/// </summary>
internal static class Letterbox
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The tallest shape the game fills: 9 wide to this many high.</summary>
    public const int TallestHeight = 21;

    public static PixelRect Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new PixelRect(0, 0, 0, 0);
        }

        int width;
        int height;
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            height = windowHeight;
            width = Math.Max(1, (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight));
        }
        else if (!Komunikacija.JeVisok(windowWidth, windowHeight))
        {
            width = windowWidth;
            height = Math.Max(1, (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth));
        }
        else
        {
            width = windowWidth;
            height = Math.Min(windowHeight, Math.Max(1, (int)Math.Round(windowWidth * (double)TallestHeight / AspectWidth)));
        }

        return new PixelRect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window pixel (top-left origin, y down) as a game screen point (bottom-left origin, y up).</summary>
    public static Vector2 ToScreenPoint(PixelRect viewport, float windowX, float windowY) =>
        new(windowX - viewport.X, viewport.Y + viewport.Height - windowY);
}
