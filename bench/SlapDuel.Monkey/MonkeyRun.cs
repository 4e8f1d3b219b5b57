/*
 * Run starts the game in a folder of its own, lets RandomInput or Soak drive it, and copies the
 * figures into the report at the end. Both drivers go through Frame, which steps the world,
 * updates the tally, runs the screens' checks and takes the periodic samples. A failure is
 * recorded by Broke, and the loops stop when they see it in the report or get false back. The
 * frame and match counters feed the report and the replay command.
 */
using SlapDuel.Bench;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Game.Match;
using SlapDuel.Monkey.Checks;

namespace SlapDuel.Monkey;

/// <summary>
/// Plays the real game headless for one seed, with random input or scripted whole matches, and
/// checks every screen's rules after every frame. Stops at the first break.
/// </summary>
public sealed class MonkeyRun
{
    /// <summary>Scripted players finish a match well within this; a match that goes on longer is stuck.</summary>
    public const float LongestMatchSeconds = 15 * 60f;

    /// <summary>From the first scene, or from a rematch tap, to the next match's table.</summary>
    public const float LongestWayToTableSeconds = 15f;

    private readonly MonkeySettings _settings;
    private readonly IReadOnlyList<IScreenChecks> _screens;
    private readonly MonkeyLog _log = new();
    private readonly FlatnessWatch _flatness;
    private readonly MonkeyReport _report;
    private readonly MatchTally _tally = new();
    /// <summary>
    /// Set at the start of Run, before the first frame; Frame, Sample and Referee rely on it.
    /// </summary>
    private HeadlessGame _game = null!;
    private CheckContext _context = null!;
    private kontrolaRuku? _referee;
    private long _frame;
    private int _match;

    public MonkeyRun(MonkeySettings settings)
    {
        _settings = settings;
        _screens = ScreenRegistry.All(settings.ScoreCeiling);
        _flatness = new FlatnessWatch(settings.MeasureMemory);
        _report = new MonkeyReport { Seed = settings.Seed };
    }

    public static MonkeyReport Play(MonkeySettings settings) => new MonkeyRun(settings).Run();

    public MonkeyReport Run()
    {
        // Declared outside the game's using block, so the folder is removed only after the game
        // has been disposed.
        using var files = new MonkeyFiles();
        using (_game = RealGame.Start(_settings.Seed, _log, files))
        {
            _context = new CheckContext(_game.World, _log);
            if (_settings.Soak)
            {
                Soak();
            }
            else
            {
                RandomInput();
            }

            if (!_report.Broke)
            {
                // A last sample, so a run shorter than the interval still says where it ended.
                Sample();
            }

            // Tested again because the last sample may itself have recorded a break, which this
            // one would overwrite.
            if (!_report.Broke && files?.CheckHistory() is { } lost)
            {
                Broke(new Violation(EngineChecks.ScreenName, "history file", lost, $"{_tally.MatchesFinished} matches finished"));
            }
        }

        _report.ErrorsLogged = _log.ErrorCount;
        _report.Tally = _tally;
        _report.ObjectsFirst = _flatness.ObjectsFirst;
        _report.ObjectsLast = _flatness.ObjectsLast;
        _report.MemoryFirst = _flatness.MemoryFirst;
        _report.MemoryLast = _flatness.MemoryLast;
        return _report;
    }

    private void RandomInput()
    {
        var monkey = new InputMonkey(_game.World, _settings.Seed);
        while (_frame < _settings.Frames && !_report.Broke)
        {
            // Arguments are evaluated left to right, so the clock is read after the monkey has
            // prepared this frame. Frame's result can be ignored because the loop condition looks
            // at the report.
            Frame(monkey.Frame(), monkey.Clock);
        }
    }

