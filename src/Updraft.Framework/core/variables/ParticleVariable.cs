using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class ParticleVariable : BaseVariable<Particle>;
