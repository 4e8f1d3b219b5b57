namespace SlapDuel.Desktop.Window;

/// <summary>What a machine tells about its graphics before any GL library is loaded.</summary>
internal readonly record struct GraphicsFacts(
    bool IsLinux,
    string? RenderDriverVariable,
    string? AlwaysSoftwareVariable,
    bool HasRenderNode,
    string VideoDriver,
    X11Extensions? X11);