    private void Soak()
    {
        var players = new ScriptedPlayers(new GameRandom(InputMonkey.DeriveSeed(_settings.Seed)));
        while (_match < _settings.Matches && !_report.Broke)
        {
            _match++;
            if (!StepUntil(() => Referee() is not null, LongestWayToTableSeconds, "the next match's table comes up", () => players.TowardsTheTable(_game)))
            {
                return;
            }

            // Not null, because the condition held just now and no frame has run since. The whole
            // match is then judged by this one referee.
            var k = Referee()!;
            players.Seat(_game);
            if (!StepUntil(() => ScriptedPlayers.MatchOver(k), LongestMatchSeconds, "a scripted match comes to an end", () => players.Play(_game, k)))
            {
                return;
            }

            for (var i = HeadlessGame.FramesFor(ScriptedPlayers.CheerSeconds); i > 0 && !_report.Broke; i--)
            {
                Frame(step: true);
            }

            // The last match asks for no rematch, so the run ends on its table.
            if (_match < _settings.Matches && !_report.Broke)
            {
                // Press and release are separated by a checked frame, so the game gets a frame
                // with the button held; the release uses the position that the press returned.
                var rematch = ScriptedPlayers.PressRematch(_game);
                Frame(step: true);
                _game.Queue.MouseUp(0, rematch);
                for (var i = HeadlessGame.FramesFor(ScriptedPlayers.RematchSeconds); i > 0 && !_report.Broke; i--)
                {
                    Frame(step: true);
                }
            }
        }
    }

    /// <summary>Steps checked frames until the condition holds; a break when it never does in time.</summary>
    private bool StepUntil(Func<bool> condition, float seconds, string what, Action? eachFrame = null)
    {
        // The condition is tested before each frame, and eachFrame runs before the step so that
        // its input is there for it. The test after the loop is needed because the last allowed
        // frame may be the one that fulfils the condition.
        for (var left = HeadlessGame.FramesFor(seconds); left > 0; left--)
        {
            if (condition())
            {
                return true;
            }

            eachFrame?.Invoke();
            if (!Frame(step: true))
            {
                return false;
            }
        }

        if (condition())
        {
            return true;
        }

        Broke(new Violation("soak", what, $"still not after {seconds:0} s of play", $"scene {_game.World.CurrentScene}"));
        return false;
    }

    /// <summary>One frame: the step (unless paused), the draw list the window would draw, then every check.</summary>
    private bool Frame(bool step, ulong? clock = null)
    {
        // Raised before any work, so a break carries the number of the frame it happened in, and a
        // replay with that many frames includes it.
        _frame++;
        _report.Frames = _frame;
        var world = _game.World;
        // A frame without a step still goes through the tally and the checks, so Steps can be
        // lower than Frames.
        if (step)
        {
            try
            {
                if (clock is { } startNs)
                {
                    world.Step(startNs);
                }
                else
                {
                    world.Step();
                }

                world.Rendering.BuildDrawList();
            }
            catch (Exception e)
            {
                // The engine catches what game callbacks throw; anything that escapes a frame stops the program.
                Broke(new Violation(EngineChecks.ScreenName, EngineChecks.FrameCheck, $"{e.GetType().Name}: {e.Message}", $"scene {world.CurrentScene}, thrown {FirstFrameOf(e)}"));
                return false;
            }

            _report.Steps++;
        }

        _settings.Tamper?.Invoke(world, _frame);
        // Looked up after the step, which may have removed or replaced the referee. The tally
        // comes before the checks, so the frame that breaks a rule is still counted.
        _referee = Referee();
        _tally.Observe(world, _referee);
        foreach (var screen in _screens)
        {
            if (screen.Check(_context) is { } violation)
            {
                Broke(violation);
                return false;
            }
        }

        // With an interval of 10,000 this samples at frames 10,000, 20,000 and so on; other frames
        // succeed without one.
        return _frame % _settings.SampleEvery != 0 || Sample();
    }

    private bool Sample()
    {
        if (_flatness.Sample(_game.World) is { } violation)
        {
            Broke(violation);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Gives the top line of the stack trace, the innermost call, or an empty string when there is
    /// no trace.
    /// </summary>
    private static string FirstFrameOf(Exception e)
    {
        var trace = e.StackTrace ?? "";
        var end = trace.IndexOf('\n', StringComparison.Ordinal);
        return (end < 0 ? trace : trace[..end]).Trim();
    }

    private kontrolaRuku? Referee()
    {
        // The known referee is kept only while it is alive and active; otherwise the world is
        // searched, and null means there is no table at the moment.
        if (_referee is { IsAlive: true } known && known.GameObject.ActiveInHierarchy)
        {
            return known;
        }

        return _game.World.FindObjectOfType<kontrolaRuku>();
    }

    /// <summary>
    /// Soak picks the form of the replay: a break in the soak's match 7 replays with 7 matches,
    /// while random input replays up to the frame.
    /// </summary>
    private void Broke(Violation violation) =>
        _report.Break = new MonkeyBreak(_settings.Seed, _frame, _settings.Soak ? _match : 0, violation, _log.Recent, _settings.ReplayCommand(_frame, _match));
}
