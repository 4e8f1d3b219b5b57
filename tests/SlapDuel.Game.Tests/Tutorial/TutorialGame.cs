using System.Numerics;
using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Headless;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Tutorial;

namespace SlapDuel.Game.Tests.Tutorial;

/// <summary>The how-to-play scene, headless, opened on its own with the shipped language files and, unless told otherwise, the sound player.</summary>
internal sealed class TutorialGame : IDisposable
{
    private static ClassWideFields NewProcess => TestProcess.Start;
    private static readonly string Assets = Path.Combine(Repo.Root(), "assets");

    private readonly WarningSink _warnings = new();

    private TutorialGame(HeadlessGame game)
    {
        Game = game;
        game.Log.AddSink(_warnings);
    }

    public HeadlessGame Game { get; }

    public World World => Game.World;

    /// <param name="soundPlayer">False opens the scene with no sound player, as a scene loaded on its own has.</param>
    /// <param name="music">The "muzika" switch; <paramref name="sound"/> the "zvuk" one.</param>
    /// <param name="language">The stored language, "jezik".</param>
    public static TutorialGame Start(bool soundPlayer = true, bool music = true, bool sound = true, string language = "Engleski")
    {
        NewProcess.Restore();
        var game = new HeadlessGame(new HeadlessOptions
        {
            Bindings = GameScenes.Bindings,
            Resources = new FolderTextResources(Assets, new Log()),
            RegisterScenes = w =>
            {
                foreach (var name in SoundIds.Names)
                {
                    w.Audio.AddClip(new AudioClip(name, new float[4410], 44100));
                }

                GameScenes.Register(w);
                w.Settings.SetString("muzika", music ? kontrolaZvuka.Ukljucena : kontrolaZvuka.Iskljucena);
                w.Settings.SetString("zvuk", sound ? kontrolaZvuka.Ukljucena : kontrolaZvuka.Iskljucena);
                w.Settings.SetString("jezik", language);
            },
        });
        var t = new TutorialGame(game);
        if (soundPlayer)
        {
            game.World.Spawn(PrvaScena.SoundPlayer(game.World));
        }

        game.World.LoadSceneNow(GameScenes.TutorialScene);

        // The tutorial sets itself up before its first frame.
        t.Step();
        return t;
    }

    public Tutorijal Tutorial => World.FindObjectOfType<Tutorijal>()!;

    public kontrolaZvuka? Sounds => World.FindObjectOfType<kontrolaZvuka>();

    public bool InTutorial => World.CurrentScene == GameScenes.TutorialScene;

    public void Step(int frames = 1) => Game.Step(frames);

    public static int Frames(float seconds) => HeadlessGame.FramesFor(seconds);

    public bool Active(string name) => World.Find(name) is not null;

    /// <summary>The names of the pages that show now.</summary>
    public string[] PagesShown => [.. Tutorial.Tutorijali.Where(p => p.ActiveInHierarchy).Select(p => p.Name)];

    public bool Playing(int sound) => Sounds!.Zvuci[sound].IsPlaying;

    public bool ClipPlaying(GameObject? holder, string clip) =>
        holder?.GetComponent<Engine.Animation.Animation>()?.IsPlaying(clip) == true;

    /// <summary>A mouse click on the object, press and release before the next frame, which takes both.</summary>
    public void Click(string name)
    {
        // The release of a click comes in the frame after its press.
        Game.Click(name);
        Step(2);
    }

    /// <summary>A finger down and up on the object before the next frame.</summary>
    public void TapFinger(string name)
    {
        Game.Tap(name);
        Step(2);
    }

    public void Press(string name, int frames = 1)
    {
        Game.Queue.MouseDown(0, Game.PointOf(name));
        Step(frames);
    }

    public void ReleaseAt(Vector2 point)
    {
        Game.Queue.MouseUp(0, point);
        Step();
    }

    /// <summary>Taps and waits through the tutorial until the step shows (1 to 9).</summary>
    public void AdvanceTo(int step)
    {
        for (var frames = 0; Tutorial.Korak < step; frames++)
        {
            Assert.True(frames < Frames(30f), $"step {step} never came; the tutorial is at step {Tutorial.Korak}");
            var page = PagesShown.SingleOrDefault();
            if (page is not null && Tutorial.Korak + 1 <= step)
            {
                Click(page);
            }
            else
            {
                Step();
            }
        }

        Assert.Equal(step, Tutorial.Korak);
    }

    /// <summary>Steps one frame short of the time and checks the condition is still false, then one more and checks it holds.</summary>
    public void ComesAt(float seconds, Func<bool> condition, string what, int framesGone = 0)
    {
        Step(Frames(seconds) - framesGone - 1);
        Assert.False(condition(), $"{what} came before {seconds} s");
        Step();
        Assert.True(condition(), $"{what} did not come at {seconds} s");
    }

    public void Key(Key key)
    {
        Game.TapKey(key);
        Step();
    }

    /// <summary>A pad's button as the platform reports it: its tap and its menu button, both.</summary>
    public void PadDown(PadButton button)
    {
        Game.Queue.PadButtonDown(0, (int)button);
        Game.Queue.PadMenuButtonDown(0, button);
    }

    public void PadUp(PadButton button)
    {
        Game.Queue.PadButtonUp(0, (int)button);
        Game.Queue.PadMenuButtonUp(0, button);
    }

    /// <summary>Warnings and errors logged since the scene opened.</summary>
    public IReadOnlyList<string> Problems => _warnings.Lines;

    public int LogCount(string line) => Game.LogLines.Lines.Count(l => l == line);

    public void Dispose() => Game.Dispose();

    private sealed class WarningSink : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning)
            {
                Lines.Add(message);
            }
        }
    }
}
