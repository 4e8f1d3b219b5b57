namespace SlapDuel.Desktop.Window;

/// <summary>The renderer to ask for and the reason, for the log.</summary>
internal readonly record struct RendererDecision(string? Name, string Reason)
{
    public bool Software => Name == RendererChoice.SoftwareName;
}
