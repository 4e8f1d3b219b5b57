/*
 * Finds the nearest box a ray meets by walking one flat list of colliders. Box colliders add and
 * remove themselves as they attach to and detach from the world. The camera overload builds a ray
 * from a screen point and the input's screen size, then uses the ray overload.
 */
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Engine.Physics;

/// <summary>Ray casts against the box colliders of active objects.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal List<BoxCollider> Colliders { get; } = [];

    /// <summary>The nearest hit within <paramref name="maxDistance"/>, or false.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var best = float.PositiveInfinity;
        // With unit length, origin plus direction times distance is the hit point; a zero
        // direction becomes NaN and hits nothing.
        var direction = Vector3.Normalize(ray.Direction);
        var normalised = ray with { Direction = direction };
        foreach (var c in Colliders)
        {
            if (!c.Enabled || c.Destroyed || !c.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            // The strict comparison settles ties by list order: of two boxes both at 5, the
            // earlier one wins.
            if (c.Intersect(normalised) is { } distance && distance <= maxDistance && distance < best)
            {
                best = distance;
                hit = new RaycastHit(c, ray.Origin + (direction * distance), distance);
            }
        }

        return best < float.PositiveInfinity;
    }

    /// <summary>Casts from a camera through a screen point (pixels, bottom-left origin).</summary>
    public bool Raycast(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        var input = _world.Input;
        return Raycast(camera.ScreenPointToRay(screenPoint, input.ScreenWidth, input.ScreenHeight), out hit, maxDistance);
    }
}
