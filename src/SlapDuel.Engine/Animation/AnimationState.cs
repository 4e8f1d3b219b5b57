/*
 * Plays one clip for one Animation, which calls Begin and Halt to start and stop it and Advance at
 * each clip pass while it plays. Advance moves Time, folds it back into the clip by the wrap mode
 * and hands the result to Sample, which finds each track's target, captures a start value where a
 * key needs one, and writes the evaluated value. The private arrays share the index of the clip's
 * track list, so tracks may be appended but not reordered. Stopping resets Time but leaves the
 * written pose.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Engine.Animation;

/// <summary>Playback of one clip on one <see cref="Animation"/>: time, speed, wrap mode, playing.</summary>
public sealed class AnimationState
{
    private readonly Animation _owner;
    private GameObject?[] _targets = [];
    private Renderer?[] _renderers = [];
    private bool[] _reportedMissing = [];
    private float[] _startValues = [];
    /// <summary>
    /// Cleared by Begin, so a replay reads its start values afresh, while the other arrays survive
    /// from play to play.
    /// </summary>
    private bool[] _startCaptured = [];

    // +1 or -1; ping-pong flips it at each end instead of touching the caller's speed.
    private int _direction = 1;

    internal AnimationState(Animation owner, AnimationClip clip)
    {
        _owner = owner;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name => Clip.Name;

    public AnimationClip Clip { get; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>Multiplies the frame delta; negative plays backwards. Kept across plays.</summary>
    public float Speed { get; set; } = 1f;

    public float Length => Clip.Length;

    /// <summary>Time as a fraction of the length (1 = the end).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public WrapMode WrapMode { get; set; }

    /// <summary>As of the latest clip pass or Play/Stop call.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Same as <see cref="IsPlaying"/>; setting it plays or stops this state through its owner.</summary>
    public bool Enabled
    {
        get => IsPlaying;
        set
        {
            if (value)
            {
                // Goes through the owner so that the other states are halted too; calling Begin
                // here could leave two playing.
                _owner.Play(Name);
            }
            else
            {
                _owner.Stop(Name);
            }
        }
    }

    /// <summary>Set by Play; the first clip pass afterwards samples without advancing.</summary>
    internal bool StartPending { get; private set; }

    /// <summary>
    /// Time is not reset, so a caller can set it first to start partway, or set it to the length to
    /// play a Once clip backwards.
    /// </summary>
    internal void Begin()
    {
        if (IsPlaying)
        {
            // Playing again must not recapture start values from a half-animated pose.
            return;
        }

        IsPlaying = true;
        StartPending = true;
        _direction = 1;
        Array.Clear(_startCaptured);
    }

    internal void Halt()
    {
        IsPlaying = false;
        StartPending = false;
        Time = 0f;
        _direction = 1;
    }

    /// <summary>One clip pass: advance (unless just started), wrap, then write the sampled values.</summary>
    internal void Advance(float delta, GameObject root)
    {
        if (StartPending)
        {
            StartPending = false;
        }
        else
        {
            Time += Speed * _direction * delta;
        }

        var length = Length;
        float sampleAt;
        switch (WrapMode)
        {
            case WrapMode.Loop:
                // A length of 0 would make the remainder NaN. With length 2, a Time of 2.5 becomes
                // 0.5 and -0.5 becomes 1.5; exactly 2 becomes 0, so the first frame takes the
                // place of the end frame.
                Time = length > 0f ? PositiveModulo(Time, length) : 0f;
                sampleAt = Time;
                break;
            case WrapMode.PingPong:
                Reflect(length);
                sampleAt = Time;
                break;
            case WrapMode.ClampForever:
                Time = Math.Clamp(Time, 0f, length);
                sampleAt = Time;
                break;
            default:
                // The end depends on the direction of play, so a reversed clip can start at its
                // end: with length 0.5, Time 0.5 and Speed -1, the first pass reaches the clamp
                // and samples 0.5. From Time 0 it would stop at once. A Speed of 0 meets neither
                // end.
                if (Speed > 0f && Time >= length)
                {
                    // Taken before Halt sets Time to 0, or the clip would finish on its first
                    // frame.
                    sampleAt = length;
                    Halt();
                }
                else if (Speed < 0f && Time <= 0f)
                {
                    sampleAt = 0f;
                    Halt();
                }
                else
                {
                    Time = Math.Clamp(Time, 0f, length);
                    sampleAt = Time;
                }

                break;
        }

        Sample(sampleAt, root);
    }

    private void Reflect(float length)
    {
        if (length <= 0f)
        {
            Time = 0f;
            return;
        }

        // Unfold the bounce into a line of period 2L: the first half plays forwards, the second backwards.
        var m = PositiveModulo(Time, 2f * length);
        // With length 2 the period is 4. A Time of 2.5 is past the end, so it becomes 1.5 and the
        // direction flips; running back to -0.25 gives 3.75, so Time becomes 0.25 and the
        // direction flips again. A Time of 4.5 gives 0.5: two bounces in one step, direction
        // unchanged.
        if (m > length)
        {
            Time = (2f * length) - m;
            _direction = -_direction;
        }
        else
        {
            Time = m;
        }
    }

    private static float PositiveModulo(float value, float period)
    {
        var r = value % period;
        return r < 0f ? r + period : r;
    }

    private void Sample(float time, GameObject root)
    {
        var tracks = Clip.TrackList;
        // Tracks can be added to the clip after a play; Resize keeps the slots already filled and
        // gives the new tracks empty ones.
        if (_targets.Length != tracks.Count)
        {
            Array.Resize(ref _targets, tracks.Count);
            Array.Resize(ref _renderers, tracks.Count);
            Array.Resize(ref _reportedMissing, tracks.Count);
            Array.Resize(ref _startValues, tracks.Count);
            Array.Resize(ref _startCaptured, tracks.Count);
        }

        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Resolve(i, track, root);
            if (target is null)
            {
                continue;
            }

            // Read here and not in Begin, because the target is known only now, and before the
            // Write below replaces the value. A target that turns up late is captured on the first
            // pass that finds it.
            if (!_startCaptured[i] && track.UsesCurrentValue)
            {
                _startCaptured[i] = true;
                _startValues[i] = Read(i, track.Property, target);
            }

            Write(i, track.Property, track.Evaluate(time, _startValues[i]), target);
        }
    }

    private GameObject? Resolve(int index, ClipTrack track, GameObject root)
    {
        if (track.Path.Length == 0)
        {
            return root;
        }

        var cached = _targets[index];
        if (cached is not null && !cached.Destroyed)
        {
            return cached;
        }

        // A missing target is looked up again at each pass, so one created later is picked up;
        // only the warning is limited to once per track.
        var found = root.Transform.Find(track.Path)?.GameObject;
        _targets[index] = found;
        if (found is null && !_reportedMissing[index])
        {
            _reportedMissing[index] = true;
            root.World?.Log.Warning($"Clip '{Name}' on '{root.Name}' animates '{track.Path}', which is not there.");
        }

        return found;
    }

    private void Write(int index, ClipProperty property, float value, GameObject target)
    {
        var t = target.Transform;
        switch (property)
        {
            case ClipProperty.PositionX:
                // Only one component is replaced, so that tracks or code driving the other axes
                // keep their values.
                t.LocalPosition = t.LocalPosition with { X = value };
                break;
            case ClipProperty.PositionY:
                t.LocalPosition = t.LocalPosition with { Y = value };
                break;
            case ClipProperty.PositionZ:
                t.LocalPosition = t.LocalPosition with { Z = value };
                break;
            case ClipProperty.RotationZ:
                t.LocalEulerAngles = t.LocalEulerAngles with { Z = value };
                break;
            case ClipProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = value };
                break;
            case ClipProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = value };
                break;
            case ClipProperty.ScaleZ:
                t.LocalScale = t.LocalScale with { Z = value };
                break;
            case ClipProperty.Active:
                target.SetActive(value >= 0.5f);
                break;
            default:
                WriteTint(index, property, value, target);
                break;
        }
    }

    private float Read(int index, ClipProperty property, GameObject target)
    {
        var t = target.Transform;
        switch (property)
        {
            case ClipProperty.PositionX:
                return t.LocalPosition.X;
            case ClipProperty.PositionY:
                return t.LocalPosition.Y;
            case ClipProperty.PositionZ:
                return t.LocalPosition.Z;
            case ClipProperty.RotationZ:
                return t.LocalEulerAngles.Z;
            case ClipProperty.ScaleX:
                return t.LocalScale.X;
            case ClipProperty.ScaleY:
                return t.LocalScale.Y;
            case ClipProperty.ScaleZ:
                return t.LocalScale.Z;
            case ClipProperty.Active:
                return target.ActiveSelf ? 1f : 0f;
            default:
                break;
        }

        if (RendererOf(index, target) is not { } renderer)
        {
            return float.NaN;
        }

        var c = renderer.Color;
        var channel = property switch
        {
            ClipProperty.TintR => c.R,
            ClipProperty.TintG => c.G,
            ClipProperty.TintB => c.B,
            _ => c.A,
        };
        return channel / 255f;
    }

    private Renderer? RendererOf(int index, GameObject target)
    {
        var renderer = _renderers[index];
        // A track can resolve to a new object once the old one is destroyed, so a cached renderer
        // counts only while it belongs to the current target.
        if (renderer is null || renderer.Destroyed || !ReferenceEquals(renderer.GameObject, target))
        {
            renderer = target.GetComponent<Renderer>();
            _renderers[index] = renderer;
        }

        return renderer;
    }

    private void WriteTint(int index, ClipProperty property, float value, GameObject target)
    {
        if (RendererOf(index, target) is not { } renderer)
        {
            return;
        }

        // Keys may lie outside 0..1, which a byte cannot hold, hence the clamp: 1.2 gives 255. A
        // value of 0.2 gives 51, which Read turns back into 0.2.
        var channel = (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
        var color = renderer.Color;
        renderer.Color = property switch
        {
            ClipProperty.TintR => color with { R = channel },
            ClipProperty.TintG => color with { G = channel },
            ClipProperty.TintB => color with { B = channel },
            _ => color with { A = channel },
        };
    }
}
