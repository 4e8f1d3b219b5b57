using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace SlapDuel.Engine.Headless;

/// <summary>
/// A game keeps some state in class-wide fields that outlive scene loads; a new process starts with
/// them at their initial values. A snapshot taken before the first world is built puts them back,
/// so a run plays the same whether it comes first in its process or after others. Fields that hold
/// a collection keep it by reference, so its contents are not put back.
/// </summary>
public sealed class ClassWideFields
{
    private readonly (FieldInfo Field, object? Value)[] _initial;

    private ClassWideFields((FieldInfo Field, object? Value)[] initial) => _initial = initial;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The game's assemblies are kept whole in a trimmed build, so every behaviour's methods are there to be found by name.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies are kept whole in a trimmed build, so every behaviour's methods are there to be found by name.")]
    public static ClassWideFields Capture(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        return new ClassWideFields(
            [.. assembly.GetTypes()
                .Where(t => !t.ContainsGenericParameters)
                .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                .Where(f => !f.IsInitOnly && !f.IsLiteral)
                .Select(f => (f, f.GetValue(null)))]);
    }

    public void Restore()
    {
        foreach (var (field, value) in _initial)
        {
            field.SetValue(null, value);
        }
    }
}
