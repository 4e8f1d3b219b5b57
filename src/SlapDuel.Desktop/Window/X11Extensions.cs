namespace SlapDuel.Desktop.Window;

/// <summary>The X server's extensions that mean its GL can run on a GPU; null when not asked.</summary>
internal readonly record struct X11Extensions(bool Dri2, bool Dri3, bool NvidiaGlx);
