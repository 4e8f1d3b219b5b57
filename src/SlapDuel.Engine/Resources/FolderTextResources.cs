using System.Text;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Files;

namespace SlapDuel.Engine.Resources;

/// <summary>
/// Reads "a/b" as the file a/b.xml (or a/b.txt) under the assets folder. Only a regular file is
/// read, and only up to <see cref="MaxBytes"/>: a pipe or device put in the folder can neither hold
/// the game up nor fill its memory.
/// </summary>
public sealed class FolderTextResources(string root, Log log) : ITextResources
{
    /// <summary>Far more than any text the game ships with needs.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private static readonly string[] Extensions = [".xml", ".txt", ".json"];

    public string Root { get; } = Path.GetFullPath(root);

    public string? LoadText(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            log.Error($"Text resource '{path}' is not a valid resource path.");
            return null;
        }

        foreach (var ext in Extensions)
        {
            var file = Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar) + ext);
            byte[] bytes;
            try
            {
                bytes = SafeFile.ReadAtMost(file, MaxBytes);
            }
            catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
            {
                continue;
            }
            catch (NotAFileException ex)
            {
                log.Error($"Text resource '{path}' is not read: {file} is {SafeFile.Describe(ex.Kind)}, not a regular file.");
                return null;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Error($"Text resource '{path}' could not be read: {ex.Message}");
                return null;
            }

            if (bytes.Length > MaxBytes)
            {
                log.Error($"Text resource '{path}' is not read: {file} holds more than {MaxBytes / (1024 * 1024)} MB, far more than any text the game has.");
                return null;
            }

            // As File.ReadAllText reads it: UTF-8 unless a byte order mark says otherwise.
            using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }

        return null;
    }
}
