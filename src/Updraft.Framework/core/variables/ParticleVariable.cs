using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared particle record.</summary>
public sealed class ParticleVariable : BaseVariable<Particle>;
