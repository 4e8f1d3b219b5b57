using System.Globalization;
using SDL;
using SkiaSharp;
using SlapDuel.Engine.Files;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Window;

/// <summary>
/// What was drawn, read back before the frame is presented, and saved as a PNG picture once it
/// has been: encoding takes a while, and the frame need not wait for it.
/// </summary>
internal sealed unsafe class Screenshot : IDisposable
{
    private readonly SdlCheck _sdl;
    private SDL_Surface* _rgba;

    private Screenshot(SDL_Surface* rgba, SdlCheck sdl)
    {
        _rgba = rgba;
        _sdl = sdl;
    }

    public static string DefaultFileName(DateTime now) =>
        "SlapDuel-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>A saved picture's path as the game shows it: the home folder written "~", as a shell would.</summary>
    public static string ShownPath(string path, string home)
    {
        var full = Path.GetFullPath(path);
        if (home.Length > 1 && Path.IsPathFullyQualified(home))
        {
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)) + Path.DirectorySeparatorChar;
            if (full.StartsWith(root, OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase))
            {
                return "~" + Path.DirectorySeparatorChar + full[root.Length..];
            }
        }

        return full;
    }

    /// <summary>The path, or the first of path-2, path-3... that is free: names go by the second, and a picture never replaces another.</summary>
    public static string FreePath(string path)
    {
        var folder = Path.GetDirectoryName(path) ?? "";
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + extension);
        }

        return path;
    }

    /// <summary>The whole window as just drawn, bars included (call before presenting it); null when it cannot be read.</summary>
    public static Screenshot? Capture(SDL_Renderer* renderer, SdlCheck sdl)
    {
        var read = sdl.NotNull(SDL_RenderReadPixels(renderer, null));
        if (read == null)
        {
            return null;
        }

        var rgba = sdl.NotNull(SDL_ConvertSurface(read, SDL_PIXELFORMAT_RGBA32));
        SDL_DestroySurface(read);
        return rgba == null ? null : new Screenshot(rgba, sdl);
    }

    public bool Save(string file)
    {
        var rgba = _rgba;
        try
        {
            using var bitmap = new SKBitmap(new SKImageInfo(rgba->w, rgba->h, SKColorType.Rgba8888, SKAlphaType.Opaque));
            var rowBytes = rgba->w * 4;
            var target = (byte*)bitmap.GetPixels();
            for (var y = 0; y < rgba->h; y++)
            {
                Buffer.MemoryCopy((byte*)rgba->pixels + ((long)y * rgba->pitch), target + ((long)y * bitmap.RowBytes), rowBytes, rowBytes);
                // The back buffer's alpha means nothing on screen; the picture is opaque.
                for (var x = 3; x < rowBytes; x += 4)
                {
                    target[((long)y * bitmap.RowBytes) + x] = 255;
                }
            }

            SafeFile.CreateFolderFor(Path.GetFullPath(file));

            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            // A pipe or device named as the picture is refused, not waited on.
            using var stream = SafeFile.Open(file, FileMode.Create, FileAccess.Write);
            data.SaveTo(stream);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _sdl.Log.Error($"Screenshot {file} could not be written: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (_rgba != null)
        {
            SDL_DestroySurface(_rgba);
            _rgba = null;
        }
    }
}
