using System.Text;

namespace SlapDuel.Engine.Files;

/// <summary>
/// Names for the files a saved file keeps in its own folder while it is written: its temporary
/// copy and its lock. A name is the file's own with a suffix where that fits the file system's
/// limit on a name; where it would not, a short name made from a hash of the file's name, so that
/// a file with a name near the limit can still be saved.
/// </summary>
public static class SideFile
{
    /// <summary>The longest file name, in bytes, that common file systems take.</summary>
    public const int MaxNameBytes = 255;

    public static string Beside(string path, string suffix)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(suffix);
        var full = Path.GetFullPath(path);
        var name = Path.GetFileName(full);
        if (Encoding.UTF8.GetByteCount(name) + Encoding.UTF8.GetByteCount(suffix) <= MaxNameBytes)
        {
            return full + suffix;
        }

        var hash = Sha256.HashData(Encoding.UTF8.GetBytes(name));
        return Path.Combine(Path.GetDirectoryName(full) ?? "", "." + Convert.ToHexStringLower(hash.AsSpan(0, 8)) + suffix);
    }
}
