namespace SlapDuel.Engine.Resources;

/// <summary>Text resources held in memory (tests, and resources built by code).</summary>
public sealed class MemoryTextResources : ITextResources
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public void Set(string path, string text) => _texts[path] = text;

    public string? LoadText(string path) => _texts.GetValueOrDefault(path);
}
