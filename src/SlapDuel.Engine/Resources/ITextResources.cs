namespace SlapDuel.Engine.Resources;

/// <summary>Text resources by path without extension, e.g. "Lokalizacija/Engleski".</summary>
public interface ITextResources
{
    /// <summary>The resource's text, or null when it does not exist or cannot be read.</summary>
    string? LoadText(string path);
}
