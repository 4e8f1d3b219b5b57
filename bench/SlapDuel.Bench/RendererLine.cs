using System.Text.RegularExpressions;

namespace SlapDuel.Bench;

/// <summary>What a program's "Renderer: ..." line says it got: SDL's renderer, the video driver and whether vsync paces it.</summary>
internal sealed partial record RendererLine(string Name, string Driver, bool VSync, string Text)
{
    public bool Software => Name == "software";

    /// <summary>The renderer, driver and pacing in a few words.</summary>
    public string Short => $"{Name} on {Driver}, {(VSync ? "with vsync" : "paced by its own clock")}";

    public static RendererLine? Read(string log) => Line().Match(log) is { Success: true } m
        ? new RendererLine(m.Groups["name"].Value, m.Groups["driver"].Value, m.Groups["vsync"].Success, m.Value)
        : null;

    public bool SameAs(RendererLine other) => Name == other.Name && Driver == other.Driver && VSync == other.VSync;

    [GeneratedRegex(@"Renderer: (?<name>\S+) on the (?<driver>\S+) video driver \(.*?\)(?<vsync>, with vsync)?[^\n]*")]
    private static partial Regex Line();
}
