using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Game.Analytics;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Game.Tests.Menus;

/// <summary>The real scenes from the first frame of a run, headless, with recording platform services.</summary>
internal sealed class MenuGame : IDisposable
{
    private static ClassWideFields NewProcess => TestProcess.Start;

    private MenuGame(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    public World World => Game.World;

    public RecordingHost Host { get; } = new();

    public RecordingShareSheet Share { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    /// <summary>A new run; <paramref name="settings"/> prepares the store first, <paramref name="host"/> false leaves the host out.</summary>
    /// <param name="resources">The language files; none when null.</param>
    /// <param name="settingsOnDisk">The settings go to a file in a fresh temporary folder, as the program's do.</param>
    /// <param name="links">The address table; one with every address filled when null.</param>
    public static MenuGame Start(Action<Engine.Settings.SettingsStore>? settings = null, bool host = true, int width = 540, int height = 960, Engine.Resources.ITextResources? resources = null, bool settingsOnDisk = false, PublisherLinks? links = null)
    {
        NewProcess.Restore();
        MenuGame? menu = null;
        var game = new HeadlessGame(new HeadlessOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Bindings = GameScenes.Bindings,
            Resources = resources,
            TempSettingsFile = settingsOnDisk,
            RegisterScenes = w =>
            {
                foreach (var name in SoundIds.Names)
                {
                    w.Audio.AddClip(new AudioClip(name, new float[4410], 44100));
                }

                GameScenes.Register(w);
                w.Services.Set(links ?? TestLinks.Full);
                settings?.Invoke(w.Settings);
            },
        });
        menu = new MenuGame(game);
        if (host)
        {
            game.World.Services.Set<IHostApplication>(menu.Host);
        }

        game.World.Services.Set<IShareSheet>(menu.Share);
        game.World.Services.Set<IUsageAnalytics>(menu.Analytics);
        game.World.Services.Set<IAppAnalytics>(menu.Analytics);
        game.World.Services.Set<IInstallAttribution>(menu.Analytics);
        game.World.LoadSceneNow(GameScenes.FirstScene);
        return menu;
    }

    public Komunikacija Kom => World.FindObjectOfType<Komunikacija>()!;

    public kontrolaZvuka Sounds => World.FindObjectOfType<kontrolaZvuka>()!;

    /// <summary>The host's answer to "UpaljenTesmo", delivered between frames as the desktop does.</summary>
    public void HostSaysLanguage(string jezik = "Engleski") =>
        World.RunBetweenFrames(() => HostMessages.Send(World, Komunikacija.ObjectName, nameof(Komunikacija.PodesiJezikIzEklipsa), jezik));

    public void Step(int frames = 1) => Game.Step(frames);

    public void Seconds(float s) => Game.RunFor(s);

    public bool Active(string name) => World.Find(name) is not null;

    public void Click(string name) => Game.Click(name);

    /// <summary>The mouse goes down on the object in one frame and up in the next.</summary>
    public void PressAndRelease(string name)
    {
        var point = Game.PointOf(name);
        Game.Queue.MouseDown(0, point);
        Step();
        Game.Queue.MouseUp(0, point);
    }

    public int LogCount(string line) => Game.LogLines.Lines.Count(l => l == line);

    public bool Playing(string objectName, string clip) =>
        World.Find(objectName)?.GetComponent<Engine.Animation.Animation>()?.IsPlaying(clip) == true;

    /// <summary>From the first frame to the start screen: language, loading wait, tap to continue.</summary>
    public void ToStartScreen()
    {
        HostSaysLanguage();
        Step();
        Assert.True(Game.RunUntil(() => Active(Loader.NastaviDugme)), "the tap-to-continue button never showed");
        PressAndRelease(Loader.NastaviDugme);
        Assert.True(Game.RunUntil(() => World.CurrentScene == GameScenes.MainScene && Active(PocetniEkranName)), "the start screen never opened");
    }

    public const string PocetniEkranName = MainScene.StartScreenName;

    public static int Frames(float seconds) => HeadlessGame.FramesFor(seconds);

    public void Dispose() => Game.Dispose();
}
