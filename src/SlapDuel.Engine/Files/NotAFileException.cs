namespace SlapDuel.Engine.Files;

/// <summary>A path that names a folder, pipe, socket or device where a regular file was expected.</summary>
public sealed class NotAFileException(string path, PathKind kind)
    : IOException($"'{path}' is {SafeFile.Describe(kind)}, not a regular file")
{
    public string FilePath { get; } = path;

    public PathKind Kind { get; } = kind;
}
