/*
 * Turns a method name into something callable on a behaviour, using reflection for the first
 * request and cached results after that. FindAction serves calls without parameters, CreateRoutine
 * builds the enumerator of a routine, and GetOverrides tells whether a type has its own Update or
 * LateUpdate. FindMethod picks the method, then a generic Bind helper, closed over the declaring
 * type, wraps it in a delegate that takes the owner as a plain Behaviour. Routines that cannot be
 * bound this way are invoked through reflection. The caches are static and shared by all worlds,
 * so their entries hold no instance.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Engine.Core;

/// <summary>
/// Looks up methods called by name (delayed calls, routines) once per type and name, and keeps
/// each as a delegate taking its owner, so a call by name costs what a direct call costs.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A failed lookup is cached as null, so the type is not searched again, but each further
    /// request still logs its error.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Actions = new();
    private static readonly ConcurrentDictionary<(Type, string), RoutineMethod?> Routines = new();
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> Overrides = new();
    /// <summary>
    /// The helpers are found by name and the result is taken as non-null, so each must stay a
    /// private static method without overloads, or the flags here must change with it.
    /// </summary>
    private static readonly MethodInfo BindActionMethod = typeof(MethodCache).GetMethod(nameof(BindAction), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo BindRoutineMethod = typeof(MethodCache).GetMethod(nameof(BindRoutine), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo BindRoutineWithArgumentMethod = typeof(MethodCache).GetMethod(nameof(BindRoutineWithArgument), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>
    /// Gives a delegate that is not tied to the target: the caller passes the owner in at each
    /// call, and behaviours of one type share it. Returns null, after logging, when no method fits.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "The game's assemblies are kept whole in a trimmed build, so every behaviour's methods are there to be found by name.")]
    public static Action<Behaviour>? FindAction(Behaviour target, string name, Log log)
    {
        var action = Actions.GetOrAdd((target.GetType(), name), static key =>
            FindMethod(key.Item1, key.Item2, m => m.GetParameters().Length == 0) is { } method
                ? (Action<Behaviour>)BindActionMethod.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!
                : null);
        if (action is null)
        {
            log.Error($"Call to {target.GetType().Name}.{name} by name not scheduled: {target.GetType().Name} has no method of that name without parameters.");
        }

        return action;
    }

    /// <summary>Starts the routine method <paramref name="name"/>; an argument of the parameter's own type goes in unboxed.</summary>
    public static IEnumerator? CreateRoutine<T>(Behaviour target, string name, T argument, Log log)
    {
        if (FindRoutine(target, name, log) is not { } routine)
        {
            return null;
        }

        // Matches when the parameter accepts T without conversion, so an int for an int parameter
        // is not boxed. An int for a float parameter fails the test and goes on to Create, where
        // reflection widens it.
        if (routine.WithArgument is Func<Behaviour, T, IEnumerator> typed)
        {
            // A method written with yield runs none of its body here, only at its first step. What
            // can throw now is a plain method that builds and returns an enumerator.
            try
            {
                return typed(target, argument);
            }
            catch (Exception ex)
            {
                log.Error($"Routine '{name}' not started: it threw before its first step: {ex}");
                return null;
            }
        }

        return Create(routine, target, name, argument, log);
    }

    public static IEnumerator? CreateRoutine(Behaviour target, string name, object? argument, Log log) =>
        FindRoutine(target, name, log) is { } routine ? Create(routine, target, name, argument, log) : null;

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies are kept whole in a trimmed build, so every behaviour's methods are there to be found by name.")]
    public static (bool Update, bool Late) GetOverrides(Type type) => Overrides.GetOrAdd(type, static t =>
    {
        // Looks up the most derived parameterless method. Behaviour declares an empty one itself,
        // so a type that adds nothing finds that one and gets false; a type overriding only
        // Update, or inheriting such an override, gives (true, false).
        var update = t.GetMethod("Update", Flags, Type.EmptyTypes);
        var late = t.GetMethod("LateUpdate", Flags, Type.EmptyTypes);
        return (update?.DeclaringType != typeof(Behaviour), late?.DeclaringType != typeof(Behaviour));
    });

    private static RoutineMethod? FindRoutine(Behaviour target, string name, Log log)
    {
        // The search accepts methods with no parameter or one, and does not compare the argument
        // with the parameter; a mismatch shows only when Create invokes the method.
        var routine = Routines.GetOrAdd(
            (target.GetType(), name),
            static key => FindMethod(key.Item1, key.Item2, m => typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && m.GetParameters().Length <= 1) is { } method
                ? new RoutineMethod(method)
                : null);
        if (routine is null)
        {
            log.Error($"Routine '{name}' not started: {target.GetType().Name} has no routine of that name.");
        }

        return routine;
    }

    private static IEnumerator? Create(RoutineMethod routine, Behaviour target, string name, object? argument, Log log)
    {
        // An argument given to a routine that takes none is ignored.
        if (routine.WithoutArgument is { } plain)
        {
            try
            {
                return plain(target);
            }
            catch (Exception ex)
            {
                log.Error($"Routine '{name}' not started: it threw before its first step: {ex}");
                return null;
            }
        }

        // Reflection wraps what the method throws in a TargetInvocationException, so the inner
        // exception is the one logged. An argument that cannot be converted raises
        // ArgumentException before the method runs, which keeps the two failures apart in the log.
        try
        {
            // An argument of another type than the parameter's, or none for a parameter: reflection
            // converts it as it always has (a widening, a default for a missing value).
            return (IEnumerator?)routine.Method.Invoke(target, routine.HasParameter ? [argument] : null);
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

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies are kept whole in a trimmed build, so every behaviour's methods are there to be found by name.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assemblies are kept whole in a trimmed build, so every behaviour's methods are there to be found by name.")]
    private static MethodInfo? FindMethod(Type type, string name, Func<MethodInfo, bool> accept)
    {
        // Climbs one class at a time because a search from the derived type alone would not return
        // private methods of its base classes. The nearest accepted method wins, and one that
        // accept refuses does not hide a fitting method further up.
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

    private static Action<Behaviour> BindAction<TOwner>(MethodInfo method)
        where TOwner : class
    {
        var call = method.CreateDelegate<Action<TOwner>>();
        // The cast goes through object because the compiler allows no direct cast from Behaviour
        // to an unrelated type parameter. It holds at run time as long as the owner is of the type
        // the method was looked up on, or derives from it.
        return owner => call((TOwner)(object)owner);
    }

    private static Func<Behaviour, IEnumerator> BindRoutine<TOwner>(MethodInfo method)
        where TOwner : class
    {
        // A method returning a class or interface that implements IEnumerator binds too. One
        // returning a struct enumerator does not, and RoutineMethod then leaves it to reflection.
        var call = method.CreateDelegate<Func<TOwner, IEnumerator>>();
        return owner => call((TOwner)(object)owner);
    }

    private static Func<Behaviour, TArgument, IEnumerator> BindRoutineWithArgument<TOwner, TArgument>(MethodInfo method)
        where TOwner : class
    {
        var call = method.CreateDelegate<Func<TOwner, TArgument, IEnumerator>>();
        return (owner, argument) => call((TOwner)(object)owner, argument);
    }

    /// <summary>A routine method found by name, with the delegate that starts it when one can be made.</summary>
    private sealed class RoutineMethod
    {
        [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "The game's assemblies are kept whole in a trimmed build, so every behaviour's methods are there to be found by name.")]
        public RoutineMethod(MethodInfo method)
        {
            Method = method;
            var parameters = method.GetParameters();
            HasParameter = parameters.Length == 1;
            // The Bind helpers run through Invoke, so their failures arrive as
            // TargetInvocationException, while MakeGenericMethod throws its own directly. After
            // either, both delegates stay null and Create uses Method instead.
            try
            {
                if (!HasParameter)
                {
                    WithoutArgument = (Func<Behaviour, IEnumerator>)BindRoutineMethod.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
                }
                else if (parameters[0].ParameterType is { IsByRef: false, IsPointer: false, IsByRefLike: false, ContainsGenericParameters: false } type)
                {
                    // The parameter type becomes a type argument here, which by-reference,
                    // pointer, ref struct and open generic types cannot be; those skip this step
                    // and keep WithArgument null.
                    WithArgument = (Delegate)BindRoutineWithArgumentMethod.MakeGenericMethod(method.DeclaringType!, type).Invoke(null, [method])!;
                }
            }
            catch (Exception ex) when (ex is ArgumentException or TargetInvocationException or NotSupportedException)
            {
                // A method no delegate can stand for (generic, by reference): started through reflection as before.
            }
        }

        public MethodInfo Method { get; }

        /// <summary>
        /// Decides whether the reflection call gets a one-element argument array or null, as Invoke
        /// needs the count to match.
        /// </summary>
        public bool HasParameter { get; }

        public Func<Behaviour, IEnumerator>? WithoutArgument { get; }

        /// <summary>A Func taking the owner and the parameter's own type, when the method has one parameter.</summary>
        public Delegate? WithArgument { get; }
    }
}
