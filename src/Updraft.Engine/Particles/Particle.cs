using System.Numerics;

namespace Updraft.Engine;

/// <summary>One live particle of a particle system.</summary>
public record struct Particle(Vector3 position, Vector3 velocity, float startSize, Color startColor, float startLifetime, float remainingLifetime);
