using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Engine.Resources;

/// <summary>Reads "a/b" as the file a/b.xml (or a/b.txt) under the assets folder.</summary>
public sealed class FolderTextResources(string root, Log log) : ITextResources
{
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
            if (!File.Exists(file))
            {
                continue;
            }

            try
            {
                return File.ReadAllText(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Error($"Text resource '{path}' could not be read: {ex.Message}");
                return null;
            }
        }

        return null;
    }
}
