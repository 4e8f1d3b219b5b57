using System.Globalization;
using SlapDuel.Art;
using SlapDuel.Desktop;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Game.platform;
using SlapDuel.Game.scenes;

namespace SlapDuel.TestHost;

/// <summary>
/// A picture of one moment in the real window: a headless run of the same script finds the frame,
/// then the program renders exactly that many frames and saves the last.
/// </summary>
internal static class Shot
{
    /// <param name="register">Registers the scenes, the script among them.</param>
    /// <param name="shotFrame">The frame the script wants pictured, or -1 while it has not come.</param>
    public static int Run(string moment, string file, string[] programOptions, Action<World> register, Func<World, int> shotFrame)
    {
        // The window must start from the class-wide state a new process has, not the dry run's last.
        var initial = ClassWideFields.Capture(typeof(Komunikacija).Assembly);
        // The dry run sees the screen the window will have, so the script meets the same layout.
        var (width, height) = WindowSize(programOptions);
        using (var dry = new HeadlessGame(new HeadlessOptions { RegisterScenes = w => WithHost(w, register), Bindings = GameScenes.Bindings, ScreenWidth = width, ScreenHeight = height }))
        {
            dry.World.LoadSceneNow(GameScenes.FirstScene);
            bool Ready() => shotFrame(dry.World) is var frame and >= 0 && dry.World.Time.FrameCount >= frame;
            if (!dry.RunUntil(Ready, 20000))
            {
                Console.Error.WriteLine($"The moment '{moment}' never came.");
                return 1;
            }

            var frames = dry.World.Time.FrameCount;
            initial.Restore();
            var art = SpriteArtRegistry.CreateDefault();
            GameArt.Register(art);
            return DesktopApp.Run(
                [.. programOptions, "--screenshot-after", frames.ToString(CultureInfo.InvariantCulture), file],
                w =>
                {
                    foreach (var clip in SoundBank.CreateAll())
                    {
                        w.Audio.AddClip(clip);
                    }

                    register(w);
                },
                GameScenes.FirstScene,
                GameScenes.Bindings,
                art);
        }
    }

    /// <summary>The game's screen in a window of the size <c>--size WxH</c> asks for (540 by 960 without it).</summary>
    private static (int Width, int Height) WindowSize(string[] programOptions)
    {
        var (width, height) = (540, 960);
        var at = Array.IndexOf(programOptions, "--size");
        if (at >= 0 && at + 1 < programOptions.Length && programOptions[at + 1].Split('x') is [var w, var h]
            && int.TryParse(w, CultureInfo.InvariantCulture, out var pw) && int.TryParse(h, CultureInfo.InvariantCulture, out var ph))
        {
            (width, height) = (pw, ph);
        }

        var screen = Letterbox.Fit(width, height);
        return (screen.Width, screen.Height);
    }

    /// <summary>The headless run gets a host that names the language on the next frame, as the desktop's does.</summary>
    private static void WithHost(World world, Action<World> register)
    {
        world.Services.Set<IHostApplication>(new NextFrameHost(world));
        register(world);
    }

    private sealed class NextFrameHost(World world) : IHostApplication
    {
        public bool Call(string method, params string[] args)
        {
            if (method == "UpaljenTesmo")
            {
                world.RunBetweenFrames(() => HostMessages.Send(world, Komunikacija.ObjectName, nameof(Komunikacija.PodesiJezikIzEklipsa), "Engleski"));
            }

            return true;
        }
    }
}
