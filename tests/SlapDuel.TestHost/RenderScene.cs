using SlapDuel.Desktop;

namespace SlapDuel.TestHost;

/// <summary>The real desktop program, showing the render test scene; takes the program's options.</summary>
internal static class RenderScene
{
    public static int Run(string[] args) =>
        DesktopApp.Run(args, static world => world.RegisterScene(0, RenderTestScene.Build), 0);
}
