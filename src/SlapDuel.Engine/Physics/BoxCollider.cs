using System.Numerics;
using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Physics;

/// <summary>A box in the object's local space that ray casts can hit.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public bool Enabled { get; set; } = true;

    internal override void OnAttachedToWorld(World world) => world.Physics.Colliders.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Physics.Colliders.Remove(this);

    /// <summary>Distance along the ray to the box's surface, or null; a ray starting inside misses.</summary>
    public float? Intersect(Ray ray)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal))
        {
            return null;
        }

        var o = Vector3.Transform(ray.Origin, toLocal) - Center;
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size * 0.5f;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            var h = MathF.Abs(half[axis]);
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -h || oa > h)
                {
                    return null;
                }

                continue;
            }

            var t1 = (-h - oa) / da;
            var t2 = (h - oa) / da;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }

        if (tMin < 0f)
        {
            return null;
        }

        // t is in local units along the transformed direction; measure the world distance.
        var localHit = o + (d * tMin) + Center;
        var worldHit = Vector3.Transform(localHit, Transform.LocalToWorldMatrix);
        return Vector3.Distance(ray.Origin, worldHit);
    }
}
