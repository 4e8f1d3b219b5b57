using System.Reflection;
using SlapDuel.Game.match;

namespace SlapDuel.Monkey;

/// <summary>
/// The game keeps some state in class-wide fields that outlive scene loads; a new process starts
/// with them at their initial values. Each run puts them back to those values, so a seed plays
/// the same game whether it runs first in its process or after other runs. Values are captured
/// before the first run builds a world. Fields that hold a collection keep it by reference, so
/// its contents are not put back; the game keeps none such today.
/// </summary>
internal static class GameStatics
{
    private static readonly (FieldInfo Field, object? Value)[] Initial = Capture();

    public static void Restore()
    {
        foreach (var (field, value) in Initial)
        {
            field.SetValue(null, value);
        }
    }

    private static (FieldInfo Field, object? Value)[] Capture() =>
        [.. typeof(kontrolaRuku).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral)
            .Select(f => (f, f.GetValue(null)))];
}
