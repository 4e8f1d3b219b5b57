/*
 * Keeps named floats and pushes them into the Speed of bound animation states: SetFloat stores a
 * value and applies it to the matching bindings, and BindSpeed applies a value already stored, so
 * the two may be called in either order.
 */
using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Animation;

/// <summary>Named float parameters; a parameter can drive the speed of a clip state.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly List<(string Parameter, Animation Animation, string State)> _speedBindings = [];

    /// <summary>
    /// A name not set yet reads as 0, though BindSpeed does tell the two apart.
    /// </summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        for (var i = 0; i < _speedBindings.Count; i++)
        {
            var binding = _speedBindings[i];
            if (binding.Parameter == name)
            {
                ApplySpeed(binding.Animation, binding.State, value);
            }
        }
    }

    /// <summary>From now on, setting <paramref name="parameter"/> sets that state's speed (at once if it already has a value).</summary>
    public void BindSpeed(string parameter, Animation animation, string stateName)
    {
        ArgumentNullException.ThrowIfNull(animation);
        _speedBindings.Add((parameter, animation, stateName));
        if (_floats.TryGetValue(parameter, out var value))
        {
            ApplySpeed(animation, stateName, value);
        }
    }

    /// <summary>
    /// The state is looked up by name at each call, so its clip may be added after the binding;
    /// until then each value applied logs a warning.
    /// </summary>
    private void ApplySpeed(Animation animation, string stateName, float value)
    {
        if (animation.Destroyed)
        {
            return;
        }

        if (animation[stateName] is { } state)
        {
            state.Speed = value;
        }
        else
        {
            World?.Log.Warning($"Animator on '{GameObject.Name}' drives the speed of '{stateName}', which '{animation.GameObject.Name}' does not have.");
        }
    }
}
