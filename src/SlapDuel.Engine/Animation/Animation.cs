using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Animation;

/// <summary>
/// Plays keyframed clips on its object. At most one state plays at a time: Play stops the others.
/// Values are written only in the clip pass, after Update and before the late callbacks.
/// </summary>
public sealed class Animation : Component, IClipPlayer
{
    private readonly List<AnimationState> _states = [];
    private readonly Dictionary<string, AnimationState> _byName = new(StringComparer.Ordinal);
    private bool _autoPlayDone;

    /// <summary>Clip played when the object is first active in a world, unless something else was played first.</summary>
    public string? PlayAutomatically { get; set; }

    public IReadOnlyList<AnimationState> States => _states;

    public AnimationState? this[string name] => _byName.GetValueOrDefault(name);

    /// <summary>True while any state is playing.</summary>
    public bool IsPlayingAny
    {
        get
        {
            for (var i = 0; i < _states.Count; i++)
            {
                if (_states[i].IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Adds a clip under its own name and returns its state.</summary>
    public AnimationState AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_byName.ContainsKey(clip.Name))
        {
            throw new InvalidOperationException($"'{GameObject.Name}' already has a clip named '{clip.Name}'.");
        }

        var state = new AnimationState(this, clip);
        _states.Add(state);
        _byName.Add(clip.Name, state);
        return state;
    }

    /// <summary>
    /// Stops every other state and plays this one: a playing state just continues, a stopped one
    /// starts from its current time. False (and a warning) for an unknown name.
    /// </summary>
    public bool Play(string name)
    {
        if (!_byName.TryGetValue(name, out var state))
        {
            World?.Log.Warning($"'{GameObject.Name}' has no clip named '{name}' to play.");
            return false;
        }

        _autoPlayDone = true;
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i] != state)
            {
                _states[i].Halt();
            }
        }

        state.Begin();
        return true;
    }

    /// <summary>Stops one state: time back to 0, the pose it left stays.</summary>
    public void Stop(string name)
    {
        if (_byName.TryGetValue(name, out var state))
        {
            state.Halt();
        }
    }

    public void Stop()
    {
        for (var i = 0; i < _states.Count; i++)
        {
            _states[i].Halt();
        }
    }

    public bool IsPlaying(string name) => _byName.TryGetValue(name, out var state) && state.IsPlaying;

    internal override void OnAttachedToWorld(World world)
    {
        // Clips are usually added after the component, so a name not known yet waits for the first clip pass.
        if (GameObject.ActiveInHierarchy && PlayAutomatically is { } name && _byName.ContainsKey(name))
        {
            TryPlayAutomatically();
        }
    }

    void IClipPlayer.AdvanceClips(float delta)
    {
        var root = GameObject;
        if (Destroyed || !root.ActiveInHierarchy)
        {
            return;
        }

        if (!_autoPlayDone)
        {
            TryPlayAutomatically();
        }

        for (var i = 0; i < _states.Count; i++)
        {
            var state = _states[i];
            if (state.IsPlaying)
            {
                state.Advance(delta, root);
            }
        }
    }

    private void TryPlayAutomatically()
    {
        _autoPlayDone = true;
        if (PlayAutomatically is { } name)
        {
            Play(name);
        }
    }
}
