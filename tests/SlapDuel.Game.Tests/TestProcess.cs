using System.Runtime.CompilerServices;
using SlapDuel.Engine.Headless;
using SlapDuel.Game.Platform;

namespace SlapDuel.Game.Tests;

/// <summary>
/// The game's class-wide fields as a new process has them, taken when the test assembly loads.
/// Taken lazily by each fixture instead, a fixture first used after another test had changed a
/// field would keep that change as its "new process" and hand it to every test after it.
/// </summary>
internal static class TestProcess
{
    public static ClassWideFields Start { get; private set; } = null!;

#pragma warning disable CA2255 // the snapshot must come before any test touches the game's fields
    [ModuleInitializer]
    internal static void TakeSnapshot() => Start = ClassWideFields.Capture(typeof(Komunikacija).Assembly);
#pragma warning restore CA2255
}
