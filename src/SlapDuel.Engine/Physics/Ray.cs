/*
 * Holds a ray in world space; Raycast normalises Direction itself.
 */
using System.Numerics;

namespace SlapDuel.Engine.Physics;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
