using System.Numerics;

namespace SlapDuel.Desktop;

/// <summary>
/// The game is laid out for a 9:16 portrait screen. In any other window shape it is drawn in the
/// largest centred 9:16 rectangle, with black bars around it; that rectangle is the screen the game sees.
/// </summary>
internal static class Letterbox
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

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
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth));
        }

        return new PixelRect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window pixel (top-left origin, y down) as a game screen point (bottom-left origin, y up).</summary>
    public static Vector2 ToScreenPoint(PixelRect viewport, float windowX, float windowY) =>
        new(windowX - viewport.X, viewport.Y + viewport.Height - windowY);
}
