using SlapDuel.Engine.Core;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.TestHost;

/// <summary>A picture of one moment of a scripted match in the real window.</summary>
internal static class MatchShot
{
    public static int Run(string[] args)
    {
        if (args.Length < 2 || !MatchDirector.Moments.Contains(args[0]))
        {
            Console.Error.WriteLine($"usage: match-shot MOMENT FILE [--no-fonts] [program options]   (MOMENT: {string.Join(", ", MatchDirector.Moments)})");
            return 2;
        }

        var moment = args[0];
        return Shot.Run(moment, args[1], args[2..], Script(moment));
    }

    /// <summary>How the moment's run is played.</summary>
    public static Shot.Script Script(string moment)
    {
        MatchDirector? director = null;
        return new Shot.Script(w => Register(w, moment), w =>
        {
            director ??= w.FindObjectOfType<MatchDirector>();
            return director?.ShotFrame ?? -1;
        });
    }

    private static void Register(World world, string moment)
    {
        // Two different hands read better in a picture than the default pair.
        SlapDuel.Game.HandSelect.IzborRukuEkran.KonacnaRukaDole = 8;
        SlapDuel.Game.HandSelect.IzborRukuEkran.KonacnaVarijantaDole = 0;
        SlapDuel.Game.HandSelect.IzborRukuEkran1.KonacnaRukaGore = 7;
        SlapDuel.Game.HandSelect.IzborRukuEkran1.KonacnaVarijantaGore = 0;
        GameScenes.Register(world);

        // Straight to the table, the way a rematch opens it.
        world.RegisterScene(GameScenes.FirstScene, s =>
        {
            PrvaScena.Build(s);
            kontrolerEkrana.Resteratovano = true;
            s.World.Settings.SetString("zvuk", kontrolaZvuka.Ukljucena);
            s.Add("Preskok").AddComponent<SkipToMainScene>();
        });
        world.RegisterScene(GameScenes.MainScene, s =>
        {
            MainScene.Build(s);
            s.Add("Rezija").AddComponent(new MatchDirector { Moment = moment });
        });
    }
}

/// <summary>Leaves the first scene at once, for pictures that start at the table.</summary>
internal sealed class SkipToMainScene : Behaviour
{
    protected override void Start() => W.LoadScene(GameScenes.MainScene);
}
