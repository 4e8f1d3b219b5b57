using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Engine.Core;

/// <summary>Looks up methods called by name (delayed calls, routines) once per type.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Actions = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Routines = new();
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> Overrides = new();

    public static Action? CreateAction(Behaviour target, string name, Log log)
    {
        var method = Actions.GetOrAdd((target.GetType(), name), static key => FindMethod(key.Item1, key.Item2, m => m.GetParameters().Length == 0));
        if (method is null)
        {
            log.Error($"Call to {target.GetType().Name}.{name} by name not scheduled: {target.GetType().Name} has no method of that name without parameters.");
            return null;
        }

        return method.CreateDelegate<Action>(target);
    }

    public static IEnumerator? CreateRoutine(Behaviour target, string name, object? argument, Log log)
    {
        var method = Routines.GetOrAdd(
            (target.GetType(), name),
            static key => FindMethod(key.Item1, key.Item2, m => typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && m.GetParameters().Length <= 1));
        if (method is null)
        {
            log.Error($"Routine '{name}' not started: {target.GetType().Name} has no routine of that name.");
            return null;
        }

        var args = method.GetParameters().Length == 1 ? new[] { argument } : null;
        try
        {
            return (IEnumerator?)method.Invoke(target, args);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            log.Error($"Routine '{name}' not started: it threw before its first step: {ex.InnerException}");
            return null;
        }
        catch (ArgumentException ex)
        {
            log.Error($"Routine '{name}' not started: the argument given does not fit its parameter ({ex.Message}).");
            return null;
        }
    }

    public static (bool Update, bool Late) GetOverrides(Type type) => Overrides.GetOrAdd(type, static t =>
    {
        var update = t.GetMethod("Update", Flags, Type.EmptyTypes);
        var late = t.GetMethod("LateUpdate", Flags, Type.EmptyTypes);
        return (update?.DeclaringType != typeof(Behaviour), late?.DeclaringType != typeof(Behaviour));
    });

    private static MethodInfo? FindMethod(Type type, string name, Func<MethodInfo, bool> accept)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && accept(m))
                {
                    return m;
                }
            }
        }

        return null;
    }
}
