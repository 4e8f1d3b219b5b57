/*
 * Gives the match tests a running game at the table with a known first attacker. Start sets the
 * chosen hands, boots a headless game, goes straight to the main scene and tries seeds until the
 * wanted player attacks. The object it returns holds the referee as K and the sounds, and wraps
 * tapping, stepping and lookups. The caller owns it and must dispose it, which disposes the game.
 */
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.Game.Tests.Match;

/// <summary>The real boot and main scenes, headless, with the first attacker chosen by seed.</summary>
public sealed class MatchGame : IDisposable
{
    public const string Bottom = kontrolaRuku.DoleKolider;
    public const string Top = kontrolaRuku.GoreKolider;

    /// <summary>
    /// Both lookups search the loaded scene, so the main scene has to be open before this runs.
    /// </summary>
    private MatchGame(HeadlessGame game)
    {
        Game = game;
        K = game.World.FindObjectOfType<kontrolaRuku>()!;
        Sounds = game.World.FindObjectOfType<kontrolaZvuka>()!;
    }

    public HeadlessGame Game { get; }

    public World World => Game.World;

    public kontrolaRuku K { get; }

    public kontrolaZvuka Sounds { get; }

    /// <summary>Starts a match whose first attacker is the bottom player (or the top one) and waits out the opening lock.</summary>
    public static MatchGame Start(bool bottomAttacks = true, float attackLength = MatchLayout.AttackLength, int handBottom = 0, int handTop = 7, int variantTop = 2, bool unlock = true)
    {
        // The hand choices are static and outlive a match, so each Start sets all four before the
        // scene is built.
        IzborRukuEkran.KonacnaRukaDole = handBottom;
        IzborRukuEkran.KonacnaVarijantaDole = 0;
        IzborRukuEkran1.KonacnaRukaGore = handTop;
        IzborRukuEkran1.KonacnaVarijantaGore = variantTop;
        // The seed decides who attacks first, so games are built and disposed until one fits;
        // after seed 199 the method throws.
        for (var seed = 1; seed < 200; seed++)
        {
            var game = new HeadlessGame(new HeadlessOptions
            {
                RegisterScenes = w =>
                {
                    foreach (var name in SoundIds.Names)
                    {
                        // A quarter of a second of silence, 11,025 samples at 44,100 a second,
                        // under each name, so SoundPlaying has a clip to observe.
                        w.Audio.AddClip(new AudioClip(name, new float[44100 / 4], 44100));
                    }

                    GameScenes.Register(w);
                    // Puts the table under the main scene's name with the attack length asked for,
                    // which sets the strike window.
                    w.RegisterScene(GameScenes.MainScene, s => MainScene.Build(s, attackLength));
                    w.Services.Set(Menus.TestLinks.Full);
                },
                StartScene = GameScenes.FirstScene,
                Bindings = GameScenes.Bindings,
                Seed = seed,
            });
            // The host names the language, which runs the start-up steps (the sound keys among
            // them); then straight to the table, the way a rematch reopens it.
            HostMessages.Send(game.World, Komunikacija.ObjectName, nameof(Komunikacija.PodesiJezikIzEklipsa), "Engleski");
            kontrolerEkrana.Resteratovano = true;
            game.World.LoadSceneNow(GameScenes.MainScene);
            game.Step();
            var match = new MatchGame(game);
            if (match.K.donjiIgracUdara == bottomAttacks)
            {
                if (unlock)
                {
                    // Waits out the 0.5 s in which taps are ignored; with unlock false the caller
                    // has to count it.
                    game.RunFor(0.5f);
                }

                return match;
            }

            game.Dispose();
        }

        throw new InvalidOperationException("No seed gave that first attacker.");
    }

    public void Tap(string side) => Game.Tap(side);

    public void Step(int frames = 1) => Game.Step(frames);

    public void Seconds(float s) => Game.RunFor(s);

    public static int Frames(float seconds) => HeadlessGame.FramesFor(seconds);

    public Animation Clips(GameObject go) => go.GetComponent<Animation>()!;

    public bool Playing(GameObject go, string clip) => Clips(go).IsPlaying(clip);

    /// <summary>
    /// Follows the hand at this index to its first child, whose sprite carries the red.
    /// </summary>
    public byte RedAlpha(GameObject holder, int tableHand) =>
        holder.Transform.GetChild(tableHand).GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color.A;

    public bool SoundPlaying(int index) => Sounds.Zvuci[index].IsPlaying;

    /// <summary>
    /// Counts lines that match exactly, including case and spaces.
    /// </summary>
    public int LogCount(string line) => Game.LogLines.Lines.Count(l => l == line);

    public void Dispose() => Game.Dispose();
}
