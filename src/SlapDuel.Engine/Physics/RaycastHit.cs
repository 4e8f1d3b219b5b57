/*
 * Describes a hit; after a miss it is default, and GameObject and Transform throw.
 */
using System.Numerics;
using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Physics;

public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
