using SlapDuel.Engine.Core;

namespace SlapDuel.Monkey.Checks;

/// <summary>What a check may look at: the world, and the engine's log as the monkey keeps it.</summary>
public sealed class CheckContext(World world, MonkeyLog log)
{
    public World World { get; } = world;

    public MonkeyLog Log { get; } = log;
}

/// <summary>
/// One rule the game keeps on every frame while its screen shows. The check returns null while the
/// rule holds, or what it saw when it does not.
/// </summary>
public sealed record Invariant<T>(string Name, Func<T, CheckContext, string?> Check);

/// <summary>A broken rule: the screen, the rule, what was seen, and the screen's state at that moment.</summary>
public sealed record Violation(string Screen, string Check, string Problem, string State);

/// <summary>The rules of one screen (or of the engine as a whole), checked on every frame.</summary>
public interface IScreenChecks
{
    string Screen { get; }

    IEnumerable<string> CheckNames { get; }

    /// <summary>The first rule broken this frame, or null; null too while the screen does not show.</summary>
    Violation? Check(CheckContext context);
}

/// <summary>
/// The rules of a screen that one object stands for (its controller): they are checked while
/// that object can be found, and read it directly.
/// </summary>
public abstract class ScreenChecks<T> : IScreenChecks
    where T : class
{
    private readonly IReadOnlyList<Invariant<T>> _invariants;

    protected ScreenChecks(string screen, IReadOnlyList<Invariant<T>> invariants)
    {
        Screen = screen;
        _invariants = invariants;
    }

    public string Screen { get; }

    public IEnumerable<string> CheckNames => _invariants.Select(i => i.Name);

    public Violation? Check(CheckContext context)
    {
        if (Find(context.World) is not { } subject)
        {
            return null;
        }

        foreach (var invariant in _invariants)
        {
            string? problem;
            try
            {
                problem = invariant.Check(subject, context);
            }
            catch (Exception e)
            {
                // State a rule cannot even read is as broken as a rule that fails.
                problem = $"the check could not read the state: {e.GetType().Name}: {e.Message}";
            }

            if (problem is not null)
            {
                return new Violation(Screen, invariant.Name, problem, Describe(subject, context));
            }
        }

        return null;
    }

    /// <summary>The object the rules read, or null while the screen does not show.</summary>
    protected abstract T? Find(World world);

    /// <summary>One line of the screen's state for a report.</summary>
    protected abstract string Describe(T subject, CheckContext context);
}
