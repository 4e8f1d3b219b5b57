using System.Globalization;
using SlapDuel.Art;
using SlapDuel.Art.Sound;
using SlapDuel.Art.Sprites;
using SlapDuel.Art.Text;
using SlapDuel.Desktop;
using SlapDuel.Desktop.Window;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Headless;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.TestHost;

/// <summary>
/// A picture of one moment in the real window: a headless run of the same script finds the frame,
/// then the program renders exactly that many frames and saves the last.
/// </summary>
internal static class Shot
{
    /// <summary>The most frames a moment may take to come.</summary>
    public const int MostFrames = 20000;

    /// <summary>Runs the window as a broken installation: no font in the fonts folder and none on the system.</summary>
    public const string NoFonts = "--no-fonts";

    public static int Run(string moment, string file, string[] programOptions, Script script)
    {
        var noFonts = programOptions.Contains(NoFonts);
        programOptions = [.. programOptions.Where(o => o != NoFonts)];
        var register = script.Register;
        // The window must start from the class-wide state a new process has, not the dry run's last.
        var initial = ClassWideFields.Capture(typeof(Komunikacija).Assembly);
        // The dry run sees the screen the window will have, so the script meets the same layout.
        var (width, height) = WindowSize(programOptions);
        using (var dry = new HeadlessGame(new HeadlessOptions { RegisterScenes = w => WithHost(w, register), Bindings = GameScenes.Bindings, ScreenWidth = width, ScreenHeight = height }))
        {
            dry.World.LoadSceneNow(GameScenes.FirstScene);
            if (!dry.RunUntil(() => Came(script, dry.World), MostFrames))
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
                art,
                noFonts ? WithoutFonts : FontLibrary.Load);
        }
    }

    private static FontLibrary WithoutFonts(string fontsFolder, Log log) =>
        FontLibrary.Load(fontsFolder + "-removed", log, findSystemFont: static () => null);

    /// <summary>True once the script's moment is on screen in <paramref name="world"/>.</summary>
    public static bool Came(Script script, World world) =>
        script.ShotFrame(world) is var frame and >= 0 && world.Time.FrameCount >= frame;

    /// <summary>The game's screen in a window of the size <c>--size WxH</c> asks for (540 by 960 without it).</summary>
    public static (int Width, int Height) WindowSize(string[] programOptions)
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
    public static void WithHost(World world, Action<World> register)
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

    /// <summary>How a picture's run is played: the scenes, the script among them, and when its moment shows.</summary>
    /// <param name="Register">Registers the scenes, the script among them.</param>
    /// <param name="ShotFrame">The frame the script wants pictured, or -1 while it has not come.</param>
    internal sealed record Script(Action<World> Register, Func<World, int> ShotFrame);
}
