using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Platform;

/// <summary>Delivers a message of the host application: one text argument to a public method of a named object.</summary>
public static class HostMessages
{
    /// <summary>Runs <paramref name="method"/>(<paramref name="argument"/>) on the first behaviour of the active object named <paramref name="objectName"/> that has it.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assemblies are kept whole in a trimmed build, so every behaviour's methods are there to be found by name.")]
    public static bool Send(World world, string objectName, string method, string argument)
    {
        ArgumentNullException.ThrowIfNull(world);
        var target = world.Find(objectName);
        if (target is null)
        {
            world.Log.Warning($"Host message {method} for '{objectName}' dropped: no active object has that name.");
            return false;
        }

        foreach (var component in target.Components)
        {
            var handler = component.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
            if (handler is not null)
            {
                handler.Invoke(component, [argument]);
                return true;
            }
        }

        world.Log.Warning($"Host message {method} for '{objectName}' dropped: the object has no such operation.");
        return false;
    }
}
