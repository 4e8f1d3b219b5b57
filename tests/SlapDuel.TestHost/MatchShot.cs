using SlapDuel.Art;
using SlapDuel.Desktop;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Game.scenes;

namespace SlapDuel.TestHost;

/// <summary>
/// A picture of one moment of a match in the real window: a headless run of the same scripted
/// match finds the frame, then the program renders exactly that many frames and saves the last.
/// </summary>
internal static class MatchShot
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: match-shot MOMENT FILE [program options]   (MOMENT: opening, hit, banner, padlock, turn, end)");
            return 2;
        }

        var moment = args[0];

        // Two different hands read better in a picture than the default pair.
        SlapDuel.Game.handselect.IzborRukuEkran.KonacnaRukaDole = 8;
        SlapDuel.Game.handselect.IzborRukuEkran.KonacnaVarijantaDole = 0;
        SlapDuel.Game.handselect.IzborRukuEkran1.KonacnaRukaGore = 7;
        SlapDuel.Game.handselect.IzborRukuEkran1.KonacnaVarijantaGore = 0;
        using (var dry = new HeadlessGame(new HeadlessOptions { RegisterScenes = w => Register(w, moment), StartScene = GameScenes.FirstScene }))
        {
            MatchDirector? director = null;
            bool Ready()
            {
                director ??= dry.World.FindObjectOfType<MatchDirector>();
                return director is { ShotFrame: >= 0 } && dry.World.Time.FrameCount >= director.ShotFrame;
            }

            if (!dry.RunUntil(Ready, 20000))
            {
                Console.Error.WriteLine($"The moment '{moment}' never came.");
                return 1;
            }

            var frames = dry.World.Time.FrameCount;
            var art = SpriteArtRegistry.CreateDefault();
            GameArt.Register(art);
            return DesktopApp.Run(
                [.. args[2..], "--screenshot-after", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), args[1]],
                w =>
                {
                    foreach (var clip in SoundBank.CreateAll())
                    {
                        w.Audio.AddClip(clip);
                    }

                    Register(w, moment);
                },
                GameScenes.FirstScene,
                GameScenes.Bindings,
                art);
        }
    }

    private static void Register(World world, string moment)
    {
        GameScenes.Register(world);
        world.RegisterScene(GameScenes.MainScene, s =>
        {
            MainScene.Build(s);
            s.Add("Rezija").AddComponent(new MatchDirector { Moment = moment });
        });
    }
}
