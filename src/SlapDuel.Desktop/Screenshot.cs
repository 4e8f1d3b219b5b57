/*
 * Copies the renderer's pixels into a Skia bitmap and encodes that as PNG. Save goes from SDL's
 * read-back surface to an RGBA surface to the bitmap, and returns false when a step fails in a way
 * it handles. SDL failures are reported through SdlCheck, file errors to its log. The SDL surfaces
 * are unmanaged, so Save destroys each one itself.
 */
using System.Globalization;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace SlapDuel.Desktop;

/// <summary>Reads back what was drawn and saves it as a PNG picture.</summary>
internal static unsafe class Screenshot
{
    public static string DefaultFileName(DateTime now) =>
        "SlapDuel-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>Saves the whole window as just drawn, bars included (call before presenting it).</summary>
    public static bool Save(SDL_Renderer* renderer, string file, SdlCheck sdl)
    {
        var read = sdl.NotNull(SDL_RenderReadPixels(renderer, null));
        if (read == null)
        {
            return false;
        }

        // Gives the byte order R, G, B, A that the Rgba8888 bitmap expects. The result is a
        // separate surface, so the first can be destroyed at once, whether or not the conversion
        // worked.
        var rgba = sdl.NotNull(SDL_ConvertSurface(read, SDL_PIXELFORMAT_RGBA32));
        SDL_DestroySurface(read);
        if (rgba == null)
        {
            return false;
        }

        try
        {
            using var bitmap = new SKBitmap(new SKImageInfo(rgba->w, rgba->h, SKColorType.Rgba8888, SKAlphaType.Opaque));
            var rowBytes = rgba->w * 4;
            var target = (byte*)bitmap.GetPixels();
            for (var y = 0; y < rgba->h; y++)
            {
                // Copies row by row because either side may pad its rows differently. The casts to
                // long keep the offsets from overflowing int.
                Buffer.MemoryCopy((byte*)rgba->pixels + ((long)y * rgba->pitch), target + ((long)y * bitmap.RowBytes), rowBytes, rowBytes);
                // The back buffer's alpha means nothing on screen; the picture is opaque.
                for (var x = 3; x < rowBytes; x += 4)
                {
                    target[((long)y * bitmap.RowBytes) + x] = 255;
                }
            }

            // The full path gives a bare file name a folder too, the current one.
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            using var stream = File.Create(file);
            data.SaveTo(stream);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            sdl.Log.Error($"Screenshot {file} could not be written: {e.Message}");
            return false;
        }
        finally
        {
            SDL_DestroySurface(rgba);
        }
    }
}
