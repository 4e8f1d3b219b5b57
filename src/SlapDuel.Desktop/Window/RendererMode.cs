namespace SlapDuel.Desktop.Window;

/// <summary>Which SDL renderer the window asks for.</summary>
internal enum RendererMode
{
    /// <summary>The GPU when there is one, SDL's own software renderer when there is none.</summary>
    Auto,

    /// <summary>Whatever SDL picks first (OpenGL, Direct3D, Metal...), even when it runs on the processor.</summary>
    Gpu,

    /// <summary>SDL's software renderer, presenting straight to the window.</summary>
    Software,
}
