using SlapDuel.Engine.Headless;
using SlapDuel.Game.Match;

namespace SlapDuel.Monkey;

/// <summary>The game's class-wide fields as a new process has them, put back before each run.</summary>
internal static class GameStatics
{
    private static readonly ClassWideFields Initial = ClassWideFields.Capture(typeof(kontrolaRuku).Assembly);

    public static void Restore() => Initial.Restore();
}
