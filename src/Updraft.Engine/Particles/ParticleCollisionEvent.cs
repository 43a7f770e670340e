using System.Numerics;

namespace Updraft.Engine;

/// <summary>One particle touching a collider: where, its normal and its speed.</summary>
public readonly record struct ParticleCollisionEvent(Vector3 intersection, Vector3 normal, Vector3 velocity);
