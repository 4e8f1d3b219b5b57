namespace SlapDuel.Engine.Files;

/// <summary>An exclusive open refused because another process, as a rule another copy of the game, holds the file.</summary>
public sealed class FileHeldException(string path) : IOException($"The file '{path}' is held by another process.")
{
}
